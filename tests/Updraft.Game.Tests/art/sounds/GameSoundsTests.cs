using Updraft.Game.Art.Sounds;

namespace Updraft.Game.Tests.Art.Sounds;

/// <summary>The effects are short, at one level, cheap to keep, and the coin tiers grow with their worth.</summary>
public class GameSoundsTests
{
    static readonly GameSounds Sounds = GameSounds.Shared;

    [Fact]
    public void Every_effect_is_a_short_mono_clip_peaking_near_the_common_level()
    {
        Assert.Equal(16, Sounds.All.Count);
        long bytes = 0;
        foreach (var clip in Sounds.All)
        {
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.01f, 1.5f);
            float peak = 0;
            foreach (float s in clip.Data)
            {
                Assert.True(float.IsFinite(s), $"{clip.Name} holds a sample that is not a number");
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            Assert.InRange(peak, 0.3f, 1f);
            bytes += clip.Data.Length * sizeof(float);
        }
        Assert.True(bytes < 3_000_000, $"the effects take {bytes} bytes");
    }

    [Fact]
    public void Coin_sounds_grow_longer_with_the_coin_and_the_death_jingle_lasts_about_a_second()
    {
        Assert.True(Sounds.CoinBronze.Length < Sounds.CoinSilver.Length);
        Assert.True(Sounds.CoinSilver.Length < Sounds.CoinGold.Length);
        Assert.True(Sounds.CoinGold.Length < Sounds.CoinDiamond.Length);
        Assert.InRange(Sounds.Death.Length, 0.8f, 1.5f);
        Assert.True(Sounds.CountTick.Length < 0.05f, "the count-up tick is too long to repeat every few frames");
    }

    [Fact]
    public void The_three_flaps_sound_different()
    {
        Assert.Equal(3, Sounds.Flaps.Count);
        for (int i = 0; i < 3; i++)
        for (int j = i + 1; j < 3; j++)
            Assert.False(Sounds.Flaps[i].Data.SequenceEqual(Sounds.Flaps[j].Data), $"flaps {i + 1} and {j + 1} are the same");
    }

    [Fact]
    public void The_shared_sounds_are_built_once_even_when_asked_for_at_once()
    {
        var seen = new GameSounds[8];
        Parallel.For(0, seen.Length, i => seen[i] = GameSounds.Shared);
        foreach (var sounds in seen) Assert.Same(Sounds, sounds);
    }
}

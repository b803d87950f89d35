/*
 * Checks the finished sound clips by measuring their sample data rather than by listening. One
 * shared GameSounds set feeds the tests, and the per-effect theory adds the KindSounds clips,
 * passing each by name and looking it up again inside the test. ClipLevels supplies the loudness,
 * peak, offset and seam figures, which are compared with the middle of a SoundBand.
 */
using Updraft.Game.Art.Sounds;
using Updraft.Platform.Audio;

namespace Updraft.Game.Tests.Art.Sounds;

/// <summary>The effects are short, clean, levelled by kind, cheap to keep, and the coin tiers grow with their worth.</summary>
public class GameSoundsTests
{
    static readonly GameSounds Sounds = GameSounds.Shared;

    [Fact]
    public void Every_effect_is_a_short_mono_clip_cheap_to_keep()
    {
        Assert.Equal(17, Sounds.All.Count);
        long bytes = 0;
        foreach (var clip in Sounds.All)
        {
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, 0.01f, 1.5f);
            foreach (float s in clip.Data) Assert.True(float.IsFinite(s), $"{clip.Name} holds a sample that is not a number");
            // Counts the sample memory alone, four bytes per float, so a longer clip uses up the
            // shared budget directly.
            bytes += clip.Data.Length * sizeof(float);
        }
        Assert.True(bytes < 3_000_000, $"the effects take {bytes} bytes");
    }

    public static TheoryData<string> Effects() => [.. Sounds.All.Concat(KindSounds.All).Select(c => c.Name)];

    /// <summary>
    /// A clip whose peak held its gain back would land under its band's middle: each one reaches
    /// the middle of a band exactly (loops the hums' band), with no DC offset and room under full scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_centred_under_minus_one_dbfs_and_at_the_middle_of_its_band(string name)
    {
        // Single throws when two clips share a name, so names must stay unique across both lists.
        var clip = Sounds.All.Concat(KindSounds.All).Single(c => c.Name == name);
        var levels = ClipLevels.Of(clip);
        Assert.Equal(AudioMixer.SampleRate, clip.Frequency);
        Assert.InRange(levels.Dc, -0.002f, 0.002f);
        Assert.True(levels.PeakDb <= -1f, $"{name} peaks at {levels.PeakDb} dBFS");
        // A loop may match only the hum band, while a one-shot passes at the middle of whichever
        // band it fits.
        var bands = KindSounds.Loops.Contains(clip) ? [SoundBand.Hum] : Enum.GetValues<SoundBand>();
        Assert.Contains(bands, band => MathF.Abs(levels.RmsDb - Middle(band)) < 0.1f);
        // A loop runs from its last sample straight into its first, so the seam may step no more
        // than usual. A one-shot must instead begin and end near zero, or it would click.
        if (KindSounds.Loops.Contains(clip))
            Assert.True(levels.SeamStep <= levels.TypicalStep, $"{name} steps {levels.SeamStep} at its seam, typically {levels.TypicalStep}");
        else
            Assert.True(MathF.Abs(clip.Data[0]) < 1e-4f && MathF.Abs(clip.Data[^1]) < 1e-4f, $"{name} does not start and end in silence");
    }

    static float Middle(SoundBand band) => (SoundLevel.Band(band).Low + SoundLevel.Band(band).High) / 2f;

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
        // Starting j at i + 1 compares each pair once: 0-1, 0-2 and 1-2.
        for (int i = 0; i < 3; i++)
        for (int j = i + 1; j < 3; j++)
            Assert.False(Sounds.Flaps[i].Data.SequenceEqual(Sounds.Flaps[j].Data), $"flaps {i + 1} and {j + 1} are the same");
    }

    [Fact]
    public void The_shared_sounds_are_built_once_even_when_asked_for_at_once()
    {
        var seen = new GameSounds[8];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = GameSounds.Shared);
        foreach (var sounds in seen) Assert.Same(Sounds, sounds);
    }
}

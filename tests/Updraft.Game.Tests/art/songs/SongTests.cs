using Updraft.Game.Art.Songs;
using Updraft.Platform.Audio;

namespace Updraft.Game.Tests.Art.Songs;

/// <summary>The shipped songs: both versions in step, at the mixer's rate, centred, peaking under -1 dBFS, never falling silent, looping without a jump.</summary>
public class SongTests
{
    public static TheoryData<int> Songs() => [.. Enumerable.Range(0, GameSongs.Order.Length)];

    [Theory]
    [MemberData(nameof(Songs))]
    public void Both_versions_last_the_same_play_in_step_and_sound_throughout(int index)
    {
        var sheet = GameSongs.Order[index].Sheet;
        var calm = SongArranger.Calm(sheet);
        var epic = SongArranger.Epic(sheet);
        Assert.Equal(calm.Tempo, epic.Tempo);
        Assert.Equal(calm.FrameCount, epic.FrameCount);

        foreach (var version in new[] { calm.Render("calm"), epic.Render("epic") })
        {
            var samples = version.Data;
            Assert.Equal(calm.FrameCount, version.FrameCount);
            Assert.Equal(AudioMixer.SampleRate, version.Frequency);
            var levels = ClipLevels.Of(version);
            Assert.InRange(levels.PeakDb, -10f, -1f);
            Assert.InRange(levels.Dc, -0.002f, 0.002f);
            // Every half second carries music: no gap in a tune, no dead bar.
            int window = version.Frequency / 2 * version.Channels;
            for (int start = 0; start + window <= samples.Length; start += window)
                Assert.True(Rms(samples.Slice(start, window)) > 0.02f, $"{version.Name} of {sheet.Name} is silent at {start / version.Channels / (float)version.Frequency:0.0} s");
            // The end runs into the start: release tails wrap, so the loop point steps no more than the music does.
            Assert.True(levels.SeamStep <= levels.TypicalStep, $"{version.Name} of {sheet.Name} steps {levels.SeamStep} at its loop point, typically {levels.TypicalStep}");
        }
    }

    [Fact]
    public void The_songs_climb_in_score_and_tempo_each_in_a_key_of_its_own()
    {
        var order = GameSongs.Order;
        Assert.True(order.Length >= 5);
        for (int i = 1; i < order.Length; i++)
        {
            Assert.True(order[i].AfterScore > order[i - 1].AfterScore);
            Assert.True(order[i].Sheet.Tempo > order[i - 1].Sheet.Tempo);
        }
        Assert.Equal(order.Length, order.Select(o => o.Sheet.Bars[0]).Distinct().Count());
        Assert.True(order[0].AfterScore < 0);   // the first song starts with the run
    }

    [Fact]
    public void A_tune_that_does_not_fill_its_chords_is_refused()
    {
        var sheet = MorningUpdraft.Sheet with { Melody = "C5:4 D5:4" };
        var error = Assert.Throws<InvalidOperationException>(() => SongArranger.Calm(sheet));
        Assert.Contains("Morning Updraft", error.Message);
    }

    [Theory]
    [InlineData("C", 48, false)]
    [InlineData("F#m", 54, true)]
    [InlineData("Bb", 58, false)]
    [InlineData("B", 59, false)]
    public void Chord_names_give_their_root_and_third(string name, int root, bool minor)
        => Assert.Equal(new Chord(root, minor), Chord.Parse(name));

    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}

/*
 * Checks clips whose samples come from a callback: when it runs, how often, and what can be known
 * before it has run. HeldRamp counts its runs and holds them at a gate, so a test can render while
 * the samples are still pending and then let them through.
 */
using Updraft.Platform.Audio;

namespace Updraft.Platform.Tests.Audio;

/// <summary>Clips whose samples are made when first needed: silent but on time until then, never made without output.</summary>
public class DeferredClipTests
{
    /// <summary>A ramp (each sample its own time in seconds) that waits for the test before it is made.</summary>
    sealed class HeldRamp
    {
        public readonly ManualResetEventSlim Release = new(false);
        /// <summary>
        /// Raised with Interlocked because the callback can run on a worker thread while the test
        /// goes on with its own.
        /// </summary>
        public int Made;

        public AudioClip Clip(float seconds)
        {
            int frames = (int)Math.Round(seconds * AudioRig.Rate);
            return AudioClip.CreateDeferred("held ramp", 1, AudioRig.Rate, frames, () =>
            {
                Interlocked.Increment(ref Made);
                Release.Wait(TimeSpan.FromSeconds(10));
                return Signals.Ramp(seconds).Data.ToArray();
            });
        }
    }

    [Fact]
    public void A_deferred_clip_let_go_is_made_again_when_read_and_a_clip_made_from_samples_keeps_its_own()
    {
        int made = 0;
        // The first read of Data makes the samples, unloading drops them, and the next read makes
        // them again, hence two runs.
        var deferred = AudioClip.CreateDeferred("made", 1, AudioRig.Rate, 4, () => { made++; return [0.1f, 0.2f, 0.3f, 0.4f]; });
        Assert.Equal(0.2f, deferred.Data[1]);
        deferred.UnloadAudioData();
        Assert.False(deferred.IsLoaded);
        Assert.Equal(0.3f, deferred.Data[2]);
        Assert.Equal(2, made);

        var given = AudioClip.Create("given", [0.5f], 1, AudioRig.Rate);
        given.UnloadAudioData();
        Assert.True(given.IsLoaded);
    }

    [Fact]
    public void Until_its_samples_are_made_a_clip_plays_silence_and_keeps_its_place()
    {
        using var rig = new AudioRig();
        var ramp = new HeldRamp();
        var clip = ramp.Clip(2f);
        Assert.Equal(2f, clip.Length, 4);
        rig.AddSource(clip, loop: false).Play();

        Assert.Equal(0f, Signals.Peak(rig.Render(0.5f)));   // the worker is still making it
        ramp.Release.Set();
        // The wait gives up after ten seconds without throwing, so the assertion after it is what
        // reports a clip that never loaded.
        SpinWait.SpinUntil(() => clip.IsLoaded, TimeSpan.FromSeconds(10));
        Assert.True(clip.IsLoaded);

        var next = rig.Render(0.01f);
        Assert.Equal(0.5f, next[0], 2);   // half a second in, where it would have been
        Assert.Equal(1, ramp.Made);
    }

    [Fact]
    public void Without_sound_output_a_deferred_clip_is_never_made()
    {
        using var rig = new AudioRig(rendering: false);
        var ramp = new HeldRamp();
        ramp.Release.Set();
        var source = rig.AddSource(ramp.Clip(1f));
        source.Play();
        // 90 frames at 60 a second are 1.5 seconds, past the end of the one-second clip, so still
        // playing means it has looped.
        rig.Host.RunFrames(90);
        Assert.Equal(0, ramp.Made);
        Assert.True(source.IsPlaying);   // looping on in time all the same
    }

    [Fact]
    public void A_sequence_rendered_later_matches_one_rendered_at_once()
    {
        var song = new SynthSequence
        {
            Tempo = 150,
            Tracks = [new SynthTrack { Instrument = new SynthTone { Wave = SynthWave.Square }, Notes = SynthNote.Parse("C4 E4 G4 C5"), Pan = 0.4f }],
        };
        var now = song.Render("now");
        var later = song.RenderLater("later");
        // This check has to come before Data is read, because reading Data makes the samples.
        Assert.False(later.IsLoaded);
        Assert.Equal(now.FrameCount, later.FrameCount);
        Assert.True(now.Data.SequenceEqual(later.Data));
    }

    [Fact]
    public void A_render_that_breaks_its_promised_length_is_refused()
    {
        // 100 frames are promised but 50 samples come back; the mismatch shows when Data is read,
        // not at creation.
        var clip = AudioClip.CreateDeferred("short", 1, 1000, 100, () => new float[50]);
        Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
    }
}

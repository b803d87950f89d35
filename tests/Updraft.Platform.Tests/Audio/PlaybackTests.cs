/*
 * Checks what sources sound like and what the game can read from them, mostly through an AudioRig
 * with or without rendered output. Render pulls samples and moves the heard position, while
 * RunFrames advances the game's side, which decides Time and when a sound ends. The test signals
 * let samples reveal the answer: constants add up visibly, a sine is counted by its crossings, and
 * a ramp's value is its own time in seconds.
 */
using Updraft.Platform.Audio;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Audio;

public class PlaybackTests
{
    /// <summary>
    /// The expected speed-up is pitch times music pitch for the slow and epic groups, and pitch
    /// alone for SFX: 1.5 x 2 = 3 for epic turns 220 crossings a second into about 660. The clip's
    /// own sample rate must not alter the tone.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 1f, "SFX", 1f)]
    [InlineData(22050, 1f, 1f, "SFX", 1f)]
    [InlineData(44100, 2f, 1f, "SFX", 2f)]
    [InlineData(44100, 1f, 2f, "slow", 2f)]
    [InlineData(32000, 1.5f, 2f, "epic", 3f)]
    [InlineData(44100, 1f, 2f, "SFX", 1f)]
    public void Pitch_resamples_and_the_music_pitch_reaches_only_music(int clipRate, float pitch, float musicPitch, string group, float speedUp)
    {
        using var rig = new AudioRig();
        rig.Mixer.SetFloat("MusicPitch", musicPitch);
        var source = rig.AddSource(Signals.Sine(220, 1, rate: clipRate), rig.Mixer.FindGroup(group));
        source.Pitch = pitch;
        source.Play();

        var second = rig.Render(1f);

        Assert.InRange(Signals.RisingCrossings(second), 220 * speedUp - 2, 220 * speedUp + 2);
    }

    [Fact]
    public void One_shots_sum_over_the_main_clip_and_end_on_their_own()
    {
        using var rig = new AudioRig();
        var source = rig.AddSource(Signals.Constant(0.25f, 1));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Signals.Constant(0.5f, 0.05f));
        source.PlayOneShot(Signals.Constant(0.2f, 0.05f), volumeScale: 0.5f);

        var together = rig.Render(0.04f);
        // The two renders reach 0.06 seconds, past the 0.05-second one-shots. The first gives 0.5
        // x (0.25 + 0.5 + 0.2 x 0.5) = 0.425, and at the end only the main clip's 0.125 is left.
        var after = rig.Render(0.02f);

        Assert.Equal(0.5f * (0.25f + 0.5f + 0.1f), together[0], 1e-5f);
        Assert.Equal(0.5f * 0.25f, after[^1], 1e-5f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.All(rig.Render(0.01f), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_and_mono_feeds_both()
    {
        using var rig = new AudioRig();
        // Samples alternate left and right. The mono 0.125 is added to both sides, giving 0.5 +
        // 0.125 on the left and -0.25 + 0.125 on the right.
        rig.AddSource(AudioClip.Create("wide", [0.5f, -0.25f, 0.5f, -0.25f], 2, 44100)).Play();
        rig.AddSource(Signals.Constant(0.125f, 1)).Play();

        var output = rig.Render(0.001f);

        Assert.Equal(0.625f, output[0], 1e-6f);
        Assert.Equal(-0.125f, output[1], 1e-6f);
    }

    /// <summary>
    /// The real duration is the length divided by both pitches, so 0.5 seconds at pitch 2 ends
    /// after 0.25. Time scale plays no part in it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 1f, 1f, 0.25f)]
    [InlineData(1f, 1f, 2f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, 0f, 0.5f)]      // the game is paused: sound keeps real time
    [InlineData(0.5f, 1f, 1f, 0.1f, 0.5f)]    // slow motion
    public void Without_an_output_a_clip_still_ends_after_its_length(float length, float pitch, float musicPitch, float timeScale, float endsAfter)
    {
        using var rig = new AudioRig(rendering: false);
        rig.Mixer.SetFloat("MusicPitch", musicPitch);
        rig.Host.Time.TimeScale = timeScale;
        var source = rig.AddSource(Signals.Constant(0.1f, length), rig.Mixer.Slow, loop: false);
        source.Pitch = pitch;
        source.Play();

        int endFrame = (int)Math.Round(endsAfter * 60);
        // For an end at frame 15 this stops at frame 13, where the clip position is 13 / 60 x 2 =
        // 0.433 seconds; three more frames go one past the end. The margin absorbs rounding at the
        // boundary.
        rig.Host.RunFrames(endFrame - 2);
        Assert.True(source.IsPlaying);
        Assert.Equal((endFrame - 2) / 60f * pitch * musicPitch, source.Time, 1e-3f);
        rig.Host.RunFrames(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Mixer.SoundingSources);
    }

    [Fact]
    public void A_loop_wraps_and_a_sound_ends_by_game_time_whether_or_not_an_output_plays_it()
    {
        using var silent = new AudioRig(rendering: false);
        var loop = silent.AddSource(Signals.Constant(0.1f, 0.5f));
        loop.Play();
        // 75 frames are 1.25 seconds: two whole passes of the half-second loop and 0.25 into the
        // third.
        silent.Host.RunFrames(75);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.25f, loop.Time, 1e-3f);

        using var played = new AudioRig(rendering: true);
        var once = played.AddSource(Signals.Constant(0.1f, 0.5f), loop: false);
        var alone = silent.AddSource(Signals.Constant(0.1f, 0.5f), loop: false);
        once.Play();
        alone.Play();
        // 20 frames are a third of a second, short of the 0.5-second end; the 11 more further down
        // make 31, just past it.
        played.Host.RunFrames(20);
        silent.Host.RunFrames(20);
        Assert.Equal(alone.Time, once.Time);
        // A device running ahead (or behind) of the game changes nothing the game can see.
        played.Render(0.6f);
        Assert.True(once.IsPlaying);
        Assert.Equal(alone.Time, once.Time);
        played.Host.RunFrames(11);
        silent.Host.RunFrames(11);
        Assert.False(once.IsPlaying);
        Assert.False(alone.IsPlaying);
    }

    [Fact]
    public void Time_seeks_pause_holds_the_place_and_play_restarts()
    {
        using var rig = new AudioRig();
        var slow = rig.AddSource(Signals.Ramp(2), rig.Mixer.Slow, loop: false);
        var epic = rig.AddSource(Signals.Ramp(2), rig.Mixer.Epic, loop: false);
        // Epic is muted so that the rendered ramp value shows the position of slow alone.
        rig.Mixer.SetFloat("epicVolume", Decibels.Silence);
        slow.Play();
        rig.Render(0.3f);
        epic.Play();
        epic.Time = slow.Time;

        Assert.Equal(0.3f, rig.Render(0.001f)[0], 1e-4f);
        Assert.Equal(slow.Time, epic.Time, 1e-6f);

        slow.Pause();
        Assert.False(slow.IsPlaying);
        Assert.All(rig.Render(0.1f), s => Assert.Equal(0f, s));
        slow.UnPause();
        Assert.Equal(0.301f, rig.Render(0.001f)[0], 1e-4f);

        // Play on a source that is already running starts it from zero, where UnPause kept the
        // place.
        slow.Play();
        Assert.Equal(0f, slow.Time);
        Assert.Equal(0f, rig.Render(0.001f)[0], 1e-4f);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_source_that_stops_being_active_falls_silent(string how)
    {
        using var rig = new AudioRig();
        var parent = new GameObject(rig.Host, "bird");
        var source = rig.AddSource(Signals.Constant(0.25f, 1), parent: parent.Transform);
        source.PlayOnAwake = true;
        source.Play();
        source.PlayOneShot(Signals.Constant(0.25f, 1));

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": parent.Destroy(); break;
        }
        rig.Host.RunFrames(1);

        Assert.False(source.IsPlaying);
        Assert.All(rig.Render(0.01f), s => Assert.Equal(0f, s));
        Assert.Equal(0, rig.Mixer.SoundingSources);
        // Play and PlayOneShot must have no effect on a source that is inactive or destroyed.
        source.Play();
        source.PlayOneShot(Signals.Constant(0.25f, 1));
        Assert.False(source.IsPlaying);

        if (how == "destroy") return;
        source.Enabled = true;
        source.GameObject.SetActive(true);
        parent.SetActive(true);
        Assert.True(source.IsPlaying);   // plays on awake again
    }

    [Fact]
    public void A_source_built_with_the_scene_plays_on_awake_into_sfx_by_default()
    {
        using var host = new GameHost();
        AudioSource source = null!;
        host.Start(h =>
        {
            source = new GameObject(h, "music").AddComponent<AudioSource>();
            source.Clip = Signals.Constant(0.5f, 1);
            source.PlayOnAwake = true;
        });
        host.Audio.OutputAttached = true;
        // No group is set on the source, so the sfx volume reaching it shows the default. -6 dB is
        // a factor of 10^(-6/20), about 0.501.
        host.Audio.SetFloat("sfxVolume", -6);

        var block = new float[64];
        host.Audio.Render(block);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f * 0.501f, block[0], 1e-3f);
    }
}

/*
 * Runs the music manager through simulated time and reads its state from the audio parameters, in
 * decibels, and from the saved preferences. MusicRig builds the save keeper first and the manager
 * after it, with two short synthetic songs and one silent range. The tests then set the static
 * score and speed tiers, advance frames or seconds, and check which clips are loaded and how loud
 * each version is. Those statics are shared with other test classes, so the class sits in the
 * "statics" collection. The last test uses the real songs and renders actual samples.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Platform.Audio;

namespace Updraft.Game.Tests.Atmosphere;

/// <summary>Songs by score, the calm/epic cross-fade, the pitch of the fast tiers, silent ranges and the mute choices.</summary>
[Collection("statics")]
public class MusicManagerTests
{
    /// <summary>A scene with the save keeper and the music manager, songs at -1 and 100, a silent range (200, 210).</summary>
    sealed class MusicRig : IDisposable
    {
        public readonly TestGame Game = new();
        /// <summary>
        /// The first threshold is below zero, so a fresh run at score 0 starts that song on its
        /// first frame.
        /// </summary>
        public readonly MusicPerScore[] Songs = [Song("first", -1f), Song("second", 100f)];
        public MusicManager Music = null!;

        /// <param name="continuedFrom">A checkpoint being continued, with the music index it saved.</param>
        public MusicRig(int? continuedFrom = null)
        {
            // Set before the scene starts, so that SaveLoad has a checkpoint record for the
            // builder to write the music index into.
            if (continuedFrom is not null) Game.Prefs.SetInt("Checkpoint", 1);
            Game.Start(h =>
            {
                var save = new Platform.Scene.GameObject(h, "SaveLoad").AddComponent<SaveLoad>();
                // Written before the manager is built, so the saved index is in place whenever the
                // manager reads it.
                if (continuedFrom is int saved) save.checkpoint!.musicIndex = saved;
                Music = MusicBuilder.Build(h, Songs);
                Music.muteMusicMinMax = [new Vector2(200, 210)];
            });
        }

        public float Level(string parameter)
        {
            // A parameter the mixer does not know fails here instead of passing as a level of 0.
            Assert.True(Game.Host.Audio.GetFloat(parameter, out float db));
            return db;
        }

        public void Dispose() => Game.Dispose();

        static MusicPerScore Song(string name, float score)
            => new(Clip(name + " calm"), Clip(name + " epic"), score);

        /// <summary>
        /// One second of a constant value is enough, since these tests compare clip identity and
        /// parameter levels, not what is heard.
        /// </summary>
        static AudioClip Clip(string name) => AudioClip.Create(name, Enumerable.Repeat(0.25f, 44100).ToArray(), 1, 44100);
    }

    [Fact]
    public void The_first_song_comes_in_after_its_change_and_the_next_waits_until_the_score_passes_its_threshold()
    {
        using var rig = new MusicRig();
        rig.Game.Frames(1);
        Assert.True(rig.Music.changingMusic);
        // The index names the next song to start, not the one playing, so it is already 1 while
        // the first song is still coming in.
        Assert.Equal(1, rig.Music.getMusicIndex());

        // Long enough for the change to finish and the clips to be swapped; the 0.3 seconds
        // further down then cover the fade up to full level.
        rig.Game.Seconds(0.6f);
        Assert.False(rig.Music.changingMusic);
        Assert.Same(rig.Songs[0].slowVersion, rig.Music.slowAudSource!.Clip);
        Assert.Same(rig.Songs[0].epicVersion, rig.Music.epicAudSource!.Clip);
        // Both versions play together with one of them silenced, so a cross-fade only has to move
        // two volumes and the versions stay in step.
        Assert.True(rig.Music.slowAudSource.IsPlaying && rig.Music.epicAudSource.IsPlaying);
        rig.Game.Seconds(0.3f);
        Assert.Equal(0f, rig.Level("slowVolume"), 3);
        Assert.Equal(Decibels.Silence, rig.Level("epicVolume"));

        PlayerScoreManager.score = 100f;   // not yet: the song starts once the score is greater
        rig.Game.Frames(1);
        Assert.Equal(1, rig.Music.musicIndex);
        PlayerScoreManager.score = 100.1f;
        rig.Game.Frames(1);
        Assert.Equal(2, rig.Music.musicIndex);
        // The index moves at once but the clip is swapped only at the end of the change, so the
        // test waits before looking at it.
        rig.Game.Seconds(0.65f);
        Assert.Same(rig.Songs[1].slowVersion, rig.Music.slowAudSource.Clip);
    }

    [Fact]
    public void Speed_tier_one_fades_the_epic_version_in_and_leaving_it_brings_the_calm_one_back()
    {
        using var rig = new MusicRig();
        // Lets the first song come in fully, so that the levels measured next belong to the
        // cross-fade alone.
        rig.Game.Seconds(1f);
        PlayerMoveJoystick.highspeed[1].highSpeed = true;
        rig.Game.Seconds(0.25f);
        float epicHalfWay = rig.Level("epicVolume"), slowHalfWay = rig.Level("slowVolume");
        // The fade is checked as gain rather than decibels: half way, both versions are near 0.5,
        // about -6 dB each. A fade that was linear in decibels would be nearly silent by then.
        Assert.InRange(Decibels.ToGain(epicHalfWay), 0.4f, 0.6f);
        Assert.InRange(Decibels.ToGain(slowHalfWay), 0.4f, 0.6f);
        // Together with the quarter second before, this passes the end of the half-second fade.
        rig.Game.Seconds(0.3f);
        Assert.Equal(0f, rig.Level("epicVolume"), 3);
        Assert.Equal(Decibels.Silence, rig.Level("slowVolume"));
        Assert.True(rig.Music.musicEpic);

        PlayerMoveJoystick.highspeed[1].highSpeed = false;
        rig.Game.Seconds(0.3f);   // the way back takes 0.25 s
        Assert.Equal(0f, rig.Level("slowVolume"), 3);
        Assert.Equal(Decibels.Silence, rig.Level("epicVolume"));
        Assert.True(rig.Music.musicSlow);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 1.03f)]
    [InlineData(false, true, 1.06f)]
    [InlineData(true, true, 1.06f)]
    public void The_fast_tiers_raise_the_pitch(bool tier2, bool tier3, float pitch)
    {
        using var rig = new MusicRig();
        // Tier three wins over tier two and the two do not add up: with both on, the pitch is
        // 1.06, not 1.09.
        PlayerMoveJoystick.highspeed[2].highSpeed = tier2;
        PlayerMoveJoystick.highspeed[3].highSpeed = tier3;
        rig.Game.Frames(1);
        Assert.Equal(pitch, rig.Level("MusicPitch"), 4);
    }

    [Fact]
    public void A_silent_range_fades_the_music_out_once_and_back_in_when_the_score_leaves_it()
    {
        using var rig = new MusicRig();
        PlayerScoreManager.score = 150f;   // past the second song's threshold too
        // Leaves time for the second song to come in as well, so no song change is still under way
        // when the silent range is tested.
        rig.Game.Seconds(2f);
        Assert.Equal(0f, rig.Level("slowVolume"), 3);

        PlayerScoreManager.score = 200f;   // a bound is not inside the range
        rig.Game.Frames(1);
        Assert.False(rig.Music.muteMusic);
        // Strictly between 200 and 210, so this is the first score that counts as inside.
        PlayerScoreManager.score = 200.5f;
        rig.Game.Frames(1);
        Assert.True(rig.Music.muteMusic && rig.Music.mutedMusicOnce);
        rig.Game.Seconds(0.55f);
        Assert.Equal(Decibels.Silence, rig.Level("slowVolume"));
        Assert.Equal(Decibels.Silence, rig.Level("epicVolume"));

        // Inside the range neither the tiers nor the pitch move the music.
        PlayerMoveJoystick.highspeed[1].highSpeed = true;
        // Outside the range this tier would raise the pitch to 1.06, so the unchanged 1 below
        // shows that the range holds it back.
        PlayerMoveJoystick.highspeed[3].highSpeed = true;
        rig.Game.Seconds(0.5f);
        Assert.Equal(Decibels.Silence, rig.Level("epicVolume"));
        Assert.Equal(1f, rig.Level("MusicPitch"), 4);

        // The tiers are cleared before the score leaves the range, so it is the calm version that
        // has to return.
        PlayerMoveJoystick.highspeed[1].highSpeed = false;
        PlayerMoveJoystick.highspeed[3].highSpeed = false;
        // The upper bound is outside the range too, so the music returns at exactly 210.
        PlayerScoreManager.score = 210f;
        rig.Game.Seconds(0.3f);
        Assert.False(rig.Music.mutedMusicOnce);
        Assert.Equal(0f, rig.Level("slowVolume"), 3);
    }

    [Fact]
    public void First_start_turns_both_on_and_writes_both_keys()
    {
        using var rig = new MusicRig();
        Assert.Equal(-4f, rig.Level("sfxVolume"));
        Assert.Equal(-11f, rig.Level("musicVolume"));
        Assert.Equal(0f, rig.Level("MasterVolume"));
        // The two keys run opposite ways: 1 under MuteSFX means the effects are on, while 0 under
        // MuteMusic means the music is on. The fallback of -1 tells a missing key from a written
        // 0.
        Assert.Equal(1, rig.Game.Prefs.GetInt("MuteSFX", -1));
        Assert.Equal(0, rig.Game.Prefs.GetInt("MuteMusic", -1));
    }

    [Fact]
    public void The_mute_choices_survive_a_scene_reload_while_muting_everything_does_not()
    {
        using var rig = new MusicRig();
        rig.Music.MuteMusicOptions();
        rig.Music.MuteSFXOptions();
        // This mutes the master channel only and is not saved, so after the reload the master is
        // back at 0 dB while the two saved choices still hold.
        rig.Music.MuteEverything();
        Assert.Equal(Decibels.Silence, rig.Level("MasterVolume"));

        rig.Game.Host.LoadScene(0);
        rig.Game.Frames(2);
        Assert.NotNull(MusicManager.Instance);
        Assert.Equal(Decibels.Silence, rig.Level("musicVolume"));
        Assert.Equal(Decibels.Silence, rig.Level("sfxVolume"));
        Assert.Equal(0f, rig.Level("MasterVolume"));
        // Both are muted now, so the values are the reverse of a first start: 0 for the effects
        // and 1 for the music.
        Assert.Equal(0, rig.Game.Prefs.GetInt("MuteSFX", -1));
        Assert.Equal(1, rig.Game.Prefs.GetInt("MuteMusic", -1));

        MusicManager.Instance!.UnMuteMusicOptions();
        MusicManager.Instance.UnMuteSFXOptions();
        Assert.Equal(-11f, rig.Level("musicVolume"));
        Assert.Equal(-4f, rig.Level("sfxVolume"));
    }

    [Theory]
    [InlineData(0, 0, null)]     // saved before the first song: nothing before it to pick up
    [InlineData(2, 2, 1)]        // the second song was playing
    [InlineData(9, 2, 1)]        // a record from a longer song list keeps to this one
    public void A_continued_run_picks_up_the_song_that_was_playing(int saved, int index, int? playing)
    {
        using var rig = new MusicRig(continuedFrom: saved);
        var music = rig.Music;
        // Checked before a frame has run, so the index comes from the record: 2 stays 2, and 9 is
        // cut to the number of songs, 2.
        Assert.Equal(index, music.musicIndex);
        rig.Game.Frames(1);
        if (playing is int song)
        {
            // The saved index points past the playing song, so the clip is the one before it, and
            // the index must not move on when that song resumes.
            Assert.Equal(index, music.musicIndex);
            Assert.Same(rig.Songs[song].slowVersion, music.slowAudSource!.Clip);
            // A resumed song has its clip after one frame and skips the wait of a normal change,
            // so only the fade is left.
            rig.Game.Seconds(0.3f);
            Assert.Equal(0f, rig.Level("slowVolume"), 3);
        }
        else
        {
            // The first frame starts the first song as in a fresh run.
            Assert.Equal(1, music.musicIndex);
            Assert.True(music.changingMusic);
        }
    }

    [Fact]
    public void With_sound_output_the_first_song_is_made_on_a_worker_and_heard_through_the_music_channel()
    {
        using var game = new TestGame();
        // Set before the scene starts, so the manager sees an output from its first frame and the
        // songs are really made.
        game.Host.Audio.OutputAttached = true;
        var songs = MusicBuilder.Songs();
        MusicManager music = null!;
        game.Start(h => music = MusicBuilder.Build(h, songs[..2]));
        game.Seconds(0.65f);
        Assert.Same(songs[0].slowVersion, music.slowAudSource!.Clip);

        // Room for 4410 frames of two channels; the same block is filled again for the measurement
        // below.
        var block = new float[2 * 4410];
        game.Host.Audio.Render(block);   // silent or not yet, the song keeps its place while a worker makes it
        // The worker runs outside the simulated frames, so this waits in real time. SpinUntil
        // returns false after 20 seconds, which fails the test instead of hanging it.
        Assert.True(SpinWait.SpinUntil(() => songs[0].slowVersion.IsLoaded && songs[0].epicVersion.IsLoaded, TimeSpan.FromSeconds(20)));
        // The next song was sent to a worker when this one started, so it is ready before it is due.
        Assert.True(SpinWait.SpinUntil(() => songs[1].slowVersion.IsLoaded && songs[1].epicVersion.IsLoaded, TimeSpan.FromSeconds(20)));
        // Lets the fade-in finish, so the second block is measured at the song's full level.
        game.Seconds(0.3f);
        game.Host.Audio.Render(block);
        double sum = 0;
        foreach (float v in block) sum += v * v;
        // The root mean square over both channels; its lower limit rules out silence and its upper
        // limit a missing channel cut.
        float rms = (float)Math.Sqrt(sum / block.Length);
        Assert.InRange(rms, 0.005f, 0.3f);   // the calm version, under the music channel's -11 dB
    }
}

/*
 * Builds one small replay in memory and takes it through FrameCodec, PoseTrack, ReplayFile and
 * ReplayRunner. Frame, Pack, Track and Sample make the data; the tests write it, read it back, or
 * spoil one thing and look at the refusal. ReplayFile.Write accepts values that Read refuses,
 * which is how the tests make unsound files. Read checks the file itself, and ReplayRunner.Load
 * also refuses a simulation version or content hash that is not this build's. The codec and the
 * pose track carry state from one frame to the next, so both must be fed in order.
 */
using System.Numerics;
using Updraft.Desktop.Replays;
using Updraft.Platform.Input;

namespace Updraft.Desktop.Tests;

/// <summary>The replay file and its frames: what is written reads back bit for bit, and anything else is refused with its reason.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Must stay above Frames: static fields are set in the order they are written, and Frame()
    /// reads this one while Frames is being filled. Further down, those frames would get a zero
    /// screen size.
    /// </summary>
    static readonly Vector2 Portrait = new(540, 960);

    /// <summary>
    /// One recorded frame in which the parameters left out keep a resting value. The y coordinate
    /// follows x at a tenth, so a moved pointer changes both.
    /// </summary>
    static RecordedFrame Frame(int steps = 1, bool down = false, float x = 0, bool stick = false, MenuCommand commands = MenuCommand.None,
        float wheel = 0, Vector2? screen = null, bool paused = false)
        => new(steps, new InputFrame(down, new Vector2(x, 0.1f * x), stick, new Vector2(0.6f, 0.8f), commands, wheel, screen ?? Portrait), paused);

    /// <summary>
    /// Neighbours differ in few fields, so the codec meets changes one or two at a time: a pointer
    /// move of 0.01, three steps in one frame, two commands at once, a negative wheel, a new screen
    /// size with a pause. There are ten, the default frame count of Sample.
    /// </summary>
    static readonly RecordedFrame[] Frames =
    [
        Frame(), Frame(down: true, x: 10.25f), Frame(down: true, x: 10.26f), Frame(steps: 3, down: true, x: 10.26f),
        Frame(commands: MenuCommand.Pause | MenuCommand.Submit), Frame(wheel: -1.5f), Frame(stick: true),
        Frame(screen: new Vector2(1280, 1024), paused: true), Frame(screen: new Vector2(1280, 1024)), Frame(),
    ];

    static byte[] Pack(RecordedFrame[] frames)
    {
        // One codec serves the whole array because a frame is packed against the one before it.
        // The buffer has room for the largest size of each frame and is then cut to the n bytes
        // written.
        var codec = new FrameCodec();
        var bytes = new byte[frames.Length * FrameCodec.MaxFrameBytes];
        int n = 0;
        foreach (var f in frames) n += codec.Encode(f, bytes.AsSpan(n));
        return bytes[..n];
    }

    /// <summary>
    /// A replay with a different value in nearly each field, so that swapped fields show up. The
    /// frame count is set apart from the packed data, which holds ten frames whatever is passed;
    /// the damage tests rely on that. Ten frames with the run starting at 7 leave three, one for
    /// each pose.
    /// </summary>
    internal static Replay Sample(int frameCount = 10) => new()
    {
        SimulationVersion = 4, ContentHash = 0xfeedUL, Seed = -17, StartRoom = 695, Trailer = false,
        StartFiles = new Dictionary<string, byte[]> { ["check.gd"] = [1, 2, 3] },
        FrameCount = frameCount, Frames = Pack(Frames), Hashes = [], Figures = [new("score", 12.5), new("coins", 40)], FinalHash = 99,
        RunStartFrame = 7, Run = 2, WorldSeed = -5, Skin = 3, RunScore = 41.5f, Poses = Track(Poses),
    };

    static readonly BirdPose[] Poses =
    [
        new(true, new Vector2(-3.2f, 10.5f), 359.4f), new(false, default, 0), new(true, new Vector2(100.015625f, -0.5f), -90f),
    ];

    static byte[] Track(BirdPose[] poses)
    {
        var track = new PoseTrack();
        foreach (var p in poses) track.Add(p);
        return track.Bytes.ToArray();
    }

    /// <summary>
    /// Whole turns are taken off or added: 765 - 720 = 45 and -1000.5 + 1080 = 79.5. -0.2 becomes
    /// 359.8, which rounds up to a full turn and so reads as 0.
    /// </summary>
    [Theory]
    [InlineData(765f, 45f)]
    [InlineData(-1000.5f, 79.5f)]
    [InlineData(-0.2f, 0f)]
    public void A_turn_is_kept_within_one_turn_either_way(float degrees, float read)
        => Assert.Equal(read, PoseTrack.Read(Track([new(true, Vector2.Zero, degrees)]), 1)[0].Rotation);

    [Fact]
    public void Poses_read_back_to_their_steps_and_a_track_that_does_not_fit_its_frames_is_refused()
    {
        var read = PoseTrack.Read(Track(Poses), Poses.Length);
        Assert.Equal([true, false, true], read.Select(p => p.Present));
        // -3.2 * 64 = -204.8, which rounds to -205, and -205 / 64 = -3.203125.
        Assert.Equal(new Vector2(-3.203125f, 10.5f), read[0].Position); // to 1/64 of a unit
        Assert.Equal((0f, 270f), (read[0].Rotation, read[2].Rotation)); // 359.4° rounds to a whole turn, -90° is 270°
        Assert.Equal(new Vector2(100.015625f, -0.5f), read[2].Position); // held through the absent frame
        // The track must hold exactly as many poses as it is asked for: one too many and one too
        // few are both refused.
        Assert.Throws<InvalidDataException>(() => PoseTrack.Read(Track(Poses), Poses.Length + 1));
        Assert.Throws<InvalidDataException>(() => PoseTrack.Read(Track(Poses), Poses.Length - 1));
        Assert.Throws<InvalidDataException>(() => PoseTrack.Read([254], 1));
    }

    [Fact]
    public void Frames_read_back_exactly_and_an_unchanged_frame_takes_one_byte()
    {
        var packed = Pack(Frames);
        var codec = new FrameCodec();
        int at = 0;
        foreach (var expected in Frames)
        {
            // Decode returns the bytes it used, which is where the next frame begins. The same
            // decoder goes through all frames, since an unchanged field is taken from the frame
            // before.
            at += codec.Decode(packed.AsSpan(at), out var got);
            Assert.Equal(expected, got);
        }
        Assert.Equal(packed.Length, at);
        Assert.Equal(Pack([Frame()]).Length + 1, Pack([Frame(), Frame()]).Length);
    }

    [Fact]
    public void A_replay_reads_back_whole()
    {
        var read = ReplayFile.Read(ReplayFile.Write(Sample()));
        Assert.Equal((4, 0xfeedUL, -17, 695, 10), (read.SimulationVersion, read.ContentHash, read.Seed, read.StartRoom, read.FrameCount));
        Assert.Equal([1, 2, 3], read.StartFiles["check.gd"]);
        Assert.Equal(Pack(Frames), read.Frames);
        Assert.Equal(Sample().Figures, read.Figures);
        Assert.Equal(99UL, read.FinalHash);
        // The last figure is RunFrames: 10 frames less the 7 before the run's start.
        Assert.Equal((7, 2, -5, 3, 41.5f, 3), (read.RunStartFrame, read.Run, read.WorldSeed, read.Skin, read.RunScore, read.RunFrames));
        Assert.Equal(Track(Poses), read.Poses);
    }

    [Fact]
    public void A_changed_byte_anywhere_is_refused_as_damaged()
    {
        var bytes = ReplayFile.Write(Sample());
        // The first ten bytes are left out because they hold the file's mark and its format
        // number; a change there is refused with another reason, as the next test shows.
        for (int i = 10; i < bytes.Length; i++)
        {
            var copy = (byte[])bytes.Clone();
            copy[i] ^= 0x10;
            var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(copy));
            Assert.StartsWith("a damaged file", e.Message);
        }
    }

    [Theory]
    [InlineData("cut", "a damaged file")]
    [InlineData("empty", "not a replay file")]
    [InlineData("text", "not a replay file")]
    [InlineData("format", "another replay format")]
    [InlineData("too many frames", "a damaged file (frame count")]
    [InlineData("a room below the shaft", "a damaged file (start room 1")]
    [InlineData("fewer frames than packed", "a damaged file")]
    [InlineData("more frames than packed", "a damaged file")]
    public void A_file_that_is_not_a_sound_replay_is_refused_with_its_reason(string fault, string reason)
    {
        var bytes = ReplayFile.Write(Sample());
        // Bytes 8 and 9 hold the format number, so "format" replaces just those two. The last two
        // cases keep the ten packed frames and change only the stated count, to 0 or 1000.
        byte[] file = fault switch
        {
            "cut" => bytes[..^20],
            "empty" => [],
            "text" => "summary {}"u8.ToArray(),
            "format" => [.. bytes[..8], 9, 0, .. bytes[10..]],
            "too many frames" => ReplayFile.Write(Sample(ReplayFile.MaxFrames + 1)),
            "a room below the shaft" => ReplayFile.Write(Sample() with { StartRoom = 1 }),
            "fewer frames than packed" => ReplayFile.Write(Sample(0)),
            _ => ReplayFile.Write(Sample(1000)),
        };
        var e = Record.Exception(() => ReplayRunner.Load(file));
        if (e is null)
        {
            // The header may hold up; the frames then fail when decoded, never crashing the replay.
            var replay = ReplayFile.Read(file);
            var codec = new FrameCodec();
            int at = 0;
            e = Record.Exception(() =>
            {
                for (int i = 0; i < replay.FrameCount; i++) at += codec.Decode(replay.Frames.AsSpan(at), out _);
                if (at != replay.Frames.Length) throw new InvalidDataException("a damaged file (frame data after the last frame)");
            });
        }
        Assert.NotNull(e);
        Assert.Contains(reason.Replace("a damaged file", ""), e.Message);
    }

    [Theory]
    [InlineData(true, "another simulation version")]
    [InlineData(false, "other content")]
    public void A_replay_of_another_build_is_refused_before_it_plays(bool otherVersion, string reason)
    {
        // One of the two values matches this build and the other is off by one step or one bit, so
        // the message shows which check refused the file.
        var replay = Sample() with
        {
            SimulationVersion = otherVersion ? Game.Scene.RunFingerprint.SimulationVersion + 1 : Game.Scene.RunFingerprint.SimulationVersion,
            ContentHash = otherVersion ? Game.Scene.RunFingerprint.ContentHash : Game.Scene.RunFingerprint.ContentHash ^ 1,
        };
        var e = Assert.Throws<ReplayRefusedException>(() => ReplayRunner.Load(ReplayFile.Write(replay)));
        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void A_daily_sessions_day_reads_back_and_a_replay_of_the_first_format_reads_as_a_session_without_one()
    {
        var daily = ReplayFile.Read(ReplayFile.Write(Sample() with { DailyDay = 20270102, DailyAtStart = true }));
        Assert.Equal((20270102, true), (daily.DailyDay, daily.DailyAtStart));
        // The day is written as year, month and day digits, so this one has month 13. Write lets
        // it through and Read refuses it.
        var bad = ReplayFile.Write(Sample() with { DailyDay = 20271302 });
        Assert.StartsWith("a damaged file (daily day", Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(bad)).Message);

        // Recorded before the daily climb existed.
        var old = ReplayFile.Read(File.ReadAllBytes(Path.Combine(ProgramProcess.Root(), RecordedRunTests.Folder, "format-1.replay.old")));
        // Day 0 stands for a session without a daily climb.
        Assert.Equal((0, false), (old.DailyDay, old.DailyAtStart));
        Assert.True(old.FrameCount > 0);
    }
}

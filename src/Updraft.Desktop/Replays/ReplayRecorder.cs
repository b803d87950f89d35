using System.Diagnostics;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// Records a session as it is played: before each frame the input the engine is about to read
/// and the frame's steps, after it the bird's pose, after every 60th frame the game's state hash.
/// When a run ends (the scene is built again) the run is handed to <see cref="RunEnded"/> as a
/// replay of the session up to its end. Costs a few bytes and a comparison a frame, counted by its
/// own clock (<see cref="MeanMicroseconds"/>; the hand-over at a game-over is left out, as it is no
/// frame's cost); a session longer than a replay may hold stops recording and is not kept.
/// </summary>
public sealed class ReplayRecorder
{
    readonly FrameCodec _codec = new();
    readonly List<ulong> _hashes = [];
    readonly Dictionary<string, byte[]> _startFiles;
    readonly int _startRoom;
    readonly bool _trailer;
    byte[] _frames = new byte[64 * 1024];
    int _length, _count;
    long _ticks, _beforeTicks;
    // Each frame's cost in steps of 25 ns up to 10 us: the median shows the recorder's own work
    // apart from the frames the system took the thread away in the middle of it.
    const int CostBucketNs = 25;
    static readonly double NanosecondsPerTick = 1e9 / Stopwatch.Frequency;
    readonly int[] _costs = new int[400];
    RecordedFrame _frame;
    PoseTrack _poses = new();
    GameObject? _bird;
    int _run = -1, _runStartFrame, _worldSeed, _hitFrame = -1;
    float _runScore;

    /// <summary>Takes the data files the session starts from; call before the host reads them.</summary>
    public ReplayRecorder(DataFolder folder, int startRoom, bool trailer)
    {
        _startRoom = startRoom;
        _trailer = trailer;
        _startFiles = [];
        foreach (var name in ReplayFile.StartFiles)
            if (folder.ReadAll(name) is { Length: <= 1 << 20 } bytes) _startFiles[name] = bytes;
    }

    public int Frames => _count;
    /// <summary>Frames that ran more than one step: the window fell behind and caught up.</summary>
    public int CatchUpFrames { get; private set; }
    /// <summary>The skin worn when the run being recorded began (its shop index): the shelf keeps each skin's best.</summary>
    public int Skin { get; private set; }
    public bool Overflowed { get; private set; }

    /// <summary>A run has ended: its replay, on the loop's thread at the frame the next run is built.</summary>
    public event Action<GameHost, Replay>? RunEnded;

    /// <summary>The recorder's own cost per frame in microseconds, its first frame (the compiling of its code) left out.</summary>
    public double MeanMicroseconds => _count <= 1 ? 0 : _ticks * 1e6 / Stopwatch.Frequency / (_count - 1);

    /// <summary>The recorder's median cost per frame in microseconds, to 0.025 us (10 us when more than half the frames took longer).</summary>
    public double MedianMicroseconds
    {
        get
        {
            int half = (_count - 1) / 2, seen = 0;
            for (int i = 0; i < _costs.Length; i++)
                if ((seen += _costs[i]) > half) return (i + 0.5) * CostBucketNs / 1000.0;
            return 0;
        }
    }

    /// <summary>Records <paramref name="host"/>'s frames from now on: each frame's play is read as it ends (<see cref="GameHost.Played"/>).</summary>
    public void Attach(GameHost host) => host.Played += () => Played(host);

    /// <summary>Call right before <c>host.Frame</c>, with the frame's whole 1/60 s steps: takes the input the frame will read.</summary>
    public void BeforeFrame(GameHost host, int steps)
    {
        long start = Stopwatch.GetTimestamp();
        _frame = new RecordedFrame(steps, host.Input.Pending, host.Paused);
        _beforeTicks = Stopwatch.GetTimestamp() - start;
    }

    // The frame's play is done: its input, the bird's pose and, every 60 frames, the state hash.
    void Played(GameHost host)
    {
        long start = Stopwatch.GetTimestamp();
        if (_run < 0) BeginRun(host);
        if (_count >= ReplayFile.MaxFrames) Overflowed = true;
        if (Overflowed) return;
        if (_frames.Length - _length < FrameCodec.MaxFrameBytes) Array.Resize(ref _frames, _frames.Length * 2);
        _length += _codec.Encode(_frame, _frames.AsSpan(_length));
        _count++;
        if (_frame.Steps > 1) CatchUpFrames++;
        _poses.Add(Pose(host));
        if (_hitFrame < 0 && PlayerStateManager.Instance is { dead: true }) _hitFrame = _count;
        if (_count % 60 == 0) _hashes.Add(RunFingerprint.StateHash(host));
        Count(Stopwatch.GetTimestamp() - start + _beforeTicks);
    }

    /// <summary>Call right after <c>host.Frame</c>: a frame that built the scene again ended a run, which is handed to <see cref="RunEnded"/>.</summary>
    public void AfterFrame(GameHost host)
    {
        if (host.Run - 1 == _run || Overflowed) return;
        if (RunEnded is { } handler) handler(host, Snapshot(host));
        BeginRun(host);
    }

    void Count(long spent)
    {
        _ticks += spent;
        if (_count == 1) _ticks = 0; // the first frame compiles the recorder's code
        else _costs[Math.Min(_costs.Length - 1, (int)(spent * NanosecondsPerTick / CostBucketNs))]++;
    }

    /// <summary>The recording of the run being played, with the figures the session came to; null when it overflowed.</summary>
    public Replay? Finish(GameHost host) => Overflowed ? null : Snapshot(host);

    void BeginRun(GameHost host)
    {
        _run = host.Run - 1;
        _runStartFrame = _count;
        _worldSeed = host.WorldRandom.Seed; // the daily's seed on a daily run
        _runScore = 0;
        _hitFrame = -1;
        _poses = new PoseTrack();
        _bird = null;
        Skin = ReplayShelf.WornSkin(host);
    }

    BirdPose Pose(GameHost host)
    {
        if (PlayerScoreManager.score > _runScore) _runScore = PlayerScoreManager.score;
        if (_bird is null || _bird.IsDestroyed) _bird = host.Scene.FindWithTag("Player");
        if (_bird is not { ActiveInHierarchy: true } bird) return default;
        var t = bird.Transform;
        return new BirdPose(true, t.Position, t.Rotation);
    }

    Replay Snapshot(GameHost host)
    {
        return new Replay
        {
            SimulationVersion = RunFingerprint.SimulationVersion,
            ContentHash = RunFingerprint.ContentHash,
            Seed = host.Seed,
            StartRoom = _startRoom,
            Trailer = _trailer,
            DailyDay = DailyClimb.SessionDay is { } day ? DailyClimb.Key(day) : 0,
            DailyAtStart = DailyClimb.Opened is not null,
            StartFiles = _startFiles,
            FrameCount = _count,
            Frames = _frames[.._length],
            Hashes = _hashes.ToArray(),
            Figures = RunFingerprint.PlayFigures(host),
            FinalHash = RunFingerprint.StateHash(host),
            RunStartFrame = _runStartFrame,
            Run = _run,
            WorldSeed = _worldSeed,
            Skin = Skin,
            RunScore = _runScore,
            HitFrame = _hitFrame,
            Poses = _poses.Bytes.ToArray(),
        };
    }
}

using System.Diagnostics;
using System.Runtime.CompilerServices;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Input;
using Updraft.Platform.Scene;
using Updraft.Platform.Services;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// Records a session as it is played: before each frame its steps, after it the input the frame
/// was handed, the bird's pose and, after every 60th frame, the game's state hash. A frame is kept
/// as it was played and packed onto the session's <see cref="FrameTape"/> once a batch is full: in
/// a window the frame's drawing pushes the recorder's state out of the processor's caches, so the
/// tape is touched once in 64 frames rather than in each. When a run ends (the scene is built
/// again) the run is handed to <see cref="RunEnded"/> as a replay of the session up to its end.
/// Its cost is counted by its own clock (<see cref="MeanMicroseconds"/>; the hand-over at a
/// game-over is left out, as it is no frame's cost); a session longer than a replay may hold
/// stops recording and is not kept.
/// </summary>
public sealed class ReplayRecorder
{
    // Frames as they were played, packed into the file's layout a batch at a time.
    const int BatchFrames = 64;
    Batch _batch;
    GameHost? _host;
    TouchInput? _input;
    GameObject? _bird;
    Transform? _birdTransform;
    int _batched, _count, _steps = 1;
    long _ticks;
    float _runScore;

    readonly FrameTape _tape = new();
    readonly Dictionary<string, byte[]> _startFiles;
    readonly int _startRoom;
    readonly bool _trailer;
    // Each frame's cost in steps of 25 ns up to 10 us: the median shows the recorder's own work
    // apart from the frames the system took the thread away in the middle of it.
    const int CostBucketNs = 25;
    static readonly double NanosecondsPerTick = 1e9 / Stopwatch.Frequency;
    readonly int[] _costs = new int[400];
    int _run = -1, _runStartFrame, _worldSeed, _hitFrame = -1;
    PlayerStateManager? _watched;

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
    public int CatchUpFrames => _tape.CatchUpFrames;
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
    public void Attach(GameHost host)
    {
        _host = host;
        _input = host.Input;
        host.Played += Played;
        // What the recorder runs only every so often is compiled now, not in the middle of a run.
        var scratch = new Batch();
        Pack(ref scratch, 1, new FrameTape());
        FrameTape.WarmUp(RunFingerprint.StateHash(host));
    }

    /// <summary>
    /// Call right before <c>host.Frame</c>, with the frame's whole 1/60 s steps. Keeping them is a
    /// single store, left out of the recorder's clock (reading the clock twice would cost more).
    /// </summary>
    public void BeforeFrame(GameHost host, int steps) => _steps = steps;

    // The frame's play is done: the input it was handed, the bird's pose and, every 60 frames, the
    // state hash; a full batch is packed.
    void Played()
    {
        long start = Stopwatch.GetTimestamp();
        // Asked for together, the lines this frame reads arrive together instead of one after another.
        CacheLines.Ask(this, 3);
        CacheLines.Ask(_input);
        CacheLines.Ask(_bird);
        CacheLines.Ask(_birdTransform);
        CacheLines.Ask(ref _batch[_batched]);
        var host = _host!;
        if (_run < 0) BeginRun(host);
        if (_count >= ReplayFile.MaxFrames) Overflowed = true;
        if (Overflowed) return;
        _batch[_batched++] = new PlayedFrame(new RecordedFrame(_steps, _input!.Handed, host.Paused), Pose(host));
        _count++;
        if (_batched == BatchFrames) Pack();
        if (_count % 60 == 0) _tape.AddHash(RunFingerprint.StateHash(host));
        Count(Stopwatch.GetTimestamp() - start);
    }

    void Pack()
    {
        Pack(ref _batch, _batched, _tape);
        _batched = 0;
    }

    static void Pack(ref Batch batch, int count, FrameTape tape)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var played = ref batch[i];
            tape.Add(played.Frame, played.Pose);
        }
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
        _tape.NewRun();
        _bird = null;
        _birdTransform = null;
        Skin = ReplayShelf.WornSkin(host);
        if (_watched is not null) _watched.Died -= OnDied;
        _watched = PlayerStateManager.Instance;
        if (_watched is not null) _watched.Died += OnDied;
    }

    // The run's last heart is lost in the frame being played, which is counted once its play is done.
    void OnDied(string? killer)
    {
        if (_hitFrame < 0) _hitFrame = _count + 1;
    }

    BirdPose Pose(GameHost host)
    {
        if (PlayerScoreManager.score > _runScore) _runScore = PlayerScoreManager.score;
        if (_bird is null || _bird.IsDestroyed)
        {
            _bird = host.Scene.FindWithTag("Player");
            _birdTransform = _bird?.Transform;
        }
        if (_bird is not { ActiveInHierarchy: true } || _birdTransform is not { } t) return default;
        return new BirdPose(true, t.Position, t.Rotation);
    }

    Replay Snapshot(GameHost host)
    {
        Pack();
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
            Frames = _tape.Frames(),
            Hashes = _tape.Hashes(),
            Figures = RunFingerprint.PlayFigures(host),
            FinalHash = RunFingerprint.StateHash(host),
            RunStartFrame = _runStartFrame,
            Run = _run,
            WorldSeed = _worldSeed,
            Skin = Skin,
            RunScore = _runScore,
            HitFrame = _hitFrame,
            Poses = _tape.Poses(),
        };
    }

    // One frame as it was played, before it is packed.
    readonly record struct PlayedFrame(RecordedFrame Frame, BirdPose Pose);

    // Held inside the recorder itself: one object to reach instead of two.
    [InlineArray(BatchFrames)]
    struct Batch
    {
        PlayedFrame _frame;
    }
}

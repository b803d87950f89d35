using System.Diagnostics;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// Records a session as it is played: before each frame the input the engine is about to read
/// and the frame's steps, after every 60th frame the game's state hash. Costs a few bytes and a
/// comparison a frame, counted by its own clock (<see cref="MeanMicroseconds"/>); a session longer
/// than a replay may hold stops recording and is not kept.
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
    long _ticks;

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
    /// <summary>The skin worn at the first frame (its shop index): the shelf keeps each skin's best.</summary>
    public int Skin { get; private set; }
    public bool Overflowed { get; private set; }

    /// <summary>The recorder's own cost per frame in microseconds, its first frame (the compiling of its code) left out.</summary>
    public double MeanMicroseconds => _count <= 1 ? 0 : _ticks * 1e6 / Stopwatch.Frequency / (_count - 1);

    /// <summary>Call right before <c>host.Frame</c>, with the frame's whole 1/60 s steps.</summary>
    public void BeforeFrame(GameHost host, int steps)
    {
        long start = Stopwatch.GetTimestamp();
        if (_count == 0) Skin = Math.Max(0, host.Prefs.GetString("SkinsStatus", "2").IndexOf('2'));
        if (_count >= ReplayFile.MaxFrames) Overflowed = true;
        if (!Overflowed)
        {
            if (_frames.Length - _length < FrameCodec.MaxFrameBytes) Array.Resize(ref _frames, _frames.Length * 2);
            _length += _codec.Encode(new RecordedFrame(steps, host.Input.Pending, host.Paused), _frames.AsSpan(_length));
            _count++;
            if (steps > 1) CatchUpFrames++;
        }
        if (_count > 1) _ticks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Call right after <c>host.Frame</c>.</summary>
    public void AfterFrame(GameHost host)
    {
        if (_count % 60 != 0 || Overflowed || _hashes.Count >= _count / 60) return;
        long start = Stopwatch.GetTimestamp();
        _hashes.Add(RunFingerprint.StateHash(host));
        if (_hashes.Count > 1) _ticks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>The finished recording, with the figures the session came to; null when it overflowed.</summary>
    public Replay? Finish(GameHost host)
    {
        if (Overflowed) return null;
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
            Hashes = _hashes,
            Figures = RunFingerprint.PlayFigures(host),
            FinalHash = RunFingerprint.StateHash(host),
        };
    }
}

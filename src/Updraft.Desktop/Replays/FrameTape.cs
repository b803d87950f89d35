using System.Numerics;

namespace Updraft.Desktop.Replays;

/// <summary>
/// What a recording keeps as the session goes: its frames packed as the file holds them
/// (<see cref="FrameCodec"/>), the state hash of every 60th frame, and the bird's pose in each
/// frame of the run being recorded (<see cref="PoseTrack"/>).
/// </summary>
sealed class FrameTape
{
    readonly FrameCodec _codec = new();
    readonly List<ulong> _hashes = [];
    byte[] _frames = new byte[64 * 1024];
    int _length;
    PoseTrack _poses = new();

    /// <summary>Frames that ran more than one step: the window fell behind and caught up.</summary>
    public int CatchUpFrames { get; private set; }

    public void Add(in RecordedFrame frame, in BirdPose pose)
    {
        if (_frames.Length - _length < FrameCodec.MaxFrameBytes) Array.Resize(ref _frames, _frames.Length * 2);
        _length += _codec.Encode(frame, _frames.AsSpan(_length));
        if (frame.Steps > 1) CatchUpFrames++;
        _poses.Add(pose);
    }

    public void AddHash(ulong hash) => _hashes.Add(hash);

    /// <summary>A new run begins: its pose track starts empty; the frames and hashes go on.</summary>
    public void NewRun() => _poses = new PoseTrack();

    public byte[] Frames() => _frames[.._length];
    public ulong[] Hashes() => _hashes.ToArray();
    public byte[] Poses() => _poses.Bytes.ToArray();

    /// <summary>
    /// Runs every path once on a tape of its own: the first real frame, hash and snapshot then find
    /// their code compiled instead of compiling it in the middle of a run (100 to 200 us each).
    /// </summary>
    public static void WarmUp(ulong hash)
    {
        var tape = new FrameTape();
        tape.Add(default, default);
        tape.Add(new RecordedFrame(2, default, true), new BirdPose(true, Vector2.One, 90));
        tape.AddHash(hash);
        _ = (tape.Frames(), tape.Hashes(), tape.Poses());
    }
}

using System.Numerics;

namespace Updraft.Desktop.Replays;

/// <summary>Where the bird was in one frame of a run, or that it was not there (between the game-over and the next run).</summary>
public readonly record struct BirdPose(bool Present, Vector2 Position, float Rotation);

/// <summary>
/// The bird's pose in every frame of a run, kept beside its input so that the run can be shown
/// without playing it again (a ghost, or a replay whose simulation has moved on). Positions are
/// kept to 1/64 of a unit as changes from the frame before, turns to 1.5°; a few bytes a frame
/// before the file's compression.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>The most bytes one frame's pose can take.</summary>
    public const int MaxFrameBytes = 11;

    const float Units = 64f, DegreesPerStep = 1.5f;
    const byte Absent = 255;
    const int StepsPerTurn = 240;

    byte[] _bytes = new byte[16 * 1024];
    int _length, _lastX, _lastY;

    public int Frames { get; private set; }

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public void Add(in BirdPose pose)
    {
        if (_bytes.Length - _length < MaxFrameBytes) Array.Resize(ref _bytes, _bytes.Length * 2);
        Frames++;
        if (!pose.Present)
        {
            _bytes[_length++] = Absent;
            return;
        }
        float turns = pose.Rotation / DegreesPerStep;
        // Inside one turn the remainder is the number itself: the division's cost is spared.
        if (turns >= StepsPerTurn || turns <= -StepsPerTurn) turns %= StepsPerTurn;
        _bytes[_length++] = (byte)((int)MathF.Round(turns < 0 ? turns + StepsPerTurn : turns) % StepsPerTurn);
        int x = Quantise(pose.Position.X), y = Quantise(pose.Position.Y);
        _length += WriteVarint(_bytes.AsSpan(_length), Zigzag(x - _lastX));
        _length += WriteVarint(_bytes.AsSpan(_length), Zigzag(y - _lastY));
        (_lastX, _lastY) = (x, y);
    }

    /// <summary>
    /// Reads <paramref name="frames"/> poses; no bytes at all is a run recorded without its track
    /// (every pose absent), and bytes that do not make exactly that many throw <see cref="InvalidDataException"/>.
    /// </summary>
    public static BirdPose[] Read(ReadOnlySpan<byte> bytes, int frames)
    {
        var poses = new BirdPose[frames];
        if (bytes.IsEmpty) return poses;
        int at = 0, x = 0, y = 0;
        for (int i = 0; i < frames; i++)
        {
            if (at >= bytes.Length) throw new InvalidDataException("fewer poses than frames");
            byte turn = bytes[at++];
            if (turn == Absent) continue;
            if (turn >= StepsPerTurn) throw new InvalidDataException("a turn out of bounds");
            x += Unzigzag(ReadVarint(bytes, ref at));
            y += Unzigzag(ReadVarint(bytes, ref at));
            poses[i] = new BirdPose(true, new Vector2(x / Units, y / Units), turn * DegreesPerStep);
        }
        if (at != bytes.Length) throw new InvalidDataException("more poses than frames");
        return poses;
    }

    // A pose beyond what a climb can reach is held at the edge rather than wrapped.
    static int Quantise(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Round(v * Units), -(1 << 28), 1 << 28) : 0;

    static uint Zigzag(int v) => (uint)((v << 1) ^ (v >> 31));

    static int Unzigzag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    static int WriteVarint(Span<byte> into, uint v)
    {
        int n = 0;
        while (v >= 0x80)
        {
            into[n++] = (byte)(v | 0x80);
            v >>= 7;
        }
        into[n++] = (byte)v;
        return n;
    }

    static uint ReadVarint(ReadOnlySpan<byte> from, ref int at)
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (at >= from.Length) throw new InvalidDataException("a pose cut short");
            byte b = from[at++];
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new InvalidDataException("a pose number too long");
    }
}

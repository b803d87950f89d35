using System.Buffers.Binary;
using System.Numerics;
using Updraft.Platform.Input;

namespace Updraft.Desktop.Replays;

/// <summary>One recorded frame: how many 1/60 s steps it ran, the input handed in before it, and whether the game was paused (the window had lost focus).</summary>
public readonly record struct RecordedFrame(int Steps, InputFrame Input, bool Paused);

/// <summary>
/// Packs frames as changes from the frame before: one flags byte, then only the fields that
/// changed, floats bit for bit (a replay must hand the engine exactly what it had).
/// </summary>
public sealed class FrameCodec
{
    /// <summary>The most bytes one frame can take.</summary>
    public const int MaxFrameBytes = 1 + 1 + 9 + 9 + 2 + 4 + 8 + 1;
    public const int MaxSteps = 20; // the clock catches up on at most a third of a second

    const byte StepsBit = 1, PointerBit = 2, StickBit = 4, CommandsBit = 8, WheelBit = 16, ScreenBit = 32, PausedBit = 64;

    RecordedFrame _last = new(1, new InputFrame(false, Vector2.Zero, false, Vector2.Zero, MenuCommand.None, 0, new Vector2(540, 960)), false);

    /// <summary>Writes <paramref name="frame"/> into <paramref name="into"/> and returns the bytes used.</summary>
    public int Encode(in RecordedFrame frame, Span<byte> into)
    {
        var input = frame.Input;
        var last = _last.Input;
        byte flags = 0;
        int n = 1;
        if (frame.Steps != 1) { flags |= StepsBit; into[n++] = (byte)frame.Steps; }
        if (input.PointerDown != last.PointerDown || input.Pointer != last.Pointer)
        {
            flags |= PointerBit;
            into[n++] = input.PointerDown ? (byte)1 : (byte)0;
            n += Write(into[n..], input.Pointer);
        }
        if (input.StickHeld != last.StickHeld || input.Stick != last.Stick)
        {
            flags |= StickBit;
            into[n++] = input.StickHeld ? (byte)1 : (byte)0;
            n += Write(into[n..], input.Stick);
        }
        if (input.Commands != MenuCommand.None)
        {
            flags |= CommandsBit;
            BinaryPrimitives.WriteUInt16LittleEndian(into[n..], (ushort)input.Commands);
            n += 2;
        }
        if (input.Wheel != 0)
        {
            flags |= WheelBit;
            BinaryPrimitives.WriteSingleLittleEndian(into[n..], input.Wheel);
            n += 4;
        }
        if (input.ScreenSize != last.ScreenSize) { flags |= ScreenBit; n += Write(into[n..], input.ScreenSize); }
        if (frame.Paused != _last.Paused) { flags |= PausedBit; into[n++] = frame.Paused ? (byte)1 : (byte)0; }
        into[0] = flags;
        _last = frame;
        return n;
    }

    /// <summary>Reads the next frame from <paramref name="from"/>, returning the bytes read; a frame out of bounds throws <see cref="InvalidDataException"/>.</summary>
    public int Decode(ReadOnlySpan<byte> from, out RecordedFrame frame)
    {
        if (from.IsEmpty) throw new InvalidDataException("fewer frames than the header says");
        byte flags = from[0];
        if (flags >= 128) throw new InvalidDataException("an unknown frame field");
        int n = 1;
        var last = _last;
        var input = last.Input;
        int steps = 1;
        bool paused = last.Paused;
        if ((flags & StepsBit) != 0)
        {
            steps = Need(from, n, 1)[0];
            n++;
            if (steps is < 1 or > MaxSteps) throw new InvalidDataException($"a frame of {steps} steps");
        }
        if ((flags & PointerBit) != 0) { input = input with { PointerDown = Need(from, n, 9)[0] != 0, Pointer = Read(from[(n + 1)..]) }; n += 9; }
        if ((flags & StickBit) != 0) { input = input with { StickHeld = Need(from, n, 9)[0] != 0, Stick = Read(from[(n + 1)..]) }; n += 9; }
        input = input with { Commands = MenuCommand.None, Wheel = 0 };
        if ((flags & CommandsBit) != 0) { input = input with { Commands = (MenuCommand)BinaryPrimitives.ReadUInt16LittleEndian(Need(from, n, 2)) }; n += 2; }
        if ((flags & WheelBit) != 0) { input = input with { Wheel = Finite(BinaryPrimitives.ReadSingleLittleEndian(Need(from, n, 4))) }; n += 4; }
        if ((flags & ScreenBit) != 0)
        {
            var size = Read(Need(from, n, 8));
            if (size.X is < 1 or > 16384 || size.Y is < 1 or > 16384) throw new InvalidDataException("a window size out of bounds");
            input = input with { ScreenSize = size };
            n += 8;
        }
        if ((flags & PausedBit) != 0) { paused = Need(from, n, 1)[0] != 0; n++; }
        frame = new RecordedFrame(steps, input, paused);
        _last = frame;
        return n;
    }

    static ReadOnlySpan<byte> Need(ReadOnlySpan<byte> from, int at, int count)
        => at + count <= from.Length ? from.Slice(at, count) : throw new InvalidDataException("a frame cut short");

    static float Finite(float v) => float.IsFinite(v) ? v : throw new InvalidDataException("a number that is not finite");

    static int Write(Span<byte> into, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(into[4..], v.Y);
        return 8;
    }

    static Vector2 Read(ReadOnlySpan<byte> from)
    {
        if (from.Length < 8) throw new InvalidDataException("a frame cut short");
        return new Vector2(Finite(BinaryPrimitives.ReadSingleLittleEndian(from)), Finite(BinaryPrimitives.ReadSingleLittleEndian(from[4..])));
    }
}

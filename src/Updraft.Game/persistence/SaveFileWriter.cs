using System.Buffers.Binary;

namespace Updraft.Game.Persistence;

/// <summary>Builds a save file's bytes field by field, little-endian, in the order <see cref="SaveFileReader"/> reads them.</summary>
internal sealed class SaveFileWriter
{
    readonly MemoryStream _bytes = new();

    public SaveFileWriter Header(ReadOnlySpan<byte> magic, int version)
    {
        _bytes.Write(magic);
        return Int(version);
    }

    public SaveFileWriter Int(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        _bytes.Write(b);
        return this;
    }

    public SaveFileWriter Float(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        _bytes.Write(b);
        return this;
    }

    /// <summary>
    /// The count goes first so the reader can check it before allocating; an empty list is just a
    /// count of 0.
    /// </summary>
    public SaveFileWriter IntList(List<int> values)
    {
        Int(values.Count);
        foreach (int v in values) Int(v);
        return this;
    }

    /// <summary>A short name of printable ASCII, as <see cref="SaveFileReader.Name"/> reads it.</summary>
    public SaveFileWriter Name(string value)
    {
        Int(value.Length);
        _bytes.Write(System.Text.Encoding.ASCII.GetBytes(value));
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();
}

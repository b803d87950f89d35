using System.Buffers.Binary;

namespace Updraft.Game.Persistence;

/// <summary>
/// Reads a save file's bytes field by field, little-endian. Every read is bounds-checked and every
/// count is checked against a cap before anything is allocated for it, so a damaged or hostile
/// file can only ever fail with <see cref="InvalidDataException"/>.
/// </summary>
internal ref struct SaveFileReader
{
    readonly ReadOnlySpan<byte> _bytes;
    int _at;

    public SaveFileReader(ReadOnlySpan<byte> bytes) => _bytes = bytes;

    /// <summary>Checks the file's magic and that its version is one this game can read.</summary>
    public void Header(ReadOnlySpan<byte> magic, int version)
    {
        var found = Take(magic.Length, "magic");
        if (!found.SequenceEqual(magic)) throw new InvalidDataException("it is not a file of this kind (wrong magic)");
        int v = Int("version", 1, int.MaxValue);
        if (v > version) throw new InvalidDataException($"it was written by a newer game (version {v}, this game reads up to {version})");
        if (v != version) throw new InvalidDataException($"version {v} is not one this game reads");
    }

    public int Int(string field, int min, int max)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(Take(4, field));
        if (v < min || v > max) throw new InvalidDataException($"{field} is {v}, outside {min}..{max}");
        return v;
    }

    public float Float(string field, float min, float max)
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(Take(4, field));
        if (!float.IsFinite(v)) throw new InvalidDataException($"{field} is not a finite number");
        if (v < min || v > max) throw new InvalidDataException($"{field} is {v}, outside {min}..{max}");
        return v;
    }

    /// <summary>A list of ints: its count, capped, then the entries.</summary>
    public List<int> IntList(string field, int maxCount, int min, int max)
    {
        int count = Int($"{field} count", 0, maxCount);
        if (count * 4 > _bytes.Length - _at) throw new InvalidDataException($"{field} says {count} entries but the file ends first");
        var list = new List<int>(count);
        for (int i = 0; i < count; i++) list.Add(Int($"{field}[{i}]", min, max));
        return list;
    }

    /// <summary>A short name: its length, capped, then printable ASCII characters.</summary>
    public string Name(string field, int maxLength)
    {
        int length = Int($"{field} length", 1, maxLength);
        var chars = Take(length, field);
        foreach (byte c in chars)
            if (c is < 0x20 or > 0x7E) throw new InvalidDataException($"{field} holds a character that is not printable");
        return System.Text.Encoding.ASCII.GetString(chars);
    }

    /// <summary>Nothing may follow the last field: a longer file is not one this game wrote.</summary>
    public readonly void End()
    {
        if (_at != _bytes.Length) throw new InvalidDataException($"{_bytes.Length - _at} stray bytes after the last field");
    }

    ReadOnlySpan<byte> Take(int count, string field)
    {
        if (_bytes.Length - _at < count) throw new InvalidDataException($"the file ends inside {field}");
        var slice = _bytes.Slice(_at, count);
        _at += count;
        return slice;
    }
}

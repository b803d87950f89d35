
namespace Updraft.Game.Persistence;

/// <summary>
/// The bytes of "/finished.gd": the magic "UDFR", the format version (int), the entry count
/// (int), then per entry its <c>timeFinished</c> (32-bit float) and <c>shopIndexValue</c> (int),
/// little-endian, in list order. Nothing follows the last entry.
///
/// Reading refuses (with <see cref="InvalidDataException"/>) a short or long file, another magic,
/// a newer version, more entries than the shop has skins, a time outside what a summit can take
/// (<see cref="SaveBounds"/>), a shop position outside the shop, and two entries for the same skin.
/// </summary>
public static class FinishedRunsFormat
{
    public const int Version = 1;
    /// <summary>One entry a skin at most.</summary>
    public const int MaxEntries = SaveBounds.Skins;
    public const int MaxBytes = 64 * 1024;

    static ReadOnlySpan<byte> Magic => "UDFR"u8;

    public static byte[] Write(SaveObjectList list)
    {
        var w = new SaveFileWriter().Header(Magic, Version).Int(list.lSaveObjects.Count);
        foreach (var entry in list.lSaveObjects) w.Float(entry.timeFinished).Int(entry.shopIndexValue);
        return w.ToArray();
    }

    public static SaveObjectList Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new InvalidDataException($"it is {bytes.Length} bytes, more than {MaxBytes}");
        var r = new SaveFileReader(bytes);
        r.Header(Magic, Version);
        int count = r.Int("entry count", 0, MaxEntries);
        var list = new SaveObjectList();
        var seen = new HashSet<int>();
        for (int i = 0; i < count; i++)
        {
            float time = r.Float($"entry {i} time", SaveBounds.MinFinishSeconds, SaveBounds.MaxRunSeconds);
            int skin = r.Int($"entry {i} shop position", 0, MaxEntries - 1);
            if (!seen.Add(skin)) throw new InvalidDataException($"skin {skin} is listed twice");
            list.lSaveObjects.Add(new SaveObject(time, skin));
        }
        r.End();
        return list;
    }
}

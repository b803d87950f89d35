namespace Updraft.Game.World.Chunks;

/// <summary>
/// The stretches of the climb a chunk belongs to: the generous rooms of the first heights that
/// teach one threat at a time, the middle heights where the pressure builds, and the demanding
/// rooms high up. A chunk may belong to several; one that names none is drawn at every height.
/// </summary>
[Flags]
public enum ChunkBands
{
    None = 0,
    Early = 1,
    Middle = 2,
    Late = 4,
    All = Early | Middle | Late,
}

public static class ChunkBandsText
{
    /// <summary>Reads <c>band: early middle</c>: one or more of early, middle and late, in any order.</summary>
    public static ChunkBands Parse(string source, int line, string value)
    {
        var bands = ChunkBands.None;
        foreach (var word in value.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            bands |= word switch
            {
                "early" => ChunkBands.Early,
                "middle" => ChunkBands.Middle,
                "late" => ChunkBands.Late,
                _ => throw new ChunkFormatException(source, line, $"band '{word}' is not one of early, middle, late"),
            };
        }
        if (bands == ChunkBands.None) throw new ChunkFormatException(source, line, "band names none of early, middle, late");
        return bands;
    }
}

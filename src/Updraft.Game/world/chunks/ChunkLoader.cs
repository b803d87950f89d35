
namespace Updraft.Game.World.Chunks;

/// <summary>
/// Turns the chunk files into a <see cref="ChunkSet"/> at game start. The files ship inside the
/// game's assembly, so the game finds them wherever it runs. Every fault throws: a broken chunk
/// stops the game with a message instead of leaving a hole in the shaft.
/// </summary>
public static class ChunkLoader
{
    /// <summary>How the chunk files are named among the assembly's resources.</summary>
    public const string ResourcePrefix = "chunks/";

    public static ChunkSet LoadEmbedded()
    {
        var assembly = typeof(ChunkLoader).Assembly;
        var files = new List<KeyValuePair<string, string>>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            files.Add(new(resource[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        return Load(files);
    }

    /// <summary>Parses and checks files given as (file name, text).</summary>
    public static ChunkSet Load(IEnumerable<KeyValuePair<string, string>> files)
    {
        var layouts = new List<ChunkLayout>();
        foreach (var (name, text) in files) layouts.Add(Check(name, text));
        return Gather(layouts);
    }

    /// <summary>Puts checked files together into the lists; a set the generator cannot use throws.</summary>
    public static ChunkSet Gather(IReadOnlyList<ChunkLayout> layouts) => new(layouts);

    /// <summary>Parses one file and checks that the bird can climb through it.</summary>
    /// <exception cref="ChunkFormatException">The file's first fault.</exception>
    public static ChunkLayout Check(string name, string text)
    {
        var layout = ChunkParser.Parse(name, text);
        if (!ChunkPassability.IsPassable(layout))
            throw new ChunkFormatException(name, 0,
                $"no way through: a {ChunkPassability.ProbeTiles}x{ChunkPassability.ProbeTiles}-tile probe cannot climb from the bottom opening to the top one");
        return layout;
    }
}

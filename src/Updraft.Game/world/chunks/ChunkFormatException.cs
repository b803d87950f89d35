
namespace Updraft.Game.World.Chunks;

/// <summary>
/// A chunk file that cannot become part of the shaft. Raised at game start and left to stop the
/// game: a silent gap in the shaft would be worse.
/// </summary>
public sealed class ChunkFormatException : Exception
{
    public ChunkFormatException(string source, int line, string problem)
        : base(line > 0 ? $"{source}, line {line}: {problem}" : $"{source}: {problem}")
    {
        FileName = source;
        Line = line;
        Problem = problem;
    }

    /// <summary>The chunk file's name.</summary>
    public string FileName { get; }

    /// <summary>1-based line in the file, or 0 when the fault is the file as a whole.</summary>
    public int Line { get; }

    public string Problem { get; }
}

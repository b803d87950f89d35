
namespace Updraft.Game.World.Chunks;

/// <summary>
/// A chunk file that cannot become part of the shaft. Raised at game start and left to stop the
/// game: a silent gap in the shaft would be worse.
/// </summary>
public sealed class ChunkFormatException : Exception
{
    public ChunkFormatException(string source, int line, string problem, int column = 0)
        : base(Where(source, line, column) + ": " + problem)
    {
        FileName = source;
        Line = line;
        Column = column;
        Problem = problem;
    }

    static string Where(string source, int line, int column)
        => line <= 0 ? source : column <= 0 ? $"{source}, line {line}" : $"{source}, line {line}, column {column}";

    /// <summary>The chunk file's name.</summary>
    public string FileName { get; }

    /// <summary>1-based line in the file, or 0 when the fault is the file as a whole.</summary>
    public int Line { get; }

    /// <summary>1-based column of the faulty character on that line, or 0 when the fault is the line as a whole.</summary>
    public int Column { get; }

    public string Problem { get; }
}

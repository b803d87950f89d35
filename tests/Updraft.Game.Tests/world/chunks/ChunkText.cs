using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.World.Chunks;

/// <summary>
/// Builds chunk file texts for tests. The header takes lines 1-5, the separator line 6, so grid
/// row r (0 at the bottom) is on line 30 - r.
/// </summary>
static class ChunkText
{
    public const string Open = "............";
    public const int SeparatorLine = 6;

    public static int LineOfRow(int row) => 30 - row;

    /// <summary>A valid chunk: its ends as declared, open air between, then the given inner rows.</summary>
    public static string Make(string list = "111", string top = "L111", string obstacles = "0..1",
        string enemies = "0..1", string coins = "0..1", params (int Row, string Inner)[] rows)
    {
        var inner = new string[ChunkGeometry.Rows];
        Array.Fill(inner, Open);
        inner[0] = Ends(BottomOf(list));
        inner[ChunkGeometry.Rows - 1] = Ends(Enum.Parse<OpenSpace>(top));
        foreach (var (row, text) in rows) inner[row] = text;

        var lines = new List<string>
        {
            $"list: {list}", $"top: {top}", $"obstacles: {obstacles}", $"enemies: {enemies}", $"coins: {coins}", "---",
        };
        for (int r = ChunkGeometry.Rows - 1; r >= 0; r--) lines.Add("#" + inner[r] + "#");
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>The 12 inner characters of a row open exactly across an opening.</summary>
    public static string Ends(OpenSpace opening)
    {
        var chars = new char[ChunkGeometry.Columns - 2];
        for (int c = 1; c < ChunkGeometry.Columns - 1; c++)
            chars[c - 1] = ChunkGeometry.IsOpenColumn(opening, c) ? '.' : '#';
        return new string(chars);
    }

    public static string ReplaceLine(string text, int line, string content)
    {
        var lines = text.Split('\n');
        lines[line - 1] = content;
        return string.Join("\n", lines);
    }

    public static string RemoveLine(string text, int line)
    {
        var lines = text.Split('\n').ToList();
        lines.RemoveAt(line - 1);
        return string.Join("\n", lines);
    }

    public static string InsertLine(string text, int line, string content)
    {
        var lines = text.Split('\n').ToList();
        lines.Insert(line - 1, content);
        return string.Join("\n", lines);
    }

    static OpenSpace BottomOf(string list) => list switch
    {
        "001" => OpenSpace.L001,
        "010" => OpenSpace.L010,
        "100" => OpenSpace.L100,
        _ => OpenSpace.L111,
    };
}

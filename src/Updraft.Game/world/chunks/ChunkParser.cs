using System.Globalization;
using System.Numerics;

namespace Updraft.Game.World.Chunks;

/// <summary>
/// Reads one chunk file.
///
/// A file is a header, a separator, then the grid:
/// <code>
/// name: Zig-zag ledges        (optional; the file name otherwise)
/// band: early middle          (optional) the stretches of the climb that draw it; every one otherwise
/// list: 010                   111 | 001 | 010 | 100 (the opening below), blank, shop or finale
/// top: L100                   L111 | L001 | L010 | L100
/// obstacles: 1..3             the filler's count ranges: least..bound, the bound is never
/// enemies: 0..2               reached, so at most bound-1 points of that kind are used and the
/// coins: 2..6                 file must hold that many; 0..1 means none
/// ---                         (or an empty line)
/// ##....########              24 lines of 14 characters, the top row first
/// </code>
/// Header lines starting with // are comments. Any number of <c>zone:</c> lines may follow the
/// keys above: <c>zone: 18..21 place The$Chimney</c>, <c>zone: 1..2 zoom-out 1.5</c> or
/// <c>zone: 22..24 zoom-in 1.5</c>, a band of rows counted from the bottom (1..24, ends included)
/// across the whole shaft that fires once, for the bird only. Grid characters: <c>#</c> wall, <c>.</c> open,
/// <c>o</c> obstacle point, <c>e</c> enemy point, <c>c</c> coin point, <c>u</c> upgrade stand
/// (needs a wall under it), <c>s</c> fixed spike (needs a wall beside, above or under it; the bird
/// cannot pass it), <c>w</c> saw track centre, <c>f</c> the finale bird's perch (finale room only,
/// exactly one, on a wall). Everything but <c>#</c> and <c>s</c> is open air.
///
/// The outer columns are wall on every row. The bottom row is open exactly across the place(s)
/// of the opening below (all 12 inner columns for 111, blank, shop and finale), the top row exactly
/// across the places of <c>top:</c>. Blank rooms, the shop and the finale end L111; a blank room
/// holds coin points only.
/// Any fault raises a <see cref="ChunkFormatException"/> naming the file and line.
/// </summary>
public static class ChunkParser
{
    static readonly string[] RequiredKeys = ["list", "top", "obstacles", "enemies", "coins"];

    public static ChunkLayout Parse(string source, string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var zoneLines = new List<HeaderValue>();
        var header = ReadHeader(source, lines, zoneLines, out int gridStart);
        var cells = ReadGrid(source, lines, gridStart);

        var list = ParseList(source, header["list"]);
        var top = ParseTop(source, header["top"]);
        if (list is ChunkList.Blank or ChunkList.Shop or ChunkList.Finale && top != OpenSpace.L111)
            throw new ChunkFormatException(source, header["top"].Line, $"a {Describe(list)} ends fully open: top must be L111");

        // Line of grid row r: the top row comes first.
        int LineOf(int row) => gridStart + 1 + (ChunkGeometry.Rows - 1 - row);

        CheckRow(source, cells, 0, ChunkGeometry.BottomOpening(list), LineOf(0),
            $"the bottom row must be open exactly across the opening below ({OpeningText(ChunkGeometry.BottomOpening(list))})");
        CheckRow(source, cells, ChunkGeometry.Rows - 1, top, LineOf(ChunkGeometry.Rows - 1),
            $"the top row must be open exactly across its top opening ({OpeningText(top)})");
        CheckPieces(source, cells, list, LineOf);
        if (list == ChunkList.Finale && Count(cells, ChunkCell.FinalePerch) != 1)
            throw new ChunkFormatException(source, LineOf(ChunkGeometry.Rows - 1), $"the finale room needs exactly one finale bird's perch 'f', found {Count(cells, ChunkCell.FinalePerch)}");

        var obstacles = ParseRange(source, header["obstacles"], Count(cells, ChunkCell.ObstaclePoint), "obstacle");
        var enemies = ParseRange(source, header["enemies"], Count(cells, ChunkCell.EnemyPoint), "enemy");
        var coins = ParseRange(source, header["coins"], Count(cells, ChunkCell.CoinPoint), "coin");

        string name = header.TryGetValue("name", out var n) && n.Value.Length > 0 ? n.Value : Path.GetFileNameWithoutExtension(source);
        var zones = zoneLines.Select(z => ParseZone(source, z)).ToArray();
        var bands = header.TryGetValue("band", out var b) ? ChunkBandsText.Parse(source, b.Line, b.Value) : ChunkBands.All;
        if (zones.Length > 0 && list == ChunkList.Blank)
            throw new ChunkFormatException(source, zoneLines[0].Line, "a blank room holds coin points only: no zones");
        return new ChunkLayout(source, name, list, top, obstacles, enemies, coins, cells, zones) { Bands = bands };
    }

    readonly record struct HeaderValue(string Value, int Line);

    static Dictionary<string, HeaderValue> ReadHeader(string source, string[] lines, List<HeaderValue> zones, out int gridStart)
    {
        var header = new Dictionary<string, HeaderValue>(StringComparer.Ordinal);
        int i = 0;
        for (; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            int lineNumber = i + 1;
            if (line.Length == 0 || line == "---") break;
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;

            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                throw new ChunkFormatException(source, lineNumber, $"bad header line '{line}': expected 'key: value'", 1);
            string key = line[..colon].Trim().ToLowerInvariant();
            string value = line[(colon + 1)..].Trim();
            if (key == "zone")
            {
                zones.Add(new HeaderValue(value, lineNumber));
                continue;
            }
            if (key is not ("name" or "band") && Array.IndexOf(RequiredKeys, key) < 0)
                throw new ChunkFormatException(source, lineNumber, $"unknown header key '{key}'");
            if (!header.TryAdd(key, new HeaderValue(value, lineNumber)))
                throw new ChunkFormatException(source, lineNumber, $"header key '{key}' given twice");
        }
        if (i >= lines.Length)
            throw new ChunkFormatException(source, lines.Length, "no grid: end the header with '---' or an empty line");
        foreach (var key in RequiredKeys)
            if (!header.ContainsKey(key))
                throw new ChunkFormatException(source, i + 1, $"the header lacks '{key}:'");
        gridStart = i + 1;
        return header;
    }

    /// <summary>Reads the 24 grid lines that follow the separator (empty lines around them are ignored).</summary>
    static ChunkCell[,] ReadGrid(string source, string[] lines, int gridStart)
    {
        while (gridStart < lines.Length && lines[gridStart].Trim().Length == 0) gridStart++;
        int end = lines.Length;
        while (end > gridStart && lines[end - 1].Trim().Length == 0) end--;

        int rowCount = end - gridStart;
        if (rowCount < ChunkGeometry.Rows)
            throw new ChunkFormatException(source, end + 1, $"the grid has {rowCount} rows; a chunk has {ChunkGeometry.Rows}");
        if (rowCount > ChunkGeometry.Rows)
            throw new ChunkFormatException(source, gridStart + ChunkGeometry.Rows + 1, $"the grid has more than {ChunkGeometry.Rows} rows");

        var cells = new ChunkCell[ChunkGeometry.Columns, ChunkGeometry.Rows];
        for (int k = 0; k < ChunkGeometry.Rows; k++)
        {
            string row = lines[gridStart + k].TrimEnd();
            int lineNumber = gridStart + k + 1;
            if (row.Length != ChunkGeometry.Columns)
                throw new ChunkFormatException(source, lineNumber, $"the row is {row.Length} characters wide; a chunk is {ChunkGeometry.Columns}",
                    Math.Min(row.Length, ChunkGeometry.Columns) + 1);
            for (int c = 0; c < ChunkGeometry.Columns; c++)
            {
                var cell = CellOf(row[c])
                    ?? throw new ChunkFormatException(source, lineNumber, $"unknown character '{row[c]}' at column {c + 1}", c + 1);
                if (!ChunkGeometry.IsInnerColumn(c) && cell != ChunkCell.Wall)
                    throw new ChunkFormatException(source, lineNumber,
                        cell == ChunkCell.Open
                            ? $"column {c + 1} is the outer wall and must be '#'"
                            : $"'{row[c]}' at column {c + 1} sits in the outer wall", c + 1);
                cells[c, ChunkGeometry.Rows - 1 - k] = cell;
            }
        }
        return cells;
    }

    static ChunkCell? CellOf(char ch) => ch switch
    {
        '#' => ChunkCell.Wall,
        '.' => ChunkCell.Open,
        'o' => ChunkCell.ObstaclePoint,
        'e' => ChunkCell.EnemyPoint,
        'c' => ChunkCell.CoinPoint,
        'u' => ChunkCell.UpgradeStand,
        's' => ChunkCell.Spike,
        'w' => ChunkCell.SawTrack,
        'f' => ChunkCell.FinalePerch,
        _ => null,
    };

    static void CheckRow(string source, ChunkCell[,] cells, int row, OpenSpace opening, int line, string problem)
    {
        for (int c = 1; c < ChunkGeometry.Columns - 1; c++)
        {
            bool open = cells[c, row] is not (ChunkCell.Wall or ChunkCell.Spike);
            if (open != ChunkGeometry.IsOpenColumn(opening, c))
                throw new ChunkFormatException(source, line, $"{problem}; column {c + 1} is {(open ? "open" : "closed")}", c + 1);
        }
    }

    static void CheckPieces(string source, ChunkCell[,] cells, ChunkList list, Func<int, int> lineOf)
    {
        bool Wall(int c, int r) => r >= 0 && r < ChunkGeometry.Rows && cells[c, r] == ChunkCell.Wall;

        for (int r = ChunkGeometry.Rows - 1; r >= 0; r--)
            for (int c = 1; c < ChunkGeometry.Columns - 1; c++)
            {
                var cell = cells[c, r];
                if (list == ChunkList.Blank && cell is not (ChunkCell.Open or ChunkCell.Wall or ChunkCell.CoinPoint))
                    throw new ChunkFormatException(source, lineOf(r), $"a blank room holds coin points only; column {c + 1} holds {cell}", c + 1);
                if (cell == ChunkCell.FinalePerch && list != ChunkList.Finale)
                    throw new ChunkFormatException(source, lineOf(r), $"the finale bird's perch at column {c + 1} belongs in the finale room only", c + 1);
                if (cell == ChunkCell.FinalePerch && !Wall(c, r - 1))
                    throw new ChunkFormatException(source, lineOf(r), $"the finale bird's perch at column {c + 1} needs a wall under it", c + 1);
                if (cell == ChunkCell.UpgradeStand && !Wall(c, r - 1))
                    throw new ChunkFormatException(source, lineOf(r), $"the upgrade stand at column {c + 1} needs a wall under it", c + 1);
                if (cell == ChunkCell.Spike && !(Wall(c, r - 1) || Wall(c, r + 1) || Wall(c - 1, r) || Wall(c + 1, r)))
                    throw new ChunkFormatException(source, lineOf(r), $"the spike at column {c + 1} needs a wall to sit on", c + 1);
            }
    }

    static ChunkList ParseList(string source, HeaderValue value) => value.Value switch
    {
        "111" => ChunkList.Levels111,
        "001" => ChunkList.Levels001,
        "010" => ChunkList.Levels010,
        "100" => ChunkList.Levels100,
        "blank" => ChunkList.Blank,
        "shop" => ChunkList.Shop,
        "finale" => ChunkList.Finale,
        _ => throw new ChunkFormatException(source, value.Line, $"list '{value.Value}' is not one of 111, 001, 010, 100, blank, shop, finale"),
    };

    static OpenSpace ParseTop(string source, HeaderValue value) => value.Value switch
    {
        "L111" => OpenSpace.L111,
        "L001" => OpenSpace.L001,
        "L010" => OpenSpace.L010,
        "L100" => OpenSpace.L100,
        _ => throw new ChunkFormatException(source, value.Line, $"top '{value.Value}' is not one of L111, L001, L010, L100"),
    };

    /// <summary>
    /// A filler range least..bound. The filler draws from least up to bound - 1 and, late in the
    /// run, always bound - 1, so that many points must exist and least must stay below bound.
    /// </summary>
    static Vector2 ParseRange(string source, HeaderValue value, int points, string kind)
    {
        var parts = value.Value.Split("..");
        if (parts.Length != 2
            || !int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int least)
            || !int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int bound))
            throw new ChunkFormatException(source, value.Line, $"bad range '{value.Value}': expected least..bound, e.g. 1..3");
        if (least >= bound)
            throw new ChunkFormatException(source, value.Line, $"range {least}..{bound}: least must be below bound (0..1 means none)");
        if (bound - 1 > points)
            throw new ChunkFormatException(source, value.Line,
                $"range {least}..{bound} uses up to {bound - 1} {kind} points but the grid has {points}");
        return new Vector2(least, bound);
    }

    /// <summary>A zone line: FROM..TO then place NAME, zoom-out SECONDS or zoom-in SECONDS.</summary>
    static ChunkZone ParseZone(string source, HeaderValue value)
    {
        var parts = value.Value.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        const string expected = "expected 'FROM..TO place NAME', 'FROM..TO zoom-out SECONDS' or 'FROM..TO zoom-in SECONDS'";
        if (parts.Length < 3)
            throw new ChunkFormatException(source, value.Line, $"bad zone '{value.Value}': {expected}");
        var rows = parts[0].Split("..");
        if (rows.Length != 2
            || !int.TryParse(rows[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            || !int.TryParse(rows[1], NumberStyles.None, CultureInfo.InvariantCulture, out int to))
            throw new ChunkFormatException(source, value.Line, $"bad zone rows '{parts[0]}': expected FROM..TO, e.g. 18..21");
        if (from < 1 || to > ChunkGeometry.Rows || from > to)
            throw new ChunkFormatException(source, value.Line, $"zone rows {from}..{to} must lie within 1..{ChunkGeometry.Rows}, the lower first");
        string argument = parts[2];
        switch (parts[1])
        {
            case "place":
                return new ChunkZone(ZoneAction.PlaceName, from, to, argument, 0f);
            case "zoom-out" or "zoom-in":
                if (!float.TryParse(argument, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds))
                    throw new ChunkFormatException(source, value.Line, $"bad zoom time '{argument}': expected seconds, e.g. 1.5");
                return new ChunkZone(parts[1] == "zoom-out" ? ZoneAction.ZoomOut : ZoneAction.ZoomIn, from, to, "", seconds);
            default:
                throw new ChunkFormatException(source, value.Line, $"unknown zone action '{parts[1]}': {expected}");
        }
    }

    static int Count(ChunkCell[,] cells, ChunkCell kind)
    {
        int n = 0;
        foreach (var cell in cells)
            if (cell == kind) n++;
        return n;
    }

    static string OpeningText(OpenSpace opening) => opening switch
    {
        OpenSpace.L111 => "all 12 inner columns",
        OpenSpace.L100 => "columns 2-5",
        OpenSpace.L010 => "columns 6-9",
        _ => "columns 10-13",
    };

    static string Describe(ChunkList list) => list switch
    {
        ChunkList.Blank => "blank room",
        ChunkList.Shop => "shop",
        _ => "finale room",
    };
}

using System.Numerics;
using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.World.Chunks;

public class ChunkParserTests
{
    /// <summary>
    /// Runs the same chunk with both line endings, since a stray carriage return would make rows
    /// one character too wide.
    /// </summary>
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void PointsComeOutAtCellCentresFacingAwayFromTheirWall(string newline)
    {
        // Range bounds are exclusive: obstacles 1..3 uses at most 2 points, which is how many the
        // grid draws, and coins 1..2 uses exactly 1.
        var text = ChunkText.Make("010", "L100", obstacles: "1..3", enemies: "0..2", coins: "1..2",
            rows:
            [
                (20, "o..........."), // on the left outer wall, open below: faces right
                (12, "...o........"),
                (11, "...#######.."), // a ledge under the second obstacle: faces up
                (6, ".....e......"),
                (2, ".....#......"),
                (1, "#####c......"),  // walled above and to the left: the ceiling wins, faces down
                (0, "####....####"),
            ]).Replace("\n", newline, StringComparison.Ordinal);

        var layout = ChunkParser.Parse("ledges.chunk", text);

        // The layout's name is the file name without its extension.
        Assert.Equal("ledges", layout.Name);
        // The list gives the bottom opening as well: 010 means L010 below, while the top is
        // declared on its own.
        Assert.Equal((ChunkList.Levels010, OpenSpace.L010, OpenSpace.L100), (layout.List, layout.Bottom, layout.Top));
        Assert.Equal(new Vector2(1, 3), layout.ObstacleRange);
        Assert.Equal(new Vector2(1, 2), layout.CoinRange);

        // Cells are 4 units wide and x is 0 at the middle of the 14 columns, so a centre is
        // ((column - 6.5) * 4, row * 4 + 2). Column 1, row 20 gives (-22, 82); column 4, row 12
        // gives (-10, 50).
        Assert.Equal([new Vector2(-22, 82), new Vector2(-10, 50)], layout.ObstaclePoints.Select(p => p.Position));
        Assert.Equal([Vector2.UnitX, Vector2.UnitY], layout.ObstaclePoints.Select(p => p.Facing));
        Assert.Equal(new Vector2(-2, 26), layout.EnemyPoints.Single().Position);
        var coin = layout.CoinPoints.Single();
        // Column 6, row 1 has a wall above and one to the left, but an opening below. The wall
        // above decides, so the coin faces down.
        Assert.Equal((6, 1, new Vector2(-2, 6), -Vector2.UnitY), (coin.Column, coin.Row, coin.Position, coin.Facing));

        var walls = layout.CopyWalls();
        // The array is indexed by column, then row. L010 opens columns 5 to 8, so 4 and 9 are the
        // walls on either side.
        Assert.True(walls[4, 0] && !walls[5, 0] && walls[9, 0]);
        // Row 11 is the ledge; the obstacle point drawn just above it is not a wall.
        Assert.True(walls[4, 11] && !walls[4, 12]);
        // Columns 0 and 13 are the outer walls.
        Assert.True(layout.IsWall(0, 23) && layout.IsWall(13, 5));
    }

    public static TheoryData<string, string, int, string> Malformed()
    {
        string valid = ChunkText.Make(enemies: "0..2", rows: [(10, ".....e......")]);
        return new()
        {
            { "a grid row missing", ChunkText.RemoveLine(valid, 20), 30, "23 rows" },
            { "a grid row too many", ChunkText.InsertLine(valid, 20, "#............#"), 31, "more than 24" },
            { "a row too wide", ChunkText.ReplaceLine(valid, 18, "#.............#"), 18, "15 characters wide" },
            { "an unknown character", ChunkText.ReplaceLine(valid, 25, "#....x.......#"), 25, "unknown character 'x' at column 6" },
            { "an unknown header key", ChunkText.ReplaceLine(valid, 3, "hazards: 1..2"), 3, "unknown header key 'hazards'" },
            { "a header line without a colon", ChunkText.ReplaceLine(valid, 2, "top L111"), 2, "expected 'key: value'" },
            { "a header key twice", ChunkText.ReplaceLine(valid, 5, "list: 111"), 5, "given twice" },
            { "a missing header key", ChunkText.RemoveLine(valid, 5), 5, "lacks 'coins:'" },
            { "no separator before the grid", ChunkText.RemoveLine(valid, 6), 6, "expected 'key: value'" },
            { "an unknown list", ChunkText.ReplaceLine(valid, 1, "list: 011"), 1, "list '011'" },
            { "an unknown top", ChunkText.ReplaceLine(valid, 2, "top: L110"), 2, "top 'L110'" },
            { "a point in the outer wall", ChunkText.ReplaceLine(valid, 18, "c............#"), 18, "'c' at column 1 sits in the outer wall" },
            { "an open outer column", ChunkText.ReplaceLine(valid, 18, "#............."), 18, "column 14 is the outer wall" },
            { "a bottom wider than the opening below", ChunkText.ReplaceLine(valid, 1, "list: 010"), 30, "bottom row" },
            { "a bottom narrower than the opening below", ChunkText.ReplaceLine(valid, 30, "#...#........#"), 30, "column 5 is closed" },
            { "a top that is not the declared one", ChunkText.ReplaceLine(valid, 2, "top: L100"), 7, "top row" },
            { "a spike closing the top opening", ChunkText.ReplaceLine(valid, 7, "#s...........#"), 7, "column 2 is closed" },
            { "more enemies used than drawn", ChunkText.ReplaceLine(valid, 4, "enemies: 1..3"), 4, "up to 2 enemy points but the grid has 1" },
            { "points needed where there are none", ChunkText.ReplaceLine(valid, 5, "coins: 0..2"), 5, "grid has 0" },
            { "a least not below its bound", ChunkText.ReplaceLine(valid, 4, "enemies: 1..1"), 4, "least must be below bound" },
            { "a range without two dots", ChunkText.ReplaceLine(valid, 3, "obstacles: 1-3"), 3, "bad range" },
            { "a blank room with an enemy", ChunkText.ReplaceLine(valid, 1, "list: blank"), 20, "coin points only" },
            { "a blank room that narrows", ChunkText.Make("blank", "L010"), 2, "must be L111" },
            { "a floating upgrade stand", ChunkText.ReplaceLine(valid, 12, "#.....u......#"), 12, "needs a wall under it" },
            { "a floating spike", ChunkText.ReplaceLine(valid, 12, "#.....s......#"), 12, "needs a wall to sit on" },
            { "an unknown band", ChunkText.InsertLine(valid, 2, "band: early soon"), 2, "band 'soon' is not one of early, middle, late" },
            { "a band naming none", ChunkText.InsertLine(valid, 2, "band:"), 2, "band names none" },
            { "a zone without an action", ChunkText.InsertLine(valid, 6, "zone: 2..3"), 6, "bad zone '2..3'" },
            { "a zone past the top row", ChunkText.InsertLine(valid, 6, "zone: 20..25 zoom-in 1"), 6, "within 1..24" },
            { "a zone upside down", ChunkText.InsertLine(valid, 6, "zone: 5..3 zoom-in 1"), 6, "the lower first" },
            { "a zone with an unknown action", ChunkText.InsertLine(valid, 6, "zone: 2..3 spin 1"), 6, "unknown zone action 'spin'" },
            { "a zoom without its time", ChunkText.InsertLine(valid, 6, "zone: 2..3 zoom-out soon"), 6, "bad zoom time 'soon'" },
            { "a finale bird's perch outside the finale", ChunkText.ReplaceLine(valid, 12, "#.....f......#"), 12, "finale room only" },
            { "a finale room without its perch", ChunkText.Make("finale"), 7, "exactly one finale bird's perch" },
            { "a floating perch", ChunkText.Make("finale", rows: [(10, "...f........")]), 20, "needs a wall under it" },
            { "a finale room that narrows", ChunkText.Make("finale", "L100"), 2, "must be L111" },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedFilesNameTheFileAndLine(string fault, string text, int line, string problem)
    {
        // Throws demands exactly ChunkFormatException, so an index or number format error leaking
        // out of the parser fails the test.
        var error = Assert.Throws<ChunkFormatException>(() => ChunkParser.Parse("bad.chunk", text));

        Assert.True(error.Line == line && error.Message.Contains(problem, StringComparison.Ordinal),
            $"{fault}: got '{error.Message}', wanted line {line} and '{problem}'");
        // The prefix is built from the error's own Column: above 0 it must appear in the message,
        // otherwise the message goes straight from the line to the problem.
        Assert.StartsWith(error.Column > 0 ? $"bad.chunk, line {line}, column {error.Column}: " : $"bad.chunk, line {line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Columns include the outer wall, so the x after a # and five dots is at 7. The row of six
    /// characters is also faulted at 7, the first column it lacks.
    /// </summary>
    [Theory]
    [InlineData(18, "#.....x......#", 7)]
    [InlineData(18, "c............#", 1)]
    [InlineData(30, "#...#........#", 5)]
    [InlineData(12, "#.....s......#", 7)]
    [InlineData(12, "#.....", 7)]
    public void A_fault_in_the_grid_names_the_column_of_its_character(int line, string row, int column)
    {
        var error = Assert.Throws<ChunkFormatException>(() => ChunkParser.Parse("bad.chunk", ChunkText.ReplaceLine(ChunkText.Make(), line, row)));

        Assert.Equal((line, column), (error.Line, error.Column));
    }

    [Fact]
    public void ZoneLinesComeOutAsBandsAcrossTheShaftInTheirOrder()
    {
        string text = ChunkText.InsertLine(ChunkText.Make(), 6, "zone: 2..3 place The$Chimney");
        text = ChunkText.InsertLine(text, 7, "zone: 24..24 zoom-out 0.8");
        text = ChunkText.InsertLine(text, 7, "// a comment between zones");
        text = ChunkText.InsertLine(text, 9, "zone: 1..1 zoom-in 1.5");

        var zones = ChunkParser.Parse("zones.chunk", text).Zones;

        // The zones keep the order of the file and are not sorted by height: they start at rows 2,
        // 24 and 1.
        Assert.Equal([ZoneAction.PlaceName, ZoneAction.ZoomOut, ZoneAction.ZoomIn], zones.Select(z => z.Action));
        Assert.Equal("The$Chimney", zones[0].Text);
        Assert.Equal(0.8f, zones[1].Seconds);
        // Rows 2 and 3 from the bottom: 4 to 12 units up, across the 48-unit inner shaft.
        Assert.Equal(new System.Numerics.Vector2(0, 8), zones[0].Centre);
        Assert.Equal(new System.Numerics.Vector2(48, 8), zones[0].Size);
        // Zone rows count from 1, so row 24 spans 92 to 96 units and its centre is at 94.
        Assert.Equal(new System.Numerics.Vector2(0, 94), zones[1].Centre);
        Assert.Empty(ChunkParser.Parse("plain.chunk", ChunkText.Make()).Zones);
    }
}

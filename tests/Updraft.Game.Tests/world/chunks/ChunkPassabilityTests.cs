/*
 * Checks that ChunkPassability.IsPassable finds a way from a chunk's bottom opening to its top one
 * only where three tiles stay free throughout. The rooms are drawn as text and go through
 * ChunkParser first, so a sketch must also be a valid chunk.
 */
using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.World.Chunks;

public class ChunkPassabilityTests
{
    /// <summary>
    /// Rows count up from 0 at the bottom, and rows not given stay open. Points leave a gap as wide
    /// as it was, but a spike takes up its tile: #########s.. leaves 2 free. Shelves in rows 9 and
    /// 12 leave rows 10 and 11, which is too low; moving the upper one to row 13 leaves three.
    /// </summary>
    public static TheoryData<string, bool, (int, string)[]> Rooms() => new()
    {
        { "open room", true, [] },
        { "a 3-tile gap", true, [(11, "#########..."), (12, "#########...")] },
        { "a 2-tile gap", false, [(11, "##########..")] },
        { "points in a 3-tile gap", true, [(11, "#########oec"), (12, "#########w.c")] },
        { "a spike narrowing a 3-tile gap", false, [(11, "#########s..")] },
        { "a sealed floor", false, [(11, "############")] },
        { "a 3-tile gap in a 1-tile slit", true, [(11, "...#########"), (12, "...#########"), (13, "...#########")] },
        { "a corridor 2 tiles high between shelves", false, [(8, ".....#######"), (9, ".....#######"), (12, "#######....."), (13, "#######.....")] },
        { "a corridor 3 tiles high between shelves", true, [(8, ".....#######"), (9, ".....#######"), (13, "#######....."), (14, "#######.....")] },
        { "a diagonal squeeze under 3 tiles", false, [(8, "........####"), (9, "........####"), (10, "######......"), (11, "######......")] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheProbeNeedsThreeFreeTilesAllTheWay(string room, bool passable, (int, string)[] rows)
    {
        var layout = ChunkParser.Parse($"{room}.chunk", ChunkText.Make(rows: rows));

        Assert.Equal(passable, ChunkPassability.IsPassable(layout));
    }

    /// <summary>
    /// List 100 opens the left four inner columns and L001 the right four. The walls in rows 4 and
    /// 8 leave rows 5 to 7 for the crossing, exactly three tiles.
    /// </summary>
    [Fact]
    public void ThePathRunsFromTheBottomOpeningToTheTopOne()
    {
        // Bottom left, top right: the only way is across the room, under a ledge 3 tiles clear.
        var layout = ChunkParser.Parse("cross.chunk", ChunkText.Make("100", "L001",
            rows: [(3, "....########"), (4, "....########"), (8, "########...."), (20, "########....")]));

        Assert.True(ChunkPassability.IsPassable(layout));
    }
}

/*
 * Holds the shipped chunks to rules of play that go further than loading them does. LoadEmbedded
 * fills one static set, which the tests only read. Some tests go through Set.All, others through
 * Lists, which pairs the four ordinary lists with their names. Failure messages name the chunk or
 * list, so a broken chunk can be found from the test output.
 */
using Updraft.Game.World.Chunks;

namespace Updraft.Game.Tests.World.Chunks;

/// <summary>The chunk files that ship with the game, loaded as the game loads them.</summary>
public class ShippedChunkTests
{
    /// <summary>
    /// Loaded once for the class. If a chunk makes the load throw, the type initializer fails and
    /// takes all the tests here with it.
    /// </summary>
    static readonly ChunkSet Set = ChunkLoader.LoadEmbedded();

    static IEnumerable<(ChunkList List, IReadOnlyList<ChunkLayout> Chunks)> Lists =>
    [
        (ChunkList.Levels111, Set.Levels111), (ChunkList.Levels001, Set.Levels001),
        (ChunkList.Levels010, Set.Levels010), (ChunkList.Levels100, Set.Levels100),
    ];

    [Fact]
    public void EveryChunkFitsItsListAndItsRangesAndLetsTheBirdThrough()
    {
        foreach (var chunk in Set.All)
        {
            for (int c = 0; c < ChunkGeometry.Columns; c++)
            {
                // The two must differ: an open column may not be blocked, and a closed one must
                // be. This catches ends that are too wide as well as too narrow, outer walls
                // included. The message adds 1 to the column, to match the numbers in parser
                // errors.
                Assert.True(ChunkGeometry.IsOpenColumn(chunk.Bottom, c) != chunk.IsBlocked(c, 0), $"{chunk}: bottom row, column {c + 1}");
                Assert.True(ChunkGeometry.IsOpenColumn(chunk.Top, c) != chunk.IsBlocked(c, ChunkGeometry.Rows - 1), $"{chunk}: top row, column {c + 1}");
            }
            AssertRangeFits(chunk, chunk.ObstacleRange, chunk.ObstaclePoints.Count);
            AssertRangeFits(chunk, chunk.EnemyRange, chunk.EnemyPoints.Count);
            AssertRangeFits(chunk, chunk.CoinRange, chunk.CoinPoints.Count);
            Assert.True(ChunkPassability.IsPassable(chunk), $"{chunk}: no way through");
            // Placers grow obstacles along a ledge or out of a wall; a point in mid-air has neither.
            foreach (var p in chunk.ObstaclePoints)
                Assert.True(chunk.IsWall(p.Column, p.Row - 1) || chunk.IsWall(p.Column, p.Row + 1)
                    || chunk.IsWall(p.Column - 1, p.Row) || chunk.IsWall(p.Column + 1, p.Row), $"{chunk}: obstacle point in mid-air at {p.Position}");
        }
    }

    [Fact]
    public void EachListHoldsTwelveChunksWithAnOpenLeadInAtPositionThree()
    {
        foreach (var (list, chunks) in Lists)
        {
            // Twelve is the least, not the exact count. Checking it first also makes the index on
            // the lead-in below valid.
            Assert.True(chunks.Count >= 12, $"{list} holds {chunks.Count} chunks");
            Assert.All(chunks, c => Assert.Equal(list, c.List));
            Assert.Equal(OpenSpace.L111, chunks[ChunkSet.LeadInPosition].Top);
        }
    }

    /// <summary>
    /// A range's bound is exclusive, so Y must be at least 2 for even one point to be used: 0..1
    /// gives none, 0..2 gives up to one.
    /// </summary>
    [Fact]
    public void EveryEarlyRoomHoldsAThreatTheFillerCanPlace()
    {
        // The first rooms teach one threat at a time: none of them may be empty by design.
        foreach (var chunk in Lists.SelectMany(l => l.Chunks).Where(c => c.Bands.HasFlag(ChunkBands.Early)))
            Assert.True((chunk.ObstaclePoints.Count > 0 && chunk.ObstacleRange.Y >= 2) || (chunk.EnemyPoints.Count > 0 && chunk.EnemyRange.Y >= 2),
                $"{chunk} has no obstacle or enemy point that its ranges can fill");
    }

    [Fact]
    public void EveryTopOpeningLeadsIntoItsListOften()
    {
        // Lead-ins only come up before blank and boss rooms, so they do not count here.
        var ordinary = Lists.SelectMany(l => l.Chunks.Where((_, i) => i != ChunkSet.LeadInPosition));
        // The lead-in index is taken within each list, so four chunks are left out before
        // counting. The four lists are counted together: a top needs 4 chunks overall, not 4 per
        // list.
        foreach (var top in Enum.GetValues<OpenSpace>())
            Assert.True(ordinary.Count(c => c.Top == top) >= 4, $"too few ordinary chunks end {top}");
    }

    [Fact]
    public void BlankBossAndShopLeaveTheShaftOpen()
    {
        Assert.Empty(Set.Blank.ObstaclePoints.Concat(Set.Blank.EnemyPoints));

        var boss = Set.Boss;
        Assert.Equal((OpenSpace.L111, OpenSpace.L111), (boss.Bottom, boss.Top));
        Assert.Empty(boss.FixedSpikes.Concat(boss.SawTracks));
        // One foe and one obstacle at most: the first room of a run shows its first kind, the halls stay the eel's.
        Assert.True(boss.EnemyPoints.Count <= 1 && boss.ObstaclePoints.Count <= 1, "the boss chunk holds more than one foe or obstacle");
        // Counts the 12 inner columns only, as the outer walls are always closed. Of 12 * 24 = 288
        // cells at least 245 must be open, since 0.85 * 288 is 244.8.
        int open = 0;
        for (int c = 1; c < ChunkGeometry.Columns - 1; c++)
            for (int r = 0; r < ChunkGeometry.Rows; r++)
                if (!boss.IsBlocked(c, r)) open++;
        Assert.True(open >= 0.85f * 12 * ChunkGeometry.Rows, $"the boss chunk is only {open} of {12 * ChunkGeometry.Rows} cells open");

        Assert.Single(Set.Shop.UpgradeStands);
    }

    [Fact]
    public void ZoomedRoomsAreSeveralAndEachZoomsBackOutAboveWhereItZoomedIn()
    {
        var zooming = Set.All.Where(c => c.Zones.Any(z => z.Action == ZoneAction.ZoomIn)).ToList();
        Assert.True(zooming.Count >= 4, $"only {zooming.Count} chunks zoom");
        foreach (var chunk in zooming)
        {
            // With several zoom-ins the highest top row counts. A zoom-in over rows 2..3 needs a
            // zoom-out that starts in row 4 or above; one that overlaps it does not do.
            int zoomedIn = chunk.Zones.Where(z => z.Action == ZoneAction.ZoomIn).Max(z => z.ToRow);
            Assert.True(chunk.Zones.Any(z => z.Action == ZoneAction.ZoomOut && z.FromRow > zoomedIn), $"{chunk}: the camera stays zoomed in");
        }
        // Keeps at least one shipped chunk showing this place name; the $ is part of the stored
        // text.
        Assert.Contains(Set.All, c => c.Zones.Any(z => z.Action == ZoneAction.PlaceName && z.Text == "The$Chimney"));
    }

    /// <summary>
    /// The bound is exclusive, so at most Y - 1 points are used. 0..1 fits a chunk with no points,
    /// and 1..3 needs at least 2.
    /// </summary>
    static void AssertRangeFits(ChunkLayout chunk, System.Numerics.Vector2 range, int points)
        => Assert.True(range.X >= 0 && range.X < range.Y && range.Y - 1 <= points, $"{chunk}: range {range} for {points} points");
}

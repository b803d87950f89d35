
namespace Updraft.Game.World.Chunks;

/// <summary>
/// Whether the bird can get from a chunk's bottom opening to its top opening. The probe is a
/// free square of 3 by 3 tiles (12 units) moved one tile at a time: the bird is about 3 units
/// across, but 12 units is the narrowest gap we allow it, so the probe checks that rule along the
/// whole way. Walls and fixed spikes block; points and other pieces count as open air (what the
/// filler grows there is sized to the free space around it).
/// </summary>
public static class ChunkPassability
{
    public const int ProbeTiles = 3;

    public static bool IsPassable(ChunkLayout layout)
    {
        const int columns = ChunkGeometry.Columns - ProbeTiles + 1;
        const int rows = ChunkGeometry.Rows - ProbeTiles + 1;
        var seen = new bool[columns, rows];
        var queue = new Queue<(int Column, int Row)>();

        // The bottom row is open only across the opening, so any free probe on it starts inside it.
        for (int c = 0; c < columns; c++)
            if (Fits(layout, c, 0))
            {
                seen[c, 0] = true;
                queue.Enqueue((c, 0));
            }

        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            if (r == rows - 1) return true; // touching the top row, which is open only across its opening
            Visit(c + 1, r);
            Visit(c - 1, r);
            Visit(c, r + 1);
            Visit(c, r - 1);
        }
        return false;

        void Visit(int c, int r)
        {
            if (c < 0 || r < 0 || c >= columns || r >= rows || seen[c, r] || !Fits(layout, c, r)) return;
            seen[c, r] = true;
            queue.Enqueue((c, r));
        }
    }

    /// <summary>Whether the probe with its lower-left tile at (column, row) lies in free cells.</summary>
    static bool Fits(ChunkLayout layout, int column, int row)
    {
        for (int c = column; c < column + ProbeTiles; c++)
            for (int r = row; r < row + ProbeTiles; r++)
                if (layout.IsBlocked(c, r)) return false;
        return true;
    }
}

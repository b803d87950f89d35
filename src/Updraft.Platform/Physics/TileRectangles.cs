using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>A block of solid cells: columns and rows from the bottom-left cell.</summary>
internal readonly record struct TileRect(int Column, int Row, int Width, int Height);

/// <summary>
/// Covers the solid cells of a tile grid with few rectangles, greedily: from each uncovered solid
/// cell (bottom row first, left to right) a run as wide as the solid cells go, then as many rows
/// up as the whole run stays solid. Walls and floors of a chunk become one box each.
/// </summary>
internal sealed class TileRectangles
{
    bool[] _covered = Array.Empty<bool>();

    public void Merge(Tilemap map, List<TileRect> into)
    {
        int columns = map.Columns, rows = map.Rows;
        if (_covered.Length < columns * rows) _covered = new bool[columns * rows];
        Array.Clear(_covered, 0, columns * rows);

        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            if (!Free(map, column, row, columns)) continue;
            int width = 1;
            while (column + width < columns && Free(map, column + width, row, columns)) width++;
            int height = 1;
            while (row + height < rows && RunFree(map, column, row + height, width, columns)) height++;
            for (int r = row; r < row + height; r++)
                for (int c = column; c < column + width; c++) _covered[r * columns + c] = true;
            into.Add(new TileRect(column, row, width, height));
        }
    }

    bool Free(Tilemap map, int column, int row, int columns) => map.IsSolid(column, row) && !_covered[row * columns + column];

    bool RunFree(Tilemap map, int column, int row, int width, int columns)
    {
        for (int c = column; c < column + width; c++)
            if (!Free(map, c, row, columns)) return false;
        return true;
    }
}

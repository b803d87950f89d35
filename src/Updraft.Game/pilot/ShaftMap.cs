using System.Numerics;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.Pilot;

/// <summary>
/// What the pilot knows of the shaft: which 4-unit cells are wall, read off the drawn wall tiles
/// of each room as it appears (walls never move), and a breadth-first route through free cells
/// from the bird to the highest cell it can reach in a window above it. Cells are kept in flat
/// arrays (a ring of rows for the walls, a window for the search), so planning costs no
/// allocation, no hashing and no physics query. Cells no room has drawn yet are open air.
/// </summary>
public sealed class ShaftMap
{
    const float Cell = ChunkGeometry.TileSize;
    const float Left = -ChunkGeometry.HalfWidth;
    const int Columns = ChunkGeometry.Columns;
    const int RowsBelow = 3, RowsAbove = 30;
    const int WindowRows = RowsBelow + RowsAbove + 1;
    const int RingRows = 1024;
    const int ForgetAt = 4000;
    const sbyte Unknown = 0, Free = 1, Wall = 2;
    static readonly float HalfDiagonal = Cell * MathF.Sqrt(2f) / 2f;

    // Row r's cells live in slot r mod RingRows, which remembers the row it holds.
    readonly sbyte[] _cells = new sbyte[RingRows * Columns];
    readonly int[] _rowInSlot = new int[RingRows];
    int _known;
    // The search window: rows r0 - RowsBelow .. r0 + RowsAbove; a cell's entry is the cell it was
    // reached from, valid while its stamp is this search's.
    readonly int[] _cameFrom = new int[WindowRows * Columns];
    readonly int[] _stamp = new int[WindowRows * Columns];
    readonly int[] _queue = new int[WindowRows * Columns];
    int _search;
    readonly List<Vector2> _route = new();

    public ShaftMap() => Array.Fill(_rowInSlot, int.MinValue);

    public IReadOnlyList<Vector2> Route => _route;

    /// <summary>Counts the changes to what is known of the walls: a route planned before a change may be stale.</summary>
    public int Version { get; private set; }

    public static (int Column, int Row) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - Left) / Cell), (int)MathF.Floor(p.Y / Cell));
    public static Vector2 CenterOf(int column, int row) => new(Left + (column + 0.5f) * Cell, (row + 0.5f) * Cell);

    /// <summary>The outer columns and everything under the shaft's foot are wall; a cell no room has drawn is open.</summary>
    public bool IsWall(int column, int row)
    {
        if (column <= 0 || column >= Columns - 1 || row < 0) return true;
        int slot = (int)((uint)row % RingRows);
        return _rowInSlot[slot] == row && _cells[slot * Columns + column] == Wall;
    }

    /// <summary>Learns a room's drawn wall tiles, wherever the room stands and however it is turned.</summary>
    public void Learn(Tilemap walls)
    {
        var transform = walls.Transform;
        for (int c = 0; c < walls.Columns; c++)
            for (int r = 0; r < walls.Rows; r++)
            {
                var (column, row) = CellOf(transform.TransformPoint(walls.CellCenter(c, r)));
                if (column < 0 || column >= Columns) continue;
                ref sbyte known = ref _cells[SlotOf(row) * Columns + column];
                if (known == Unknown) _known++;
                known = walls.IsSolid(c, r) ? Wall : Free;
            }
        Version++;
    }

    // The ring slot of a row, emptied first when it still holds an older row.
    int SlotOf(int row)
    {
        int slot = (int)((uint)row % RingRows);
        if (_rowInSlot[slot] != row)
        {
            if (_rowInSlot[slot] != int.MinValue) ForgetSlot(slot);
            _rowInSlot[slot] = row;
        }
        return slot;
    }

    void ForgetSlot(int slot)
    {
        var cells = _cells.AsSpan(slot * Columns, Columns);
        foreach (var c in cells)
            if (c != Unknown) _known--;
        cells.Clear();
        _rowInSlot[slot] = int.MinValue;
    }

    /// <summary>A new run builds a new shaft: forget the old one.</summary>
    public void Clear()
    {
        Array.Clear(_cells);
        Array.Fill(_rowInSlot, int.MinValue);
        _known = 0;
        Version++;
    }

    /// <summary>Forgets cells far below, which the generator has removed by now.</summary>
    public void Forget(int belowRow)
    {
        if (_known < ForgetAt) return;
        for (int slot = 0; slot < RingRows; slot++)
            if (_rowInSlot[slot] != int.MinValue && _rowInSlot[slot] < belowRow) ForgetSlot(slot);
    }

    /// <summary>
    /// Whether a circle of <paramref name="radius"/> moved from <paramref name="from"/> to
    /// <paramref name="to"/> stays clear of every known wall cell.
    /// </summary>
    public bool ClearSweep(Vector2 from, Vector2 to, float radius)
    {
        var low = Vector2.Min(from, to) - new Vector2(radius);
        var high = Vector2.Max(from, to) + new Vector2(radius);
        var (c0, r0) = CellOf(low);
        var (c1, r1) = CellOf(high);
        for (int r = r0; r <= r1; r++)
            for (int c = Math.Max(c0, 0); c <= Math.Min(c1, Columns - 1); c++)
            {
                if (!IsWall(c, r)) continue;
                // A cell whose centre lies farther than its half-diagonal beyond the radius cannot be met.
                var centre = CenterOf(c, r);
                if (Sweeps.PointToSegment(centre, from, to) > radius + HalfDiagonal) continue;
                var min = new Vector2(Left + c * Cell, r * Cell);
                if (Sweeps.SegmentToBox(from, to, min, min + new Vector2(Cell)) < radius) return false;
            }
        return true;
    }

    /// <summary>Plans from the bird to the highest reachable cell around the walls; the route is cell centres, first step first.</summary>
    public void Plan(Vector2 bird)
    {
        _route.Clear();
        _search++;
        var (c0, r0) = CellOf(bird);
        c0 = Math.Clamp(c0, 1, Columns - 2);
        int bottom = r0 - RowsBelow;
        int start = Index(c0, r0, bottom);
        int head = 0, tail = 0;
        _queue[tail++] = start;
        Reach(start, start);
        int best = start;
        while (head < tail)
        {
            int at = _queue[head++];
            int c = at % Columns, r = bottom + at / Columns;
            int bc = best % Columns, br = bottom + best / Columns;
            if (r > br || (r == br && Math.Abs(c - 6.5f) < Math.Abs(bc - 6.5f))) best = at;
            Visit(c, r + 1, at, bottom, ref tail);
            Visit(c - 1, r, at, bottom, ref tail);
            Visit(c + 1, r, at, bottom, ref tail);
            Visit(c, r - 1, at, bottom, ref tail);
        }
        for (int at = best; ; at = _cameFrom[at])
        {
            _route.Add(CenterOf(at % Columns, bottom + at / Columns));
            if (at == start) break;
        }
        _route.Reverse();
    }

    static int Index(int column, int row, int bottom) => (row - bottom) * Columns + column;

    void Reach(int cell, int from)
    {
        _stamp[cell] = _search;
        _cameFrom[cell] = from;
    }

    void Visit(int c, int r, int from, int bottom, ref int tail)
    {
        if (r < bottom || r > bottom + RowsBelow + RowsAbove || c < 0 || c >= Columns) return;
        int cell = Index(c, r, bottom);
        if (_stamp[cell] == _search) return;
        if (IsWall(c, r)) return;
        Reach(cell, from);
        _queue[tail++] = cell;
    }
}

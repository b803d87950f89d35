using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Physics;

namespace Updraft.Game.Pilot;

/// <summary>
/// What the pilot knows of the shaft: which 4-unit cells are wall, learned by asking the physics
/// once per cell (walls never move), and a breadth-first route through free cells from the bird
/// to the highest cell it can reach in a window above it. Cells are kept in flat arrays (a ring of
/// rows for the walls, a window for the search), so planning costs no allocation and no hashing.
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
    const float HazardMargin = 2.2f;
    const sbyte Unknown = 0, Free = 1, Wall = 2;

    readonly PhysicsWorld _physics;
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
    List<Bounds2D> _hazards = new();
    List<(Vector2 Centre, float Radius)> _rings = new();

    public ShaftMap(PhysicsWorld physics)
    {
        _physics = physics;
        Array.Fill(_rowInSlot, int.MinValue);
    }

    public IReadOnlyList<Vector2> Route => _route;

    public static (int Column, int Row) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - Left) / Cell), (int)MathF.Floor(p.Y / Cell));
    public static Vector2 CenterOf(int column, int row) => new(Left + (column + 0.5f) * Cell, (row + 0.5f) * Cell);

    /// <summary>The top of the shaft built so far: cells above it are open air for now, and not remembered.</summary>
    public float BuiltTop { get; set; } = float.PositiveInfinity;

    public bool IsWall(int column, int row)
    {
        if (column <= 0 || column >= Columns - 1) return true;
        int slot = SlotOf(row);
        ref sbyte known = ref _cells[slot * Columns + column];
        if (known != Unknown) return known == Wall;
        if ((row + 1) * Cell > BuiltTop) return false;
        bool wall = _physics.OverlapPoint(CenterOf(column, row), Layers.WallMask) is not null;
        known = wall ? Wall : Free;
        _known++;
        return wall;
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

    bool NearHazard(int column, int row)
    {
        var centre = CenterOf(column, row);
        foreach (var (ringCentre, radius) in _rings)
            if (Vector2.Distance(ringCentre, centre) < radius + HazardMargin) return true;
        foreach (var h in _hazards)
        {
            var nearest = Vector2.Clamp(centre, h.Min, h.Max);
            if (Vector2.DistanceSquared(nearest, centre) < (Cell / 2 + HazardMargin) * (Cell / 2 + HazardMargin)) return true;
        }
        return false;
    }

    /// <summary>A new run builds a new shaft: forget the old one.</summary>
    public void Clear()
    {
        Array.Clear(_cells);
        Array.Fill(_rowInSlot, int.MinValue);
        _known = 0;
    }

    /// <summary>Forgets cells far below, which the generator has removed by now.</summary>
    public void Forget(int belowRow)
    {
        if (_known < ForgetAt) return;
        for (int slot = 0; slot < RingRows; slot++)
            if (_rowInSlot[slot] != int.MinValue && _rowInSlot[slot] < belowRow) ForgetSlot(slot);
    }

    /// <summary>
    /// Plans from the bird to the highest reachable cell, around walls and around the cells the
    /// given hazards reach into; the route is cell centres, first step first.
    /// </summary>
    public void Plan(Vector2 bird, List<Bounds2D> hazards, List<(Vector2 Centre, float Radius)> rings)
    {
        _hazards = hazards;
        _rings = rings;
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
        if (IsWall(c, r) || NearHazard(c, r)) return;
        Reach(cell, from);
        _queue[tail++] = cell;
    }
}

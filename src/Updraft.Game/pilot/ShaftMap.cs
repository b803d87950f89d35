using System.Numerics;
using Updraft.Game.Scene;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Physics;

namespace Updraft.Game.Pilot;

/// <summary>
/// What the pilot knows of the shaft: which 4-unit cells are wall, learned by asking the physics
/// once per cell (walls never move), and a breadth-first route through free cells from the bird
/// to the highest cell it can reach in a window above it.
/// </summary>
public sealed class ShaftMap
{
    const float Cell = ChunkGeometry.TileSize;
    const float Left = -ChunkGeometry.HalfWidth;
    const int Columns = ChunkGeometry.Columns;
    const int RowsBelow = 3, RowsAbove = 30;

    readonly PhysicsWorld _physics;
    readonly Dictionary<(int, int), bool> _walls = new();
    readonly Queue<(int, int)> _open = new();
    readonly Dictionary<(int, int), (int, int)> _cameFrom = new();
    readonly List<Vector2> _route = new();
    IReadOnlyList<Bounds2D> _hazards = [];
    IReadOnlyList<(Vector2 Centre, float Radius)> _rings = [];
    const float HazardMargin = 2.2f;

    public ShaftMap(PhysicsWorld physics) => _physics = physics;

    public IReadOnlyList<Vector2> Route => _route;

    public static (int Column, int Row) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - Left) / Cell), (int)MathF.Floor(p.Y / Cell));
    public static Vector2 CenterOf(int column, int row) => new(Left + (column + 0.5f) * Cell, (row + 0.5f) * Cell);

    /// <summary>The top of the shaft built so far: cells above it are open air for now, and not remembered.</summary>
    public float BuiltTop { get; set; } = float.PositiveInfinity;

    public bool IsWall(int column, int row)
    {
        if (column <= 0 || column >= Columns - 1) return true;
        if (_walls.TryGetValue((column, row), out bool wall)) return wall;
        if ((row + 1) * Cell > BuiltTop) return false;
        wall = _physics.OverlapPoint(CenterOf(column, row), Layers.WallMask) is not null;
        _walls[(column, row)] = wall;
        return wall;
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
    public void Clear() => _walls.Clear();

    /// <summary>Forgets cells far below, which the generator has removed by now.</summary>
    public void Forget(int belowRow)
    {
        if (_walls.Count < 4000) return;
        var stale = new List<(int, int)>();
        foreach (var key in _walls.Keys)
            if (key.Item2 < belowRow) stale.Add(key);
        foreach (var key in stale) _walls.Remove(key);
    }

    /// <summary>
    /// Plans from the bird to the highest reachable cell, around walls and around the cells the
    /// given hazards reach into; the route is cell centres, first step first.
    /// </summary>
    public void Plan(Vector2 bird, IReadOnlyList<Bounds2D> hazards, IReadOnlyList<(Vector2 Centre, float Radius)> rings)
    {
        _hazards = hazards;
        _rings = rings;
        _route.Clear();
        _open.Clear();
        _cameFrom.Clear();
        var (c0, r0) = CellOf(bird);
        c0 = Math.Clamp(c0, 1, Columns - 2);
        var start = (c0, r0);
        _open.Enqueue(start);
        _cameFrom[start] = start;
        var best = start;
        while (_open.Count > 0)
        {
            var (c, r) = _open.Dequeue();
            if (r > best.Item2 || (r == best.Item2 && Math.Abs(c - 6.5f) < Math.Abs(best.Item1 - 6.5f))) best = (c, r);
            Visit(c, r + 1, (c, r), r0);
            Visit(c - 1, r, (c, r), r0);
            Visit(c + 1, r, (c, r), r0);
            Visit(c, r - 1, (c, r), r0);
        }
        for (var at = best; ; at = _cameFrom[at])
        {
            _route.Add(CenterOf(at.Item1, at.Item2));
            if (at == start) break;
        }
        _route.Reverse();
    }

    void Visit(int c, int r, (int, int) from, int r0)
    {
        if (r < r0 - RowsBelow || r > r0 + RowsAbove || _cameFrom.ContainsKey((c, r))) return;
        if (IsWall(c, r) || NearHazard(c, r)) return;
        _cameFrom[(c, r)] = from;
        _open.Enqueue((c, r));
    }
}

using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>
/// Makes the solid cells of the <see cref="Tilemap"/> on the same object solid, as a few merged
/// boxes; it rebuilds them when the grid changes.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    readonly TileRectangles _merger = new();
    readonly List<TileRect> _rects = new();

    /// <summary>The grid version the solver's boxes were made from (-1: none yet).</summary>
    internal int BuiltVersion { get; set; } = -1;

    /// <summary>How many boxes cover the grid now.</summary>
    public int BoxCount
    {
        get
        {
            Merge(GetComponent<Tilemap>());
            return _rects.Count;
        }
    }

    internal Tilemap? Map => GetComponent<Tilemap>();

    internal override void Describe(in Matrix3x2 toFrame, List<PieceShape> into)
    {
        var map = GetComponent<Tilemap>();
        Merge(map);
        if (map is null) return;
        float size = map.CellSize;
        foreach (var r in _rects)
        {
            var half = new Vector2(r.Width, r.Height) * (size * 0.5f);
            var center = map.Origin + new Vector2(r.Column, r.Row) * size + half;
            into.Add(PieceShape.Box(toFrame, Offset + center, half));
        }
    }

    void Merge(Tilemap? map)
    {
        _rects.Clear();
        if (map is not null) _merger.Merge(map, _rects);
    }
}

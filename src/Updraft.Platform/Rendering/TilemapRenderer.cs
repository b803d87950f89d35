using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// Paints the solid cells of the <see cref="Tilemap"/> on its object in the material colour
/// <see cref="Color"/> (the walls' "_Color"), with an optional picture per tile and optionally
/// rounded outer corners, where a wall's outline turns convex.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    readonly List<TileQuad> _quads = new();
    Tilemap? _tilemap;
    int _builtVersion = -1;

    Color _color = Color.White;

    /// <summary>The material colour of the walls; shared by every tile, and by every map of the <see cref="SharedMaterial"/>.</summary>
    public Color Color
    {
        get => SharedMaterial?.Color ?? _color;
        set
        {
            if (SharedMaterial is { } shared) shared.Color = value;
            else _color = value;
        }
    }

    /// <summary>A material whose colour this map paints with instead of its own; null keeps its own.</summary>
    public TileMaterial? SharedMaterial { get; set; }
    /// <summary>
    /// The whole grid's look baked into one picture (edges, corners and texture already in it),
    /// drawn untinted as one quad over <see cref="Bounds"/> instead of a quad per cell; null paints the cells.
    /// </summary>
    public PixelImage? Picture { get; set; }
    /// <summary>A picture stretched over each tile, tinted by <see cref="Color"/>; null paints flat.</summary>
    public Sprite? TileSprite { get; set; }
    /// <summary>Radius of the rounded outer corners as a fraction of the cell (0 square, 0.5 fully round).</summary>
    public float CornerRoundness { get; set; }
    /// <summary>
    /// The walls go on past the map's edges: a cell beyond an edge counts as the edge cell beside
    /// it when corners are rounded, so maps laid edge to edge join without a notch at the seam.
    /// </summary>
    public bool EdgesContinue
    {
        get => _edgesContinue;
        set
        {
            if (_edgesContinue == value) return;
            _edgesContinue = value;
            _builtVersion = -1;
        }
    }

    bool _edgesContinue;

    internal override int KindRank => 1;

    public Tilemap? Tilemap => _tilemap ??= GetComponent<Tilemap>();

    /// <summary>The grid's rectangle in the object's frame, which <see cref="Picture"/> covers.</summary>
    public Rect Bounds => Tilemap is { } map ? new Rect(map.Origin.X, map.Origin.Y, map.Columns * map.CellSize, map.Rows * map.CellSize) : default;

    /// <summary>The solid cells in the object's frame, rebuilt only when the grid changes.</summary>
    public IReadOnlyList<TileQuad> Quads
    {
        get
        {
            var map = Tilemap;
            if (map is null) return Array.Empty<TileQuad>();
            if (map.Version != _builtVersion) Build(map);
            return _quads;
        }
    }

    void Build(Tilemap map)
    {
        _builtVersion = map.Version;
        _quads.Clear();
        for (int row = 0; row < map.Rows; row++)
        for (int col = 0; col < map.Columns; col++)
        {
            if (!map.IsSolid(col, row)) continue;
            var min = map.Origin + new Vector2(col * map.CellSize, row * map.CellSize);
            _quads.Add(new TileQuad(new Rect(min.X, min.Y, map.CellSize, map.CellSize), ConvexCorners(map, col, row)));
        }
    }

    bool Solid(Tilemap map, int col, int row) => _edgesContinue
        ? map.IsSolid(Math.Clamp(col, 0, map.Columns - 1), Math.Clamp(row, 0, map.Rows - 1))
        : map.IsSolid(col, row);

    TileCorners ConvexCorners(Tilemap map, int col, int row)
    {
        bool left = Solid(map, col - 1, row), right = Solid(map, col + 1, row);
        bool down = Solid(map, col, row - 1), up = Solid(map, col, row + 1);
        var corners = TileCorners.None;
        if (!left && !down) corners |= TileCorners.BottomLeft;
        if (!right && !down) corners |= TileCorners.BottomRight;
        if (!left && !up) corners |= TileCorners.TopLeft;
        if (!right && !up) corners |= TileCorners.TopRight;
        return corners;
    }
}

[Flags]
public enum TileCorners { None = 0, BottomLeft = 1, BottomRight = 2, TopLeft = 4, TopRight = 8 }

/// <summary>One solid cell: its rectangle in the tilemap object's frame and which corners may be rounded.</summary>
public readonly record struct TileQuad(Rect Rect, TileCorners RoundCorners);

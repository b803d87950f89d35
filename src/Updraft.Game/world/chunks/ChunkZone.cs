using System.Numerics;

namespace Updraft.Game.World.Chunks;

/// <summary>What a chunk's zone does the first time the bird flies into it.</summary>
public enum ZoneAction
{
    /// <summary>Shows <see cref="ChunkZone.Text"/> as the room's name ('$' breaks the line).</summary>
    PlaceName,
    /// <summary>Zooms the camera out to its normal size over <see cref="ChunkZone.Seconds"/>.</summary>
    ZoomOut,
    /// <summary>Zooms the camera in over <see cref="ChunkZone.Seconds"/>.</summary>
    ZoomIn,
}

/// <summary>
/// A band of rows across the whole shaft, rows counted from the bottom (1 = the bottom row),
/// both ends included, that fires its action once, for the bird only.
/// </summary>
public sealed record ChunkZone(ZoneAction Action, int FromRow, int ToRow, string Text, float Seconds)
{
    /// <summary>The band's centre in chunk-local units.</summary>
    public Vector2 Centre => new(0, (FromRow - 1 + ToRow) * ChunkGeometry.TileSize / 2f);

    /// <summary>The band's size: the inner shaft's width by its rows.</summary>
    public Vector2 Size => new((ChunkGeometry.Columns - 2) * ChunkGeometry.TileSize, (ToRow - FromRow + 1) * ChunkGeometry.TileSize);
}

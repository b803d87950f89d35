using System.Numerics;

namespace Updraft.Game.World.Chunks;

/// <summary>
/// The fixed shape of every chunk: 14 by 24 tiles of 4 units, bottom centre at the chunk's
/// origin, the outer columns wall, the 12 inner columns split into three places of 4.
/// </summary>
public static class ChunkGeometry
{
    public const int Columns = 14;
    public const int Rows = 24;
    public const float TileSize = 4f;

    /// <summary>One room: the generator's step and one score point.</summary>
    public const float Height = Rows * TileSize;

    public const float HalfWidth = Columns * TileSize / 2f;

    /// <summary>Columns per place of an opening.</summary>
    public const int PlaceWidth = 4;

    /// <summary>Where the lower-left corner of cell (0, 0) sits, for a tilemap on the chunk object.</summary>
    public static Vector2 GridOrigin => new(-HalfWidth, 0f);

    public static bool IsInnerColumn(int column) => column >= 1 && column <= Columns - 2;

    /// <summary>Whether an opening leaves this column open.</summary>
    public static bool IsOpenColumn(OpenSpace opening, int column)
    {
        if (!IsInnerColumn(column)) return false;
        int place = (column - 1) / PlaceWidth;
        return opening switch
        {
            OpenSpace.L111 => true,
            OpenSpace.L100 => place == 0,
            OpenSpace.L010 => place == 1,
            OpenSpace.L001 => place == 2,
            _ => false,
        };
    }

    /// <summary>The centre of a cell in chunk-local units (x in -28..28, y in 0..96).</summary>
    public static Vector2 CellCenter(int column, int row)
        => GridOrigin + new Vector2((column + 0.5f) * TileSize, (row + 0.5f) * TileSize);

    /// <summary>The opening a chunk of this list sits on.</summary>
    public static OpenSpace BottomOpening(ChunkList list) => list switch
    {
        ChunkList.Levels001 => OpenSpace.L001,
        ChunkList.Levels010 => OpenSpace.L010,
        ChunkList.Levels100 => OpenSpace.L100,
        _ => OpenSpace.L111,
    };
}

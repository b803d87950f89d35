using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World;

/// <summary>Walls for the placers to measure against, on their own layer.</summary>
internal static class Walls
{
    public const int Layer = 8;
    public const int Mask = 1 << Layer;

    /// <summary>A solid box wall.</summary>
    public static GameObject Box(GameHost h, Vector2 centre, Vector2 size)
    {
        var o = new GameObject(h, "Wall") { Layer = Layer };
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    /// <summary>A row of 4-unit tiles, as the chunks build their walls, whose lower edge runs along <paramref name="bottom"/>.</summary>
    public static GameObject TileRow(GameHost h, float bottom, int columns = 12)
    {
        var o = new GameObject(h, "Tiles") { Layer = Layer };
        o.Transform.Position = new Vector2(-2 * columns, bottom);
        var map = o.AddComponent<Tilemap>();
        map.Resize(columns, 1);
        for (int c = 0; c < columns; c++) map.SetSolid(c, 0, true);
        o.AddComponent<TilemapCollider2D>();
        return o;
    }
}

using System.Numerics;
using Updraft.Game.Pilot;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Pilot;

public class ShaftMapTests
{
    /// <summary>A room's worth of tiles at <paramref name="at"/>, turned by <paramref name="rotation"/>, solid only where <paramref name="solid"/> says.</summary>
    static Tilemap Room(GameHost host, Vector2 at, float rotation, Func<int, int, bool> solid)
    {
        var root = new GameObject(host, "room");
        root.Transform.Position = at;
        root.Transform.Rotation = rotation;
        var walls = new GameObject(host, "Walls", root.Transform);
        var map = walls.AddComponent<Tilemap>();
        map.CellSize = ChunkGeometry.TileSize;
        map.Origin = ChunkGeometry.GridOrigin;
        map.Resize(ChunkGeometry.Columns, ChunkGeometry.Rows);
        for (int c = 0; c < ChunkGeometry.Columns; c++)
            for (int r = 0; r < ChunkGeometry.Rows; r++)
                if (solid(c, r)) map.SetSolid(c, r, true);
        return map;
    }

    [Fact]
    public void Walls_are_read_off_a_drawn_room_wherever_it_stands_and_however_it_is_turned()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        var map = new ShaftMap();
        // A ledge across columns 1 to 5 on the room's row 2; the room stands a room up.
        map.Learn(Room(host, new Vector2(0, ChunkGeometry.Height), 0f, (c, r) => r == 2 && c <= 5));
        int row = ChunkGeometry.Rows + 2;
        Assert.True(map.IsWall(3, row));
        Assert.False(map.IsWall(8, row));
        Assert.False(map.IsWall(3, row + 1));

        // The same room turned over about its foot, as a turned room stands: the ledge is mirrored
        // to the right and lies under the foot, near the top of the room below.
        var turned = new ShaftMap();
        turned.Learn(Room(host, new Vector2(0, ChunkGeometry.Height), 180f, (c, r) => r == 2 && c <= 5));
        int top = ChunkGeometry.Rows - 1 - 2;
        Assert.True(turned.IsWall(ChunkGeometry.Columns - 1 - 3, top), "the turned ledge is not where the room draws it");
        Assert.False(turned.IsWall(3, row));
    }

    [Fact]
    public void The_route_climbs_around_a_ledge_and_a_sweep_through_the_ledge_is_blocked()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        var map = new ShaftMap();
        // A room with a ledge over the left two thirds: the way up is on the right.
        map.Learn(Room(host, Vector2.Zero, 0f, (c, r) => r == 8 && c <= 9));
        var below = ShaftMap.CenterOf(3, 4);
        var above = ShaftMap.CenterOf(3, 12);

        map.Plan(below);

        var route = map.Route;
        Assert.True(route[^1].Y > above.Y, "the route does not climb past the ledge");
        Assert.All(route, p => Assert.False(map.IsWall(ShaftMap.CellOf(p).Column, ShaftMap.CellOf(p).Row)));
        Assert.Contains(route, p => ShaftMap.CellOf(p).Column >= 10);
        Assert.False(map.ClearSweep(below, above, 1.6f));
        Assert.True(map.ClearSweep(below, ShaftMap.CenterOf(8, 4), 1.6f));
    }

    [Fact]
    public void A_new_run_forgets_the_walls()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        var map = new ShaftMap();
        map.Learn(Room(host, Vector2.Zero, 0f, (c, r) => r == 8));
        int version = map.Version;

        map.Clear();

        Assert.False(map.IsWall(5, 8));
        Assert.NotEqual(version, map.Version);
    }
}

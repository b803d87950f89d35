using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World;

/// <summary>A chunk's walls are baked once into a picture of their height, painted only when drawn, and pictures are reused.</summary>
public class WallPictureTests
{
    static TilemapRenderer Walls(TestGame game, float room)
    {
        var walls = new GameObject(game.Host, "Walls");
        walls.Transform.Position = new Vector2(0, room * ChunkGeometry.Height);
        var map = walls.AddComponent<Tilemap>();
        map.Resize(3, 2);
        map.SetSolid(0, 0, true);
        var look = walls.AddComponent<TilemapRenderer>();
        walls.AddComponent<WallPicture>();
        return look;
    }

    [Fact]
    public void Walls_take_a_picture_of_their_grid_waiting_for_its_paint_and_hand_it_on_when_they_go()
    {
        using var game = new TestGame();
        game.Start(_ => { });
        var first = Walls(game, 60f);
        game.Frames(1);
        var picture = first.Picture!;
        Assert.Equal((3 * WallPainter.CellPixels, 2 * WallPainter.CellPixels), (picture.Width, picture.Height));
        Assert.False(picture.IsPainted);            // nothing has drawn it: a run without a window paints none
        int version = picture.Version;              // reading it paints it
        Assert.NotEqual(0f, picture.GetPixel(WallPainter.CellPixels / 2, 2 * WallPainter.CellPixels - 4).A);
        Assert.Equal(0f, picture.GetPixel(2 * WallPainter.CellPixels + 4, 4).A);

        first.GameObject.Destroy();
        game.Frames(1);
        var next = Walls(game, 400f);
        game.Frames(1);
        Assert.Same(picture, next.Picture);         // the picture is reused, to be painted anew for its new height
        Assert.False(picture.IsPainted);
        Assert.NotEqual(version, picture.Version);
    }
}

/*
 * Checks the conversion between screen pixels and world units for an orthographic camera, in both
 * directions, and how the visible area follows the window's shape. Each test builds its camera
 * through one helper while the host starts, then queries it without running a frame.
 */
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera is assigned inside the start callback, so this relies on Start running that
    /// callback before it returns.
    /// </summary>
    static Camera MainCamera(GameHost host, Vector2 position, float lens)
    {
        Camera camera = null!;
        host.Start(h =>
        {
            var go = new GameObject(h, "Main Camera");
            go.Transform.Position = position;
            camera = go.AddComponent<Camera>();
            camera.OrthographicSize = lens;
        });
        return camera;
    }

    // A 540x960 window over a camera at (0, 100). The lens is half the visible height.
    [Theory]
    [InlineData(50f, 270f, 480f, 0f, 100f)]     // the centre of the screen is the camera
    [InlineData(50f, 0f, 0f, -28.125f, 50f)]    // bottom-left corner: half-width = 50 * 540 / 960
    [InlineData(50f, 540f, 960f, 28.125f, 150f)]
    [InlineData(25f, 0f, 0f, -14.0625f, 75f)]   // half the lens, half the view
    [InlineData(25f, 540f, 480f, 14.0625f, 100f)]
    public void Screen_points_map_to_the_world_through_the_lens(float lens, float sx, float sy, float wx, float wy)
    {
        var host = new GameHost();
        var camera = MainCamera(host, new Vector2(0, 100), lens);

        var world = camera.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        // Converting back has to give the starting pixel, so the two mappings must stay exact
        // inverses.
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
        Assert.Same(camera, host.Render.MainCamera);
    }

    [Fact]
    public void The_view_widens_with_the_window_and_keeps_its_height()
    {
        var host = new GameHost();
        var camera = MainCamera(host, Vector2.Zero, 50);
        // A square window makes half the width equal to the lens, 50, so the view spans -50 to 50
        // both ways.
        host.Input.ScreenSize = new Vector2(960, 960);
        Assert.Equal(1f, camera.Aspect);
        Assert.Equal(new Rect(-50, -50, 100, 100), camera.ViewRect);
    }
}

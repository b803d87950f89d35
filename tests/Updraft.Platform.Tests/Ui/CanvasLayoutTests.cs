using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

public class CanvasLayoutTests
{
    static (GameHost Host, RectTransform Corner, RectTransform Panel, RectTransform Child) Build(Vector2 screen)
    {
        RectTransform corner = null!, panel = null!, child = null!;
        var host = new GameHost();
        host.Input.ScreenSize = screen;
        host.Start(h =>
        {
            // Pinned 20 left of and 30 below the top-right corner.
            corner = h.Canvas.CreateElement("Corner");
            corner.SetAnchor(Vector2.One);
            corner.Pivot = Vector2.One;
            corner.AnchoredPosition = new Vector2(-20, -30);
            corner.SizeDelta = new Vector2(200, 100);

            // The bottom half of the canvas, inset by 10.
            panel = h.Canvas.CreateElement("Panel");
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = new Vector2(1, 0.5f);
            panel.Pivot = Vector2.Zero;
            panel.SizeDelta = new Vector2(-20, -20);
            panel.AnchoredPosition = new Vector2(10, 10);

            // Centred in the panel, at double scale.
            child = h.Canvas.CreateElement("Child", panel);
            child.SizeDelta = new Vector2(100, 50);
            child.Transform.LocalScale = new Vector2(2, 2);
        });
        return (host, corner, panel, child);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]     // the reference shape, half size
    [InlineData(1080, 1920, 1f, 1080, 1920)]    // the reference itself
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920)] // landscape: full height, wider canvas
    [InlineData(540, 1200, 0.5f, 1080, 2400)]   // taller than the reference: full width, taller canvas
    public void Elements_follow_their_anchors_at_any_window_size(float w, float h, float scale, float canvasW, float canvasH)
    {
        var (host, corner, panel, child) = Build(new Vector2(w, h));

        Assert.Equal(scale, host.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, host.Canvas.Size.X, 2);
        Assert.Equal(canvasH, host.Canvas.Size.Y, 2);
        AssertRect(new Rect(canvasW - 220, canvasH - 130, 200, 100), corner.CanvasRect);
        AssertRect(new Rect(10, 10, canvasW - 20, canvasH / 2 - 20), panel.CanvasRect);
        var centre = new Vector2(10 + (canvasW - 20) / 2, 10 + (canvasH / 2 - 20) / 2);
        AssertRect(new Rect(centre.X - 100, centre.Y - 50, 200, 100), child.CanvasRect);
        // Screen pixels are canvas units times the scale, the same origin at the bottom left.
        AssertRect(new Rect((canvasW - 220) * scale, (canvasH - 130) * scale, 200 * scale, 100 * scale), corner.ScreenRect);
    }

    [Fact]
    public void A_resized_window_moves_anchored_elements_without_a_rebuild()
    {
        var (host, corner, _, _) = Build(new Vector2(540, 960));
        host.Input.ScreenSize = new Vector2(1080, 960);
        // Height-bound now: scale 0.5, canvas 2160 wide, so the element moves right with the edge.
        AssertRect(new Rect(2160 - 220, 1920 - 130, 200, 100), corner.CanvasRect);
    }

    [Fact]
    public void Anchored_position_is_the_local_position_so_local_moves_and_tweens_move_the_element()
    {
        var (host, corner, _, _) = Build(new Vector2(540, 960));
        corner.Transform.LocalPosition = new Vector2(-40, -30);
        Assert.Equal(new Vector2(-40, -30), corner.AnchoredPosition);

        host.Tweens.AnchorPosX(corner, 0, 0.5f);
        host.RunFrames(31);
        Assert.Equal(0, corner.AnchoredPosition.X, 3);
        Assert.Equal(-30, corner.AnchoredPosition.Y, 3);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

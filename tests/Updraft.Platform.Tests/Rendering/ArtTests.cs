/*
 * Checks drawing into a PixelImage by reading single pixels back after each fill. The classes
 * cover shapes, gradients and sprites, then images whose painter waits until something reads or
 * draws on them, then the polygon fill against a plain distance-based fill. The deferred tests
 * count painter runs through a callback, so their checks on the unpainted state have to stay ahead
 * of the first read.
 */
using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Platform.Tests.Rendering;

public class ArtTests
{
    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_on_its_edge()
    {
        var img = new PixelImage(32, 32);
        int version = img.Version;
        // The centre of pixel (26, 16) is (26.5, 16.5), about 10.51 from the circle's centre. That
        // is just outside the 10.4 radius, so the pixel ends up a little under half covered.
        img.FillCircle(new Vector2(16, 16), 10.4f, Color.Red);

        Assert.Equal(Color.Red, img.GetPixel(16, 16));
        Assert.Equal(0f, img.GetPixel(1, 1).A);
        // A pixel the outline crosses is partly covered.
        Assert.InRange(img.GetPixel(26, 16).A, 0.3f, 0.5f);
        Assert.NotEqual(version, img.Version);
    }

    [Fact]
    public void A_polygon_fills_by_the_even_odd_rule_and_shapes_paint_over_each_other()
    {
        var img = new PixelImage(40, 40);
        img.Fill(Color.Blue);
        ReadOnlySpan<Vector2> triangle = [new(0, 0), new(40, 0), new(0, 40)];
        // Pixel (5, 5) is well inside, while (35, 35) lies far past the slanted edge x + y = 40.
        // Half-opaque green over opaque blue gives alpha 0.5 + 1 * 0.5 = 1.
        img.FillPolygon(triangle, Color.Green.WithAlpha(0.5f));

        var inside = img.GetPixel(5, 5);
        Assert.Equal(1f, inside.A);
        Assert.Equal(0.5f, inside.G, 1);
        Assert.Equal(0.5f, inside.B, 1);
        Assert.Equal(Color.Blue, img.GetPixel(35, 35));
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_second()
    {
        var img = new PixelImage(100, 10);
        img.Fill(Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        // Precision 1 rounds to one decimal, which absorbs sampling at pixel centres: 0.005, 0.505
        // and 0.995 of the way along.
        Assert.Equal(0f, img.GetPixel(0, 5).R, 1);
        Assert.Equal(0.5f, img.GetPixel(50, 5).R, 1);
        Assert.Equal(1f, img.GetPixel(99, 5).R, 1);
    }

    [Fact]
    public void A_sprite_made_from_a_drawing_has_its_size_in_world_units()
    {
        // At 16 pixels to a world unit, 64 by 32 pixels become 4 by 2 units.
        var sprite = PixelArt.Sprite(64, 32, 16, img => img.FillRoundedRect(new Rect(0, 0, 64, 32), 8, Color.White), name: "pill");
        Assert.Equal(new Vector2(4, 2), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal("pill", sprite.Image.Name);
        // The region would end at x = 32 + 64 = 96, past the 64-pixel width.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(sprite.Image, new PixelRect(32, 0, 64, 32)));
    }
}

public class DeferredPaintTests
{
    // A painter large enough that its fill runs in bands on several threads, which read its pixels.
    static PixelImage Deferred(Action onPaint) => new(300, 300, img =>
    {
        onPaint();
        img.FillRoundedRect(new Rect(0, 0, 300, 300), 40, Color.Blue);
    }) { Name = "waiting" };

    public static TheoryData<string> Readers => ["pixels", "version", "get pixel", "paint"];

    static void Read(PixelImage image, string reader)
    {
        switch (reader)
        {
            case "pixels": _ = image.Pixels; break;
            case "version": _ = image.Version; break;
            case "get pixel": _ = image.GetPixel(0, 0); break;
            default: image.Paint(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_read_of_a_waiting_picture_gets_it_painted_once_first_even_from_many_threads_at_once(string reader)
    {
        int paints = 0;
        // The painter may run on any of the racing threads; a plain increment could lose a count
        // and hide a second run.
        var image = Deferred(() => Interlocked.Increment(ref paints));
        Assert.Equal((300, 300, "waiting"), (image.Width, image.Height, image.Name));
        Assert.Equal(0, paints);
        Assert.False(image.IsPainted);
        Assert.Contains(image, PixelImage.TakeWaiting());

        // Returns only when all eight reads have ended, so the count checked below is final.
        Parallel.For(0, 8, _ => Read(image, reader));

        Assert.Equal(1, paints);
        Assert.True(image.IsPainted);
        Assert.Equal(Color.Blue, image.GetPixel(150, 150));
    }

    [Fact]
    public void A_shape_drawn_on_a_waiting_picture_lands_over_what_its_painter_paints()
    {
        var image = Deferred(() => { });
        // The painter has to run before the circle is drawn; run later, its blue would cover the
        // red.
        image.FillCircle(new Vector2(150, 150), 20, Color.Red);
        Assert.Equal(Color.Red, image.GetPixel(150, 150));
        Assert.Equal(Color.Blue, image.GetPixel(150, 30));
    }
}

public class PolygonFillTests
{
    static Vector2[] Ridge()
    {
        var pts = new List<Vector2> { new(0, 100) };
        // Sixteen points with y between 15 and 65; the last falls exactly on x = 120, so the
        // closing side is vertical.
        for (int x = 0; x <= 120; x += 8) pts.Add(new Vector2(x, 40 - 25 * MathF.Sin(x * 0.07f)));
        pts.Add(new Vector2(120, 100));
        return [.. pts];
    }

    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "triangle", [new(3.3f, 2.7f), new(97.1f, 11.4f), new(20.2f, 88.8f)] },
        { "wavy ridge to the bottom edge", Ridge() },
        { "self-crossing star (even-odd hole)", [new(50, 2), new(79, 95), new(3, 36), new(97, 36), new(21, 95)] },
        { "flat edges on pixel centres", [new(10, 10.5f), new(90, 10.5f), new(90, 60.5f), new(10, 60.5f)] },
        { "hanging over the picture's edges", [new(-20, -10), new(130, 30), new(40, 140)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_polygon_fills_exactly_as_its_full_distance_test_would(string what, Vector2[] corners)
    {
        var fast = new PixelImage(120, 100);
        fast.FillPolygon(corners, Color.Green.WithAlpha(0.8f));
        var full = new PixelImage(120, 100);
        // One pixel of margin on each side, hence the + 2, keeps the soft edge inside the area
        // that is tested.
        var bounds = new Rect(corners.Min(c => c.X) - 1, corners.Min(c => c.Y) - 1,
            corners.Max(c => c.X) - corners.Min(c => c.X) + 2, corners.Max(c => c.Y) - corners.Min(c => c.Y) + 2);
        full.FillShape(bounds, p => PixelArt.PolygonDistance(p, corners), Color.Green.WithAlpha(0.8f));
        // Compares without tolerance, so even a rounding difference between the two fills fails.
        Assert.True(fast.Pixels.AsSpan().SequenceEqual(full.Pixels), what);
    }
}

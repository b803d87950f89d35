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
        Assert.Equal(0f, img.GetPixel(0, 5).R, 1);
        Assert.Equal(0.5f, img.GetPixel(50, 5).R, 1);
        Assert.Equal(1f, img.GetPixel(99, 5).R, 1);
    }

    [Fact]
    public void A_sprite_made_from_a_drawing_has_its_size_in_world_units()
    {
        var sprite = PixelArt.Sprite(64, 32, 16, img => img.FillRoundedRect(new Rect(0, 0, 64, 32), 8, Color.White), name: "pill");
        Assert.Equal(new Vector2(4, 2), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal("pill", sprite.Image.Name);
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
        var image = Deferred(() => Interlocked.Increment(ref paints));
        Assert.Equal((300, 300, "waiting"), (image.Width, image.Height, image.Name));
        Assert.Equal(0, paints);
        Assert.False(image.IsPainted);
        Assert.Contains(image, PixelImage.TakeWaiting());

        Parallel.For(0, 8, _ => Read(image, reader));

        Assert.Equal(1, paints);
        Assert.True(image.IsPainted);
        Assert.Equal(Color.Blue, image.GetPixel(150, 150));
    }

    [Fact]
    public void A_shape_drawn_on_a_waiting_picture_lands_over_what_its_painter_paints()
    {
        var image = Deferred(() => { });
        image.FillCircle(new Vector2(150, 150), 20, Color.Red);
        Assert.Equal(Color.Red, image.GetPixel(150, 150));
        Assert.Equal(Color.Blue, image.GetPixel(150, 30));
    }
}

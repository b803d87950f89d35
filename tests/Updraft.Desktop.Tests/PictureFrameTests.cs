using System.Numerics;
using Updraft.Desktop.Drawing;
using Updraft.Platform.Rendering;

namespace Updraft.Desktop.Tests;

/// <summary>An interface picture keeps its aspect by shrinking where it is drawn, never by cutting what it shows.</summary>
public class PictureFrameTests
{
    [Theory]
    [InlineData(144, 125, 280, 280, 0f, 0.066f)]     // wider than its box: drawn whole, bands above and below
    [InlineData(100, 200, 300, 300, 0.25f, 0f)]      // taller: bands left and right
    [InlineData(50, 50, 200, 100, 0.25f, 0f)]
    public void A_picture_that_keeps_its_aspect_is_drawn_whole_and_centred(int pw, int ph, float boxW, float boxH, float bandX, float bandY)
    {
        var sprite = new Sprite(new PixelImage(pw, ph), 48);

        var (place, uv) = PictureFrame.Of(sprite, boxW, boxH, Vector2.Zero, Vector2.One, preserveAspect: true);

        Assert.Equal((Vector2.Zero, Vector2.One), uv);
        Assert.Equal(bandX, place.From.X, 0.002f);
        Assert.Equal(bandY, place.From.Y, 0.002f);
        Assert.Equal(1f - bandX, place.To.X, 0.002f);
        Assert.Equal(1f - bandY, place.To.Y, 0.002f);
        float drawnAspect = (place.To.X - place.From.X) * boxW / ((place.To.Y - place.From.Y) * boxH);
        Assert.Equal((float)pw / ph, drawnAspect, 0.01f);
    }

    [Fact]
    public void A_filling_bar_shows_the_part_it_has_filled()
    {
        var sprite = new Sprite(new PixelImage(200, 20), 48);

        var (place, uv) = PictureFrame.Of(sprite, 200, 20, Vector2.Zero, new Vector2(0.4f, 1f), preserveAspect: false);

        Assert.Equal((Vector2.Zero, new Vector2(0.4f, 1f)), place);
        Assert.Equal((Vector2.Zero, new Vector2(0.4f, 1f)), uv);
    }
}

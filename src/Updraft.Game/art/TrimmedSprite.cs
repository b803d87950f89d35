using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// A sprite drawn on a roomy canvas and cut down to its painted pixels, for poses whose extent
/// is easier to find than to work out (a wing turned about its shoulder). The pivot is given as
/// a pixel of the roomy canvas and follows the cut.
/// </summary>
internal static class TrimmedSprite
{
    public static Sprite Create(int width, int height, float pixelsPerUnit, Action<PixelImage> draw, Vector2 pivotPixel, string name, int margin = 1)
    {
        var canvas = new PixelImage(width, height);
        draw(canvas);
        var (x0, y0, x1, y1) = PaintedBounds(canvas);
        x0 = Math.Max(0, x0 - margin);
        y0 = Math.Max(0, y0 - margin);
        x1 = Math.Min(width, x1 + margin);
        y1 = Math.Min(height, y1 + margin);

        var image = new PixelImage(x1 - x0, y1 - y0) { Name = name };
        for (int y = y0; y < y1; y++)
            Array.Copy(canvas.Pixels, (y * width + x0) * 4, image.Pixels, (y - y0) * image.Width * 4, image.Width * 4);
        image.MarkChanged();
        var pivot = new Vector2((pivotPixel.X - x0) / image.Width, 1f - (pivotPixel.Y - y0) / image.Height);
        return new Sprite(image, pixelsPerUnit, pivot) { Name = name };
    }

    static (int X0, int Y0, int X1, int Y1) PaintedBounds(PixelImage image)
    {
        int x0 = image.Width, y0 = image.Height, x1 = 0, y1 = 0;
        var pixels = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            if (pixels[(y * image.Width + x) * 4 + 3] == 0) continue;
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x + 1);
            y1 = Math.Max(y1, y + 1);
        }
        if (x1 <= x0) throw new InvalidOperationException("Nothing was painted on the canvas.");
        return (x0, y0, x1, y1);
    }
}

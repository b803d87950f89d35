using System.Numerics;

namespace Updraft.Platform.Rendering;

/// <summary>A rectangle of pixels in an image (top-left origin, y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A picture to draw: an image or a rectangle of one, with the point it turns about
/// (<see cref="Pivot"/>, 0..1 from the bottom-left corner) and its pixel density.
/// </summary>
public sealed class Sprite
{
    public Sprite(PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(image, new PixelRect(0, 0, image.Width, image.Height), pixelsPerUnit, pivot) { }

    public Sprite(PixelImage image, PixelRect rect, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > image.Width || rect.Y + rect.Height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rectangle does not fit the {image.Width}x{image.Height} image.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be above 0.");
        Image = image;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = image.Name;
    }

    public PixelImage Image { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The same pixels about another pivot.</summary>
    public Sprite WithPivot(Vector2 pivot) => new(Image, Rect, PixelsPerUnit, pivot) { Name = Name };

    public override string ToString() => Name;
}

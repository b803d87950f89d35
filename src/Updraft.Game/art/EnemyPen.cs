using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// Draws in world units (x right, y up) onto an image, around an origin in pixels, so one drawing
/// serves both the sprite in the world and the kind's pictures at any size.
/// </summary>
internal readonly record struct EnemyPen(PixelImage Image, Vector2 Origin, float Scale)
{
    public Vector2 At(float x, float y) => Origin + new Vector2(x * Scale, -y * Scale);
    public float Units(float length) => length * Scale;

    public void Disc(float x, float y, float radius, Paint paint) => Image.FillCircle(At(x, y), Units(radius), paint);

    public void Ring(float x, float y, float radius, float width, Paint paint) => Image.StrokeCircle(At(x, y), Units(radius), Units(width), paint);

    /// <summary>A rounded box between two corners.</summary>
    public void Box(float x0, float y0, float x1, float y1, float round, Paint paint)
        => Image.FillRoundedRect(Rect.FromMinMax(Vector2.Min(At(x0, y0), At(x1, y1)), Vector2.Max(At(x0, y0), At(x1, y1))), Units(round), paint);

    public void BoxOutline(float x0, float y0, float x1, float y1, float round, float width, Paint paint)
        => Image.StrokeRoundedRect(Rect.FromMinMax(Vector2.Min(At(x0, y0), At(x1, y1)), Vector2.Max(At(x0, y0), At(x1, y1))), Units(round), Units(width), paint);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint) => Image.StrokeLine(At(x0, y0), At(x1, y1), Units(width), paint);

    /// <summary>A polygon through x, y pairs.</summary>
    public void Shape(Paint paint, params float[] xy) => Image.FillPolygon(Points(xy), paint);

    public void ShapeOutline(float width, Paint paint, params float[] xy) => Image.StrokePolygon(Points(xy), Units(width), paint);

    /// <summary>A ball of <paramref name="colour"/> lit from the palette's light.</summary>
    public Paint Lit(float x, float y, float radius, Color colour) => Paint.Shaded(At(x, y), Units(radius), colour, EnemyPalette.Light);

    /// <summary>A gradient across x, for cylinders seen from the side.</summary>
    public Paint Across(float x0, float x1, Color left, Color right) => Paint.Linear(At(x0, 0), At(x1, 0), left, right);

    public Paint Along(float y0, float y1, Color bottom, Color top) => Paint.Linear(At(0, y0), At(0, y1), bottom, top);

    Vector2[] Points(float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = At(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>
    /// A world sprite <paramref name="width"/> by <paramref name="height"/> units whose drawing origin
    /// is the pivot (0..1 from the bottom-left corner): the object's own position.
    /// </summary>
    public static Sprite Sprite(string name, float width, float height, Vector2 pivot, Action<EnemyPen> draw)
    {
        const float ppu = EnemyPalette.PixelsPerUnit;
        int w = (int)MathF.Ceiling(width * ppu), h = (int)MathF.Ceiling(height * ppu);
        return PixelArt.Sprite(w, h, ppu, image => draw(new EnemyPen(image, new Vector2(pivot.X * w, (1 - pivot.Y) * h), ppu)), pivot, name);
    }
}

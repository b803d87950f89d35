using System.Numerics;
using System.Runtime.CompilerServices;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// Distance functions (negative inside) and outlines of the shapes the painters combine: unions
/// are the smaller distance, cuts and clips the larger, and an outline is the same shape grown.
/// Image pixels, y down.
/// </summary>
internal static class Shapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    // Run for every pixel painted at start: compiled optimized at once rather than first as quick code.
    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on the image); close to exact near the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float degrees = 0)
    {
        var q = Turn(p - centre, -degrees);
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 <= 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Rect rect, float radius = 0)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var q = Vector2.Abs(p - rect.Center) - (rect.Size / 2 - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A point turned about the origin by <paramref name="degrees"/>, clockwise on the image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 Polar(Vector2 centre, float radius, float degrees) => centre + Turn(new Vector2(radius, 0), degrees);

    /// <summary>Corners of a star, the first point at <paramref name="degrees"/> (-90 points up).</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points, float degrees = -90)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Polar(centre, i % 2 == 0 ? outer : inner, degrees + i * 180f / points);
        return corners;
    }

    /// <summary>The classic heart curve, <paramref name="width"/> pixels across, centred on its box.</summary>
    public static Vector2[] Heart(Vector2 centre, float width, int steps = 72)
    {
        var corners = new Vector2[steps];
        float scale = width / 32f;
        for (int i = 0; i < steps; i++)
        {
            float t = i * MathF.Tau / steps, s = MathF.Sin(t);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve spans y from -17 to 12; shift it so its box is centred.
            corners[i] = centre + new Vector2(16 * s * s * s, -(y + 2.5f)) * scale;
        }
        return corners;
    }

    public static Vector2[] Moved(ReadOnlySpan<Vector2> corners, Vector2 by)
    {
        var moved = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++) moved[i] = corners[i] + by;
        return moved;
    }

    /// <summary>
    /// A round body lit from <paramref name="light"/>: from <paramref name="lit"/> at the bright spot
    /// to <paramref name="shade"/> on the far side. Unlike darkening a colour towards black, a warm
    /// shade keeps yellows from turning olive.
    /// </summary>
    public static Paint Lit(Vector2 centre, float radius, Vector2 light, Color lit, Color shade)
        => Paint.Radial(centre + Vector2.Normalize(light) * radius * 0.45f, radius * 1.45f, lit, shade);

    public static Rect Around(Vector2 centre, float radius) => new(centre.X - radius - 2, centre.Y - radius - 2, 2 * radius + 4, 2 * radius + 4);

    public static Rect Whole(PixelImage image) => new(0, 0, image.Width, image.Height);

    /// <summary>Paints a shape with an outline of <paramref name="width"/> pixels around it in <paramref name="ink"/>.</summary>
    public static void FillOutlined(this PixelImage image, Rect bounds, Func<Vector2, float> shape, Paint paint, Color ink, float width)
    {
        image.FillShape(Grown(bounds, width), p => shape(p) - width, ink);
        image.FillShape(bounds, shape, paint);
    }

    /// <summary>A rounded box with an outline; only the pixels near it are visited.</summary>
    public static void FillBoxOutlined(this PixelImage image, Rect rect, float radius, Paint paint, Color ink, float width)
        => image.FillOutlined(Grown(rect, 1), p => Box(p, rect, radius), paint, ink, width);

    /// <summary>
    /// Paints a shape only within <paramref name="band"/> pixels of the edges of
    /// <paramref name="bounds"/>: for large pictures whose middle is painted over anyway, a
    /// fraction of the work.
    /// </summary>
    public static void FillFrame(this PixelImage image, Rect bounds, float band, Func<Vector2, float> shape, Paint paint)
    {
        float inner = bounds.Height - 2 * band;
        image.FillShape(new Rect(bounds.X, bounds.Y, bounds.Width, band), shape, paint);
        image.FillShape(new Rect(bounds.X, bounds.Y + bounds.Height - band, bounds.Width, band), shape, paint);
        if (inner <= 0) return;
        image.FillShape(new Rect(bounds.X, bounds.Y + band, band, inner), shape, paint);
        image.FillShape(new Rect(bounds.X + bounds.Width - band, bounds.Y + band, band, inner), shape, paint);
    }

    public static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public static void FillPolygonOutlined(this PixelImage image, ReadOnlySpan<Vector2> corners, Paint paint, Color ink, float width)
    {
        image.StrokePolygon(corners, width * 2, ink);
        image.FillPolygon(corners, paint);
    }
}

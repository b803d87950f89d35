using System.Numerics;
using System.Runtime.CompilerServices;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

/// <summary>
/// The art module: draws flat shapes with anti-aliased edges into <see cref="PixelImage"/>s, so
/// the game's pictures are made by code at start. Coordinates are image pixels, origin at the
/// top-left, y down. Every shape is a signed distance (negative inside) turned into coverage over
/// about one pixel, so edges are smooth at any size; strokes are centred on the outline.
/// </summary>
public static class PixelArt
{
    /// <summary>
    /// A new sprite of the given pixel size, painted by <paramref name="draw"/> when its pixels are
    /// first read (see <see cref="PixelImage"/>): making it costs nothing until it is shown.
    /// </summary>
    public static Sprite Sprite(int width, int height, float pixelsPerUnit, Action<PixelImage> draw, Vector2? pivot = null, string name = "sprite")
        => new(new PixelImage(width, height, draw) { Name = name }, pixelsPerUnit, pivot) { Name = name };

    public static void Fill(this PixelImage image, Paint paint)
        => image.FillShape(new Rect(0, 0, image.Width, image.Height), _ => -1e6f, paint);

    public static void FillCircle(this PixelImage image, Vector2 centre, float radius, Paint paint)
        => image.FillShape(Around(centre, radius), p => Vector2.Distance(p, centre) - radius, paint);

    public static void StrokeCircle(this PixelImage image, Vector2 centre, float radius, float width, Paint paint)
        => image.FillShape(Around(centre, radius + width), p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2, paint);

    /// <summary>An ellipse with radii <paramref name="radii"/>, turned by <paramref name="degrees"/> (clockwise on the image).</summary>
    public static void FillEllipse(this PixelImage image, Vector2 centre, Vector2 radii, Paint paint, float degrees = 0)
    {
        float r = degrees * Transform.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        image.FillShape(Around(centre, MathF.Max(radii.X, radii.Y)), p =>
        {
            var d = p - centre;
            return EllipseDistance(new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos), radii);
        }, paint);
    }

    public static void FillRoundedRect(this PixelImage image, Rect rect, float radius, Paint paint)
        => image.FillShape(Grow(rect, 1), p => RoundedBoxDistance(p, rect, radius), paint);

    public static void StrokeRoundedRect(this PixelImage image, Rect rect, float radius, float width, Paint paint)
        => image.FillShape(Grow(rect, width), p => MathF.Abs(RoundedBoxDistance(p, rect, radius)) - width / 2, paint);

    /// <summary>A filled polygon (even-odd rule), corners in order.</summary>
    public static void FillPolygon(this PixelImage image, ReadOnlySpan<Vector2> corners, Paint paint)
    {
        var pts = corners.ToArray();
        var bounds = Grow(Bounds(pts), 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int y1 = Math.Min(image.Height, (int)MathF.Ceiling(bounds.Y + bounds.Height));
        var rows = new PolygonRows(pts, y0, y1 - y0);
        image.FillShape(bounds, rows.Distance, paint);
    }

    /// <summary>The outline of a polygon (closed) or a polyline (open), with round joins.</summary>
    public static void StrokePolygon(this PixelImage image, ReadOnlySpan<Vector2> corners, float width, Paint paint, bool closed = true)
    {
        var pts = corners.ToArray();
        image.FillShape(Grow(Bounds(pts), width), p => OutlineDistance(p, pts, closed) - width / 2, paint);
    }

    /// <summary>A line with round ends.</summary>
    public static void StrokeLine(this PixelImage image, Vector2 from, Vector2 to, float width, Paint paint)
        => image.FillShape(Grow(Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)), width),
            p => SegmentDistance(p, from, to) - width / 2, paint);

    /// <summary>
    /// The general form: paints every pixel of <paramref name="bounds"/> whose centre lies inside
    /// the shape given by <paramref name="distance"/> (negative inside), with soft edges.
    /// </summary>
    public static void FillShape(this PixelImage image, Rect bounds, Func<Vector2, float> distance, Paint paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X)), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int x1 = Math.Min(image.Width, (int)MathF.Ceiling(bounds.X + bounds.Width));
        int y1 = Math.Min(image.Height, (int)MathF.Ceiling(bounds.Y + bounds.Height));
        image.Paint();
        // Each pixel depends on nothing but its own place, so a large shape is filled in bands of
        // rows at once: the big panels would otherwise be the slowest picture of the start-up.
        if ((long)(x1 - x0) * (y1 - y0) >= ParallelFillPixels)
            Parallel.For(0, (y1 - y0 + BandRows - 1) / BandRows, band =>
                FillRows(image, x0, x1, y0 + band * BandRows, Math.Min(y1, y0 + (band + 1) * BandRows), distance, paint));
        else FillRows(image, x0, x1, y0, y1, distance, paint);
        image.MarkChanged();
    }

    const long ParallelFillPixels = 64 * 1024;
    const int BandRows = 16;

    // Run for every pixel painted at start: compiled optimized at once rather than first as quick code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FillRows(PixelImage image, int x0, int x1, int y0, int y1, Func<Vector2, float> distance, Paint paint)
    {
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
            if (coverage > 0f) image.Blend(x, y, paint.At(p), coverage);
        }
    }

    static Rect Around(Vector2 c, float r) => new(c.X - r - 1, c.Y - r - 1, 2 * r + 2, 2 * r + 2);

    static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static Rect Bounds(Vector2[] pts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return pts.Length == 0 ? default : Rect.FromMinMax(min, max);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float RoundedBoxDistance(Vector2 p, Rect rect, float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var half = rect.Size / 2 - new Vector2(radius);
        var q = Vector2.Abs(p - rect.Center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    // A close estimate (exact on the axes), good enough for a one-pixel soft edge.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float EllipseDistance(Vector2 p, Vector2 radii)
    {
        float k0 = (p / radii).Length();
        float k1 = (p / (radii * radii)).Length();
        return k1 <= 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float OutlineDistance(Vector2 p, Vector2[] pts, bool closed)
    {
        float best = float.MaxValue;
        int edges = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < edges; i++)
            best = MathF.Min(best, SegmentDistance(p, pts[i], pts[(i + 1) % pts.Length]));
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        float d = OutlineDistance(p, pts, closed: true);
        return inside ? -d : d;
    }
}

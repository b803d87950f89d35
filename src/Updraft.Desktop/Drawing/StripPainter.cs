using System.Numerics;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// Draws a ribbon through points in window pixels, each point with its own width and colour
/// (lines and trails). Joins are mitred, with the mitre capped so sharp turns stay tidy.
/// The buffers grow to the longest ribbon seen and are then reused.
/// </summary>
internal sealed class StripPainter
{
    Vector2[] _points = new Vector2[64];
    float[] _halfWidths = new float[64];
    Raylib_cs.Color[] _colours = new Raylib_cs.Color[64];
    int _count;

    public void Begin() => _count = 0;

    public void Add(Vector2 point, float halfWidth, Raylib_cs.Color colour)
    {
        if (_count > 0 && Vector2.DistanceSquared(_points[_count - 1], point) < 1e-6f) return;
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _halfWidths, _count * 2);
            Array.Resize(ref _colours, _count * 2);
        }
        _points[_count] = point;
        _halfWidths[_count] = halfWidth;
        _colours[_count] = colour;
        _count++;
    }

    public void End()
    {
        if (_count < 2) return;
        var prevLeft = Offset(0, out var prevRight);
        for (int i = 1; i < _count; i++)
        {
            var left = Offset(i, out var right);
            Quads.Solid(prevLeft, left, right, prevRight, _colours[i - 1], _colours[i], _colours[i], _colours[i - 1]);
            prevLeft = left;
            prevRight = right;
        }
    }

    Vector2 Offset(int i, out Vector2 right)
    {
        var p = _points[i];
        var inDir = i > 0 ? Vector2.Normalize(p - _points[i - 1]) : Vector2.Zero;
        var outDir = i < _count - 1 ? Vector2.Normalize(_points[i + 1] - p) : Vector2.Zero;
        var along = inDir + outDir;
        if (along.LengthSquared() < 1e-8f) along = outDir != Vector2.Zero ? outDir : inDir;
        along = Vector2.Normalize(along);
        var normal = new Vector2(-along.Y, along.X);
        var segment = outDir != Vector2.Zero ? outDir : inDir;
        float cos = MathF.Abs(Vector2.Dot(normal, new Vector2(-segment.Y, segment.X)));
        float reach = _halfWidths[i] / MathF.Max(cos, 0.5f);
        right = p - normal * reach;
        return p + normal * reach;
    }
}

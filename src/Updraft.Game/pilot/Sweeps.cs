using System.Numerics;

namespace Updraft.Game.Pilot;

/// <summary>
/// Circle sweeps solved on paper: a circle moved along a segment meets a box or another circle
/// exactly when the segment passes closer to it than the circle's radius.
/// </summary>
public static class Sweeps
{
    /// <summary>The distance from point <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The distance from the segment to the box; 0 when it crosses the box.</summary>
    public static float SegmentToBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        if (Crosses(a, b, min, max)) return 0f;
        // Apart, the nearest pair of points has a corner of the box or an end of the segment in it.
        float best = MathF.Min(PointToBox(a, min, max), PointToBox(b, min, max));
        best = MathF.Min(best, PointToSegment(min, a, b));
        best = MathF.Min(best, PointToSegment(max, a, b));
        best = MathF.Min(best, PointToSegment(new Vector2(min.X, max.Y), a, b));
        return MathF.Min(best, PointToSegment(new Vector2(max.X, min.Y), a, b));
    }

    public static float PointToBox(Vector2 p, Vector2 min, Vector2 max) => Vector2.Distance(p, Vector2.Clamp(p, min, max));

    /// <summary>Whether the segment passes through the box (the slab test).</summary>
    static bool Crosses(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        return Slab(a.X, d.X, min.X, max.X, ref enter, ref leave) && Slab(a.Y, d.Y, min.Y, max.Y, ref enter, ref leave);
    }

    static bool Slab(float start, float delta, float low, float high, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f) return start >= low && start <= high;
        float t0 = (low - start) / delta, t1 = (high - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}

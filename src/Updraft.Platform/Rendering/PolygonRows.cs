using System.Numerics;
using System.Runtime.CompilerServices;

namespace Updraft.Platform.Rendering;

/// <summary>
/// A polygon's edges sorted by the rows of pixels they matter to, so that filling it looks at a
/// row's few edges rather than at all of them: the edges that cross the row's centre line (for the
/// even-odd test) and those that pass within a pixel of it (the only ones near enough to soften a
/// pixel of the row). A pixel gets the same coverage as from the polygon's full distance.
/// </summary>
internal sealed class PolygonRows
{
    // An edge farther than this from a pixel's centre leaves the pixel wholly in or out.
    const float Reach = 1f;

    readonly Vector2[] _pts;
    readonly int _firstRow;
    readonly int[][] _crossing;
    readonly int[][] _near;

    /// <param name="firstRow">The first row of pixels that will be asked about; <paramref name="rows"/> rows from it.</param>
    public PolygonRows(Vector2[] pts, int firstRow, int rows)
    {
        _pts = pts;
        _firstRow = firstRow;
        _crossing = new int[Math.Max(0, rows)][];
        _near = new int[Math.Max(0, rows)][];
        var crossing = new List<int>();
        var near = new List<int>();
        int n = pts.Length;
        for (int r = 0; r < _near.Length; r++)
        {
            float y = firstRow + r + 0.5f;
            crossing.Clear();
            near.Clear();
            for (int i = 0; i < n; i++)
            {
                // The even-odd test pairs each corner with the one before it, the outline with the one after.
                var a = pts[i];
                var before = pts[i == 0 ? n - 1 : i - 1];
                if ((a.Y > y) != (before.Y > y)) crossing.Add(i);
                var after = pts[(i + 1) % n];
                if (MathF.Min(a.Y, after.Y) - Reach <= y && y <= MathF.Max(a.Y, after.Y) + Reach) near.Add(i);
            }
            _crossing[r] = [.. crossing];
            _near[r] = [.. near];
        }
    }

    /// <summary>The signed distance to the polygon (negative inside) wherever it is under <see cref="Reach"/>; beyond, only its sign is sure.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        int row = (int)MathF.Floor(p.Y) - _firstRow;
        if ((uint)row >= (uint)_near.Length || p.Y != MathF.Floor(p.Y) + 0.5f) return PixelArt.PolygonDistance(p, _pts);
        var pts = _pts;
        int n = pts.Length;
        bool inside = false;
        foreach (int i in _crossing[row])
        {
            var a = pts[i];
            var b = pts[i == 0 ? n - 1 : i - 1];
            if (p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        float best = float.MaxValue;
        foreach (int i in _near[row])
            best = MathF.Min(best, PixelArt.SegmentDistance(p, pts[i], pts[(i + 1) % n]));
        return inside ? -best : best;
    }
}

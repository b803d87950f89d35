/*
 * Stores a minimum corner and a size; the far corner and centre are worked out from them on each
 * read.
 */
using System.Numerics;

namespace Updraft.Platform.Rendering;

/// <summary>An axis-aligned rectangle: corner (X, Y) is its minimum, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Edges count as inside, so a zero-sized rectangle still contains its own corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>
    /// Corners are not sorted: min.X 3 with max.X 1 gives Width -2.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

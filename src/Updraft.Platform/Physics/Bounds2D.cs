/*
 * Keeps a box as two corners and tests it with inclusive edges, so boxes that only touch still
 * intersect; both tests rely on Min not exceeding Max.
 */
using System.Numerics;

namespace Updraft.Platform.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;

    public bool Intersects(Bounds2D other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}

using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>The first thing a ray or circle cast met; converts to false when it met nothing (then Point is (0, 0)).</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    public Collider2D? Collider { get; }
    /// <summary>Where the cast met the collider's surface.</summary>
    public Vector2 Point { get; }
    /// <summary>The surface normal there, pointing out of the collider.</summary>
    public Vector2 Normal { get; }
    /// <summary>How far the cast travelled before it met the collider (0 when it started inside).</summary>
    public float Distance { get; }
    /// <summary>Distance as a share of the cast's length.</summary>
    public float Fraction { get; }
    /// <summary>Where the cast's origin (a circle's centre) was when it met the collider.</summary>
    public Vector2 Centroid { get; }
    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

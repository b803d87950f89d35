using Updraft.Platform.Scene;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The queries: casts and overlap tests, each seeing the transforms as they are at the moment it
/// is asked (what code moved since the last step is carried into the solver first).
/// </summary>
public sealed partial class PhysicsWorld
{
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        _sync.ToSolver();
        return _queries.Raycast(origin, direction, distance, layerMask);
    }

    /// <summary>Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/>: the first
    /// collider it meets, where and how far along. A circle that starts overlapping one meets it at distance 0.</summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        _sync.ToSolver();
        return _queries.CircleCast(origin, radius, direction, distance, layerMask);
    }

    /// <summary>
    /// Whether the circle cast's first hit is one of <paramref name="target"/>'s own colliders: a look
    /// along a line that seldom passes the target costs no cast when the path cannot come near it.
    /// </summary>
    public bool CircleCastMeets(GameObject target, Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        _sync.ToSolver();
        if (!_queries.MayReach(target, origin, radius, direction, distance, layerMask)) return false;
        var hit = _queries.CircleCast(origin, radius, direction, distance, layerMask);
        return hit && hit.Collider!.GameObject == target;
    }

    /// <summary>A collider within (or touching) the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        _sync.ToSolver();
        return _queries.OverlapCircle(point, radius, layerMask);
    }

    /// <summary>Fills <paramref name="results"/> with every collider within (or touching) the circle; returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        _sync.ToSolver();
        return _queries.OverlapCircleAll(point, radius, results, layerMask);
    }

    public List<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var results = new List<Collider2D>();
        OverlapCircleAll(point, radius, results, layerMask);
        return results;
    }

    /// <summary>A ray that passes over <paramref name="own"/>'s colliders: a body looking out from inside itself.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, Rigidbody2D? own)
    {
        _sync.ToSolver();
        _queries.Ignored = own;
        try { return _queries.Raycast(origin, direction, distance, layerMask); }
        finally { _queries.Ignored = null; }
    }

    /// <summary>A collider within (or touching) the circle other than <paramref name="own"/>'s, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask, Rigidbody2D? own)
    {
        _sync.ToSolver();
        _queries.Ignored = own;
        try { return _queries.OverlapCircle(point, radius, layerMask); }
        finally { _queries.Ignored = null; }
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        _sync.ToSolver();
        return _queries.OverlapPoint(point, layerMask);
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => _contacts.IsTouching(a, b);
}

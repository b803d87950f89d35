using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;
using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The colliders: each attached to its nearest body's solver body (a static body of its own when
/// it has none), moved onto another body when the hierarchy changes, and taken out when it goes.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.InWorld = true;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        c.Transform.Listen(c);
        c.GameObject.LayerChanged += c.LayerChangedHandler;
        if (c.SharedMaterial is { } surface) surface.Edited += c.SurfaceEditedHandler;
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.InWorld) return;
        Detach(c);
        c.Transform.Unlisten(c);
        c.GameObject.LayerChanged -= c.LayerChangedHandler;
        if (c.SharedMaterial is { } surface) surface.Edited -= c.SurfaceEditedHandler;
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.WorldIndex] = moved;
        moved.WorldIndex = c.WorldIndex;
        _colliders.RemoveAt(last);
        c.WorldIndex = -1;
        c.InWorld = false;
    }

    internal void Reattach(Collider2D c)
    {
        Detach(c);
        Attach(c);
    }

    static Rigidbody2D? NearestBody(Collider2D c) => c.GetComponentInParent<Rigidbody2D>();

    void Attach(Collider2D c)
    {
        var rb = NearestBody(c);
        c.Body = rb;
        if (rb is not null)
        {
            if (!rb.Colliders.Contains(c)) rb.Colliders.Add(c);
            if (rb.Solver is { } body)
            {
                _fixtures.Build(c, body, rb.Transform);
                rb.ApplyMass();
            }
            return;
        }
        var t = c.Transform;
        c.OwnPosition = t.Position;
        c.OwnRotation = t.Rotation;
        var own = Solver.CreateBody(SolverUnits.ToSolver(c.OwnPosition), SolverUnits.ToRadians(c.OwnRotation), BodyType.Static);
        // A wall sweeps nothing of its own: only a continuous body is swept against it.
        own.IgnoreCCD = true;
        own.Tag = c;
        c.OwnBody = own;
        _fixtures.Build(c, own, t);
    }

    void Detach(Collider2D c)
    {
        DropSolverParts(c);
        if (c.Body is { } rb)
        {
            rb.Colliders.Remove(c);
            rb.ApplyMass();
            c.Body = null;
        }
        _contacts.EndAllOf(c);
    }

    /// <summary>Takes the collider's fixtures and its own body out of the solver.</summary>
    void DropSolverParts(Collider2D c)
    {
        ColliderFixtures.Drop(c, Solver);
        if (c.OwnBody is { } own)
        {
            if (own.World == Solver) Solver.Remove(own);
            c.OwnBody = null;
        }
    }
}

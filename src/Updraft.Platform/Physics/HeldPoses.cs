using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

using SolverTransform = nkast.Aether.Physics2D.Common.Transform;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Poses of still colliders that code moves, kept back from their solver bodies until something
/// can meet them: a saw running round its track far from the bird need not have its solver body
/// rewritten at every step. A pose is held only while the body has no contact, and the broad phase
/// is told of each move at once, just as the pose would have told it, so its boxes, moves and pairs
/// are the ones it would have had. The body is given its pose the moment the broad phase hands the
/// collider to anyone: a new pair, a query, a ray, the kinematic trigger scan. Every reader of a
/// still body's pose reaches it that way, so each sees the pose it would have seen.
/// </summary>
internal sealed class HeldPoses
{
    readonly PhysicsWorld _world;
    Collider2D? _lastHeld;

    public HeldPoses(PhysicsWorld world) => _world = world;

    // A new scene brings a new broad phase.
    MovingPairsBroadPhase BroadPhase => _world.BroadPhase;

    public bool Enabled { get; set; } = true;

    /// <summary>While set, the bodies given their held poses are added here.</summary>
    public List<Body>? Released { get; set; }

    /// <summary>Notes whether the collider's pose may be held: one centred circle on its own body.</summary>
    public static void NoteShape(Collider2D c)
    {
        c.HoldProxy = -1;
        if (c.OwnBody is null || c.Fixtures.Count != 1) return;
        var fixture = c.Fixtures[0];
        if (fixture.ProxyCount != 1 || fixture.Shape is not CircleShape circle || circle.Position != SolverVector.Zero) return;
        c.HoldProxy = fixture.Proxies[0].ProxyId;
        c.HoldRadius = circle.Radius;
    }

    /// <summary>Holds the collider's new pose back from its body, where nothing can tell; true when held.</summary>
    public bool TryHold(Collider2D c, Body own, Vector2 position, float rotation)
    {
        if (c.HoldProxy < 0 || !Enabled) return false;
        // Reading the broad phase's note spares reading the body, for a saw that met nothing.
        if (BroadPhase.MayTouch(c.HoldProxy))
        {
            if (own.ContactList is not null) return false;
            BroadPhase.TouchesNothing(c.HoldProxy);
        }
        // The broad phase learns of the move at once, as the pose would have told it.
        var box = CircleBox(SolverUnits.ToSolver(position), c.HoldRadius);
        BroadPhase.MoveHeld(c.HoldProxy, ref box);
        c.OwnPosition = position;
        c.OwnRotation = rotation;
        _lastHeld = c;
        return true;
    }

    /// <summary>A new pose is written in full: what was held is superseded.</summary>
    public void Supersede(Collider2D c)
    {
        if (c.HoldProxy >= 0) BroadPhase.Unhold(c.HoldProxy);
    }

    /// <summary>Gives the body its held pose now.</summary>
    public void Release(Collider2D c)
    {
        if (c.HoldProxy < 0 || !BroadPhase.IsHeld(c.HoldProxy) || c.OwnBody is not { } body) return;
        BroadPhase.Unhold(c.HoldProxy);
        WritePose(body, SolverUnits.ToSolver(c.OwnPosition), SolverUnits.ToRadians(c.OwnRotation));
        Released?.Add(body);
    }

    /// <summary>
    /// The collider held last this round, for the sync to pose for real: moving it made the solver
    /// look for new contacts, and it still must. Null when none was held.
    /// </summary>
    public Collider2D? TakeLastHeld()
    {
        var last = _lastHeld;
        _lastHeld = null;
        return last is not null && last.HoldProxy >= 0 && BroadPhase.IsHeld(last.HoldProxy) ? last : null;
    }

    /// <summary>The broad phase is about to hand over a proxy whose pose is held.</summary>
    public void Needed(int proxyId) => Release((Collider2D)BroadPhase.GetProxy(proxyId).Fixture.Tag);

    /// <summary>The box the solver gives a circle centred on its body's origin at <paramref name="at"/>.</summary>
    static AABB CircleBox(SolverVector at, float radius) =>
        new() { LowerBound = new SolverVector(at.X - radius, at.Y - radius), UpperBound = new SolverVector(at.X + radius, at.Y + radius) };

    /// <summary>
    /// What <c>Body.SetTransformIgnoreContacts</c> does to a still body once the broad phase knows
    /// its box, which it may not do while the solver steps: a pair made inside the step needs the
    /// pose as much as one made outside it. (The solver leaves a fixture's own copy of its box as
    /// it was made, so this does too.)
    /// </summary>
    internal static void WritePose(Body body, SolverVector at, float angle)
    {
        ref var xf = ref SolverBody.Transform(body);
        xf.q.Phase = angle;
        xf.p = at;
        ref var sweep = ref SolverBody.Sweep(body);
        sweep.C = SolverTransform.Multiply(ref sweep.LocalCenter, ref xf);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
    }

    static class SolverBody
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
        public static extern ref SolverTransform Transform(Body body);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
        public static extern ref Sweep Sweep(Body body);
    }
}

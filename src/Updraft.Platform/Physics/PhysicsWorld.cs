using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// The 2D physics of one scene over the Aether solver (a new solver world per scene load).
/// Each fixed step: transforms that code moved are carried into the solver, constant forces,
/// gravity and queued moves are applied, the solver steps, moving bodies are written back to
/// their transforms, and the recorded contacts are delivered as callbacks. Queries see the
/// transforms as they are at the moment of the query.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly GameHost _host;
    readonly ContactTracker _contacts;
    readonly PhysicsQueries _queries;
    readonly KinematicTriggerScan _kinematicTriggers;
    readonly ColliderFixtures _fixtures;
    readonly TransformSync _sync;
    readonly HeldPoses _held;
    // A body that leaves leaves a hole, swept before the next step: taking it out there and then
    // searched and shifted the whole list, and shots come and go by the hundred.
    readonly List<Rigidbody2D?> _bodies = new();
    int _bodyHoles;
    readonly List<Collider2D> _colliders = new();
    readonly List<ConstantForce2D> _constantForces = new();
    readonly List<Collider2D> _scratch = new();
    long _stepIndex;
    int _nextColliderId;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _contacts = new ContactTracker(host);
        _queries = new PhysicsQueries(this);
        _kinematicTriggers = new KinematicTriggerScan(this, _contacts);
        _fixtures = new ColliderFixtures(Layers, _contacts) { ShapeEdited = _queries.ShapeEdited };
        _held = new HeldPoses(this);
        _sync = new TransformSync(this, _fixtures, _held);
        Solver = CreateSolver();
    }

    internal GameHost Host => _host;
    internal PhysicsQueries Queries => _queries;
    internal List<PieceShape> PieceScratch { get; } = new();
    internal World Solver { get; private set; }
    internal MovingPairsBroadPhase BroadPhase { get; private set; } = null!;
    internal LayerCollisionMatrix Layers { get; } = new();
    internal bool WritingBack => _sync.WritingBack;
    /// <summary>Whether still colliders' poses may be held back (<see cref="HeldPoses"/>); off, every pose is written at once.</summary>
    internal bool HoldPoses { get => _held.Enabled; set => _held.Enabled = value; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Whether casts and overlap tests report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Whether a cast that starts inside a collider reports it (at distance 0).</summary>
    public bool QueriesStartInColliders { get; set; } = true;
    /// <summary>
    /// Bytes allocated on this thread inside the solver's steps, our contact callbacks left out:
    /// what Aether itself allocates (its continuous collision and sensor tests make a distance
    /// proxy per pair each step), counted apart from the game's own garbage.
    /// </summary>
    public long SolverAllocatedBytes { get; private set; }
    /// <summary>Bodies in the solver, the static ones of colliders without a rigid body included.</summary>
    public int BodyCount => Solver.BodyList.Count;

    World CreateSolver()
    {
        // Gravity is applied per body, each with its own scale.
        BroadPhase = new MovingPairsBroadPhase { HeldPoseNeeded = _held.Needed };
        var world = new World(BroadPhase) { Gravity = new nkast.Aether.Physics2D.Common.Vector2(0, 0) };
        world.ContactManager.BeginContact = _contacts.OnSolverBegin;
        world.ContactManager.EndContact = _contacts.OnSolverEnd;
        return world;
    }

    // ----- layers -----

    /// <summary>Layers a and b neither collide nor trigger each other (or do again, with ignore false).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Layers.Set(a, b, !ignore);
        foreach (var c in _colliders)
        {
            int layer = c.GameObject.Layer;
            if (layer == a || layer == b) ApplyFilter(c);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !Layers.Collide(a, b);

    // ----- the fixed step -----

    internal void Step(float dt)
    {
        _stepIndex++;
        _contacts.BeginStep(_stepIndex);
        SweepBodyHoles();
        _sync.ToSolver();
        foreach (var force in _constantForces) force.Apply();
        foreach (var body in _bodies) body!.BeforeStep(dt, Gravity);
        long before = GC.GetAllocatedBytesForCurrentThread(), ours = _contacts.CallbackBytes;
        Solver.Step(dt);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before - (_contacts.CallbackBytes - ours);
        foreach (var body in _bodies) body!.AfterStep();
        _kinematicTriggers.Scan(_bodies!);
        if (_sync.ToTransforms(_bodies!)) Renumber();
    }

    void SweepBodyHoles()
    {
        if (_bodyHoles == 0) return;
        _bodies.RemoveAll(static b => b is null);
        _bodyHoles = 0;
        Renumber();
    }

    void Renumber()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]!.WorldIndex = i;
    }

    internal void DispatchContacts() => _contacts.Dispatch();

    /// <summary>A new scene: a fresh solver world, holding only what survived the reload.</summary>
    internal void Reset()
    {
        _contacts.Reset();
        SweepBodyHoles();
        var bodies = _bodies.ToArray();
        var colliders = _colliders.ToArray();
        foreach (var c in colliders) DropSolverParts(c);
        foreach (var b in bodies)
        {
            b!.KeepSolverState(b.Solver!);
            b.Solver = null;
        }
        _bodies.Clear();
        Solver = CreateSolver();
        foreach (var b in bodies) CreateSolverBody(b!);
        foreach (var c in colliders)
            if (c.Fixtures.Count == 0 && c.OwnBody is null) Attach(c);
    }

    internal void OnObjectDestroyed(GameObject o)
    {
        // Everything leaves through OnDisable; this only guards against a part left behind.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Collider2D { InWorld: true } collider) RemoveCollider(collider);
            else if (c is Rigidbody2D { InWorld: true } body) RemoveBody(body);
        }
    }

    internal void MarkDirty(Collider2D c, int kinds) => _sync.Mark(c, kinds);
    internal void MarkDirty(Rigidbody2D rb) => _sync.Mark(rb);
    internal void MarkSurfaceEdited(Collider2D c) => _sync.MarkSurface(c);
    internal void ApplySurface(Collider2D c) => ColliderFixtures.ApplySurface(c);

    internal void OnTilesEdited(GameObject o)
    {
        if (o.GetComponent<TilemapCollider2D>() is { InWorld: true } tiles) _sync.Mark(tiles, Collider2D.ShapeEdited);
    }

    internal void ApplyFilter(Collider2D c)
    {
        if (!c.InWorld) return;
        // Refiltering sets the body's pose again: it must be the latest.
        _held.Release(c);
        _fixtures.ApplyFilter(c);
    }

    // ----- bodies -----

    internal void AddBody(Rigidbody2D rb)
    {
        rb.InWorld = true;
        rb.Transform.Listen(rb);
        if (rb.Simulated) CreateSolverBody(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (!rb.InWorld) return;
        RemoveSolverBody(rb);
        rb.Transform.Unlisten(rb);
        rb.InWorld = false;
    }

    internal void OnBodyDestroyed(Rigidbody2D rb)
    {
        // Colliders it held that still take part go to the next body up, or stand alone.
        _scratch.Clear();
        _scratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in _scratch)
        {
            if (!c.InWorld || c.Body != rb) continue;
            c.Body = null;
            Attach(c);
        }
    }

    internal void CreateSolverBody(Rigidbody2D rb)
    {
        if (rb.Solver is not null) return;
        var t = rb.Transform;
        var body = Solver.CreateBody(SolverUnits.ToSolver(t.Position), SolverUnits.ToRadians(t.Rotation));
        body.Tag = rb;
        rb.Solver = body;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
        rb.Depth = TransformSync.DepthOf(t);
        rb.ConfigureSolver(body);
        rb.WorldIndex = _bodies.Count;
        _bodies.Add(rb);
        _sync.OrderChanged();
        Adopt(rb, rb.Transform);
        rb.ApplyMass();
    }

    internal void RemoveSolverBody(Rigidbody2D rb)
    {
        if (rb.Solver is not { } body) return;
        rb.KeepSolverState(body);
        ColliderFixtures.WakeTouching(body);
        foreach (var c in rb.Colliders)
        {
            c.Fixtures.Clear();
            c.Pieces.Clear();
        }
        // Removing the body ends its touching contacts through the solver's callback.
        Solver.Remove(body);
        rb.Solver = null;
        _bodies[rb.WorldIndex] = null;
        rb.WorldIndex = -1;
        _bodyHoles++;
        foreach (var c in rb.Colliders) _contacts.EndAllOf(c);
    }

    /// <summary>Moves onto a newly simulated body the colliders of its subtree that it is now nearest to.</summary>
    void Adopt(Rigidbody2D rb, Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { InWorld: true } c && NearestBody(c) == rb && (c.Body != rb || c.Fixtures.Count == 0))
                Reattach(c);
        for (int i = 0; i < t.ChildCount; i++) Adopt(rb, t.GetChild(i));
    }

    // ----- constant forces -----

    internal void AddConstantForce(ConstantForce2D force) => _constantForces.Add(force);
    internal void RemoveConstantForce(ConstantForce2D force) => _constantForces.Remove(force);
}

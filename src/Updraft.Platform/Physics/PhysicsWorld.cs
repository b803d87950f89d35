using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform;

/// <summary>
/// The 2D physics of one scene over the Aether solver (a new solver world per scene load).
/// Each fixed step: transforms that code moved are carried into the solver, constant forces,
/// gravity and queued moves are applied, the solver steps, bodies are written back to their
/// transforms, and the recorded contacts are delivered as callbacks. Queries see the transforms
/// as they are at the moment of the query.
/// </summary>
public sealed class PhysicsWorld
{
    readonly GameHost _host;
    readonly ContactTracker _contacts;
    readonly PhysicsQueries _queries;
    readonly KinematicTriggerScan _kinematicTriggers;
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _colliders = new();
    readonly List<ConstantForce2D> _constantForces = new();
    readonly List<Rigidbody2D> _dirtyBodies = new();
    readonly List<Collider2D> _dirtyColliders = new();
    readonly List<ShapeSpec> _specs = new();
    readonly List<Collider2D> _scratchColliders = new();
    readonly Comparison<Rigidbody2D> _byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    long _stepIndex;
    int _nextColliderId;
    bool _bodyOrderDirty;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _contacts = new ContactTracker(host);
        _queries = new PhysicsQueries(this);
        _kinematicTriggers = new KinematicTriggerScan(this, _contacts);
        Solver = CreateSolver();
    }

    internal GameHost Host => _host;
    internal World Solver { get; private set; }
    internal LayerCollisionMatrix Layers { get; } = new();
    /// <summary>True while bodies are written back to their transforms, so those changes are not taken for moves.</summary>
    internal bool WritingBack { get; private set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    /// <summary>Whether casts and overlap tests report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Whether a cast that starts inside a collider reports it (at distance 0).</summary>
    public bool QueriesStartInColliders { get; set; } = true;
    /// <summary>Bodies in the solver, the static ones of colliders without a rigid body included.</summary>
    public int BodyCount => Solver.BodyList.Count;

    World CreateSolver()
    {
        // Gravity is applied per body, each with its own scale.
        var world = new World(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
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

    // ----- queries -----

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        SyncTransforms();
        return _queries.Raycast(origin, direction, distance, layerMask);
    }

    /// <summary>Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/>: the first
    /// collider it meets, where and how far along. A circle that starts overlapping one meets it at distance 0.</summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        SyncTransforms();
        return _queries.CircleCast(origin, radius, direction, distance, layerMask);
    }

    /// <summary>A collider within (or touching) the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        SyncTransforms();
        return _queries.OverlapCircle(point, radius, layerMask);
    }

    /// <summary>Fills <paramref name="results"/> with every collider within (or touching) the circle; returns how many.</summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        SyncTransforms();
        return _queries.OverlapCircleAll(point, radius, results, layerMask);
    }

    public List<Collider2D> OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var results = new List<Collider2D>();
        OverlapCircleAll(point, radius, results, layerMask);
        return results;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        SyncTransforms();
        return _queries.OverlapPoint(point, layerMask);
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => _contacts.IsTouching(a, b);

    // ----- the fixed step -----

    internal void Step(float dt)
    {
        _stepIndex++;
        _contacts.BeginStep(_stepIndex);
        SyncTransforms();
        foreach (var force in _constantForces) force.Apply();
        foreach (var body in _bodies) body.BeforeStep(dt, Gravity);
        Solver.Step(dt);
        foreach (var body in _bodies) body.AfterStep();
        _kinematicTriggers.Scan(_bodies);
        WriteBack();
    }

    internal void DispatchContacts() => _contacts.Dispatch();

    /// <summary>A new scene: a fresh solver world, holding only what survived the reload.</summary>
    internal void Reset()
    {
        _contacts.Reset();
        var bodies = _bodies.ToArray();
        var colliders = _colliders.ToArray();
        foreach (var c in colliders) DropSolverParts(c);
        foreach (var b in bodies)
        {
            b.KeepSolverState(b.Solver!);
            b.Solver = null;
        }
        _bodies.Clear();
        Solver = CreateSolver();
        foreach (var b in bodies) CreateSolverBody(b);
        foreach (var c in colliders)
            if (c.Fixtures.Count == 0 && c.OwnBody is null) Attach(c);
    }

    internal void OnObjectDestroyed(GameObject o)
    {
        // Everything leaves through OnDisable; this only guards against a part left behind.
        foreach (var c in o.Components)
        {
            if (c is Collider2D { InWorld: true } collider) RemoveCollider(collider);
            else if (c is Rigidbody2D { InWorld: true } body) RemoveBody(body);
        }
    }

    /// <summary>Carries into the solver what code changed since the last step: moved transforms,
    /// resized shapes, rebuilt tile grids, edited materials.</summary>
    void SyncTransforms()
    {
        foreach (var c in _colliders)
        {
            if (c is TilemapCollider2D tiles && tiles.Map is { } map && map.Version != tiles.BuiltVersion) MarkDirty(c);
            if (c.SharedMaterial is { } m && m.Version != c.AppliedMaterialVersion) ApplySurface(c);
        }
        for (int i = 0; i < _dirtyBodies.Count; i++) SyncBody(_dirtyBodies[i]);
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyColliders.Count; i++) SyncCollider(_dirtyColliders[i]);
        _dirtyColliders.Clear();
    }

    void SyncBody(Rigidbody2D rb)
    {
        rb.Dirty = false;
        if (rb.Solver is not { } body) return;
        int depth = DepthOf(rb.Transform);
        if (depth != rb.Depth)
        {
            rb.Depth = depth;
            _bodyOrderDirty = true;
        }
        var t = rb.Transform;
        var position = t.Position;
        float rotation = t.Rotation;
        if (Near(position, rb.WrittenPosition) && Near(rotation, rb.WrittenRotation)) return;
        WakeTouching(body);
        body.SetTransform(SolverUnits.ToSolver(position), SolverUnits.ToRadians(rotation));
        rb.WrittenPosition = position;
        rb.WrittenRotation = rotation;
    }

    void SyncCollider(Collider2D c)
    {
        c.Dirty = false;
        if (!c.InWorld) return;
        if (NearestBody(c) != c.Body)
        {
            Reattach(c);
            return;
        }
        if (c.OwnBody is { } own)
        {
            var t = c.Transform;
            var position = t.Position;
            float rotation = t.Rotation;
            if (!Near(position, c.OwnPosition) || !Near(rotation, c.OwnRotation))
            {
                WakeTouching(own);
                own.SetTransform(SolverUnits.ToSolver(position), SolverUnits.ToRadians(rotation));
                c.OwnPosition = position;
                c.OwnRotation = rotation;
            }
            Reshape(c, own, t);
        }
        else if (c.Body?.Solver is { } body) Reshape(c, body, c.Body.Transform);
    }

    // A transform under a parent does not give back exactly what was written to it; a few float
    // steps of difference are not a move.
    static bool Near(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);
    static bool Near(float a, float b) => MathF.Abs(a - b) <= 4e-7f * (1 + MathF.Abs(a));

    void WriteBack()
    {
        if (_bodyOrderDirty)
        {
            // Parents first, so a child body written later is not moved again by its parent.
            _bodies.Sort(_byDepth);
            _bodyOrderDirty = false;
        }
        WritingBack = true;
        try
        {
            foreach (var rb in _bodies)
            {
                var body = rb.Solver!;
                if (body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
                var position = SolverUnits.ToWorld(body.Position);
                float rotation = SolverUnits.ToDegrees(body.Rotation);
                if (position != rb.WrittenPosition)
                {
                    rb.Transform.Position = position;
                    rb.WrittenPosition = position;
                }
                if (rotation != rb.WrittenRotation)
                {
                    rb.Transform.Rotation = rotation;
                    rb.WrittenRotation = rotation;
                }
            }
        }
        finally
        {
            WritingBack = false;
        }
    }

    /// <summary>The solver wakes nothing when a still body moves or changes; what rests on it must notice.</summary>
    static void WakeTouching(Body body)
    {
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) body.Awake = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) edge.Other.Awake = true;
    }

    static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    // ----- bodies -----

    internal void AddBody(Rigidbody2D rb)
    {
        rb.InWorld = true;
        rb.Transform.Changed += rb.TransformChangedHandler;
        if (rb.Simulated) CreateSolverBody(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (!rb.InWorld) return;
        RemoveSolverBody(rb);
        rb.Transform.Changed -= rb.TransformChangedHandler;
        rb.InWorld = false;
    }

    internal void OnBodyDestroyed(Rigidbody2D rb)
    {
        // Colliders it held that still take part go to the next body up, or stand alone.
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in _scratchColliders)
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
        rb.Depth = DepthOf(t);
        rb.ConfigureSolver(body);
        _bodies.Add(rb);
        _bodyOrderDirty = true;
        Adopt(rb, rb.Transform);
        rb.ApplyMass();
    }

    internal void RemoveSolverBody(Rigidbody2D rb)
    {
        if (rb.Solver is not { } body) return;
        rb.KeepSolverState(body);
        WakeTouching(body);
        foreach (var c in rb.Colliders)
        {
            c.Fixtures.Clear();
            c.Specs.Clear();
        }
        // Removing the body ends its touching contacts through the solver's callback.
        Solver.Remove(body);
        rb.Solver = null;
        _bodies.Remove(rb);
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

    // ----- colliders -----

    internal void AddCollider(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.InWorld = true;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        c.Transform.Changed += c.TransformChangedHandler;
        c.GameObject.LayerChanged += c.LayerChangedHandler;
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.InWorld) return;
        Detach(c);
        c.Transform.Changed -= c.TransformChangedHandler;
        c.GameObject.LayerChanged -= c.LayerChangedHandler;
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
                Build(c, body, rb.Transform);
                rb.ApplyMass();
            }
            return;
        }
        var t = c.Transform;
        c.OwnPosition = t.Position;
        c.OwnRotation = t.Rotation;
        var own = Solver.CreateBody(SolverUnits.ToSolver(c.OwnPosition), SolverUnits.ToRadians(c.OwnRotation), nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        own.Tag = c;
        c.OwnBody = own;
        Build(c, own, t);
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

    /// <summary>Takes the collider's fixtures (and its own body) out of the solver; their contacts end.</summary>
    void DropSolverParts(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            if (f.Body is not { } body || body.World != Solver) continue;
            WakeTouching(body);
            body.Remove(f);
        }
        c.Fixtures.Clear();
        c.Specs.Clear();
        if (c.OwnBody is { } own)
        {
            if (own.World == Solver) Solver.Remove(own);
            c.OwnBody = null;
        }
    }

    void Build(Collider2D c, Body body, Transform frame)
    {
        Describe(c, frame);
        foreach (var spec in _specs) AddFixture(c, body, spec);
        if (c is TilemapCollider2D tiles) tiles.BuiltVersion = tiles.Map?.Version ?? -1;
    }

    void AddFixture(Collider2D c, Body body, in ShapeSpec spec)
    {
        c.Fixtures.Add(CreateFixture(c, body, spec));
        c.Specs.Add(spec);
    }

    Fixture CreateFixture(Collider2D c, Body body, in ShapeSpec spec)
    {
        // Triggers add no mass; the body's own mass is set anyway, the solid shapes only spread it.
        var fixture = body.CreateFixture(spec.CreateShape(c.IsTrigger ? 0f : 1f));
        fixture.Tag = c;
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.AppliedMaterialVersion = c.SharedMaterial?.Version ?? 0;
        SetFilter(fixture, c.GameObject.Layer);
        return fixture;
    }

    /// <summary>Fits the fixtures to the collider's current shape, in place where the kinds match.</summary>
    void Reshape(Collider2D c, Body body, Transform frame)
    {
        Describe(c, frame);
        bool changed = false;
        int keep = Math.Min(_specs.Count, c.Specs.Count);
        for (int i = 0; i < keep; i++)
        {
            var spec = _specs[i];
            if (spec.SameAs(c.Specs[i])) continue;
            changed = true;
            if (spec.IsCircle == c.Specs[i].IsCircle)
            {
                spec.ApplyTo(c.Fixtures[i].Shape);
                c.Specs[i] = spec;
            }
            else
            {
                body.Remove(c.Fixtures[i]);
                c.Fixtures[i] = CreateFixture(c, body, spec);
                c.Specs[i] = spec;
            }
        }
        for (int i = c.Specs.Count - 1; i >= _specs.Count; i--)
        {
            body.Remove(c.Fixtures[i]);
            c.Fixtures.RemoveAt(i);
            c.Specs.RemoveAt(i);
            changed = true;
        }
        for (int i = c.Specs.Count; i < _specs.Count; i++)
        {
            AddFixture(c, body, _specs[i]);
            changed = true;
        }
        if (c is TilemapCollider2D tiles) tiles.BuiltVersion = tiles.Map?.Version ?? -1;
        if (!changed) return;
        WakeTouching(body);
        // Setting the pose again refreshes the fixtures' place in the broad phase.
        body.SetTransform(body.Position, body.Rotation);
        (body.Tag as Rigidbody2D)?.ApplyMass();
        if (c.OpenPairs > 0 && c.Fixtures.Count == 0) _contacts.EndAllOf(c);
    }

    /// <summary>The collider's pieces in the frame of the solver body under <paramref name="frame"/>
    /// (its position and rotation, not its scale), from the local matrices alone so that moving
    /// the body never looks like a change of shape.</summary>
    void Describe(Collider2D c, Transform frame)
    {
        var toFrame = Matrix3x2.Identity;
        for (var t = c.Transform; t != frame && t is not null; t = t.Parent)
            toFrame *= Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(SolverUnits.ToRadians(t.LocalRotation)) * Matrix3x2.CreateTranslation(t.LocalPosition);
        toFrame *= Matrix3x2.CreateScale(frame.LossyScale);
        _specs.Clear();
        c.Describe(toFrame, _specs);
    }

    internal void ApplySurface(Collider2D c)
    {
        c.AppliedMaterialVersion = c.SharedMaterial?.Version ?? 0;
        foreach (var f in c.Fixtures)
        {
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            // Contacts mix the two surfaces when they form; mix again those already there.
            for (var edge = f.Body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (contact.FixtureA != f && contact.FixtureB != f) continue;
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    internal void ApplyFilter(Collider2D c)
    {
        if (!c.InWorld) return;
        foreach (var f in c.Fixtures) SetFilter(f, c.GameObject.Layer);
        // Find the pairs the new layer allows before the next step rather than after it.
        if (c.Fixtures.Count > 0 && c.Fixtures[0].Body is { } body)
        {
            WakeTouching(body);
            body.SetTransform(body.Position, body.Rotation);
        }
    }

    void SetFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)Layers.MaskOf(layer);
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody2D rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    // ----- constant forces -----

    internal void AddConstantForce(ConstantForce2D force) => _constantForces.Add(force);
    internal void RemoveConstantForce(ConstantForce2D force) => _constantForces.Remove(force);
}

using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Keeps bodies and transforms in step both ways. Code that moves a transform marks its body or
/// collider, with what changed; before each step (and each query) those are carried into the
/// solver: a move sets a pose, only a change of shape, scale or parent refits fixtures, and new
/// contacts are looked for once for all the moves. After each step moving bodies are written back
/// to their transforms, with a guard so that this writing is not taken for a move.
/// </summary>
internal sealed class TransformSync
{
    const int Moved = (int)TransformChange.Pose;

    readonly PhysicsWorld _world;
    readonly ColliderFixtures _fixtures;
    readonly HeldPoses _held;
    readonly List<Rigidbody2D> _dirtyBodies = new();
    // Kept in a struct array: storing into a Collider2D[] checks each element's type, and a saw is
    // marked at every step.
    Marked[] _dirtyColliders = new Marked[64];
    int _dirtyCount;
    readonly List<Collider2D> _resurfaced = new();
    // The bodies' depths and the bodies, sorted together: the same order a sort of the bodies by
    // depth gives, without reading each body again at every comparison.
    int[] _depths = [];
    Rigidbody2D[] _sorting = [];
    bool _orderChanged;
    // The solver bodies given a new pose this round. Setting the last one's pose once more with
    // contacts makes the solver look for the new contacts of all of them in one pass.
    readonly List<Body> _moved = new();

    public TransformSync(PhysicsWorld world, ColliderFixtures fixtures, HeldPoses held)
    {
        _world = world;
        _fixtures = fixtures;
        _held = held;
    }

    /// <summary>True while bodies are written back to their transforms.</summary>
    public bool WritingBack { get; private set; }

    public void Mark(Collider2D c, int kinds)
    {
        c.DirtyKinds |= kinds;
        if (!c.Dirty)
        {
            c.Dirty = true;
            if (_dirtyCount == _dirtyColliders.Length) Array.Resize(ref _dirtyColliders, _dirtyCount * 2);
            c.MarkIndex = _dirtyCount;
            _dirtyColliders[_dirtyCount++].Collider = c;
        }
        if (kinds == Moved && c.HoldProxy >= 0) ReadPose(c, ref _dirtyColliders[c.MarkIndex]);
    }

    /// <summary>
    /// Reads the new world pose of a collider whose pose may be held (<see cref="HeldPoses"/>) as
    /// soon as it moves, while its transform has just been written and is still in the cache: the
    /// sync then need not read the transform again. Every later change of that pose tells the
    /// collider again, so the pose kept is the one the sync would have read.
    /// </summary>
    static void ReadPose(Collider2D c, ref Marked marked)
    {
        var t = c.Transform;
        marked.Position = t.Position;
        marked.Rotation = WorldRotation(t);
        marked.PoseRead = true;
    }

    public void Mark(Rigidbody2D rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    /// <summary>The surface the collider wears was edited.</summary>
    public void MarkSurface(Collider2D c)
    {
        if (!_resurfaced.Contains(c)) _resurfaced.Add(c);
    }

    public void OrderChanged() => _orderChanged = true;

    public static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Carries into the solver what code changed: moved transforms, resized shapes,
    /// rebuilt tile grids, edited materials.</summary>
    public void ToSolver()
    {
        if (_resurfaced.Count > 0)
        {
            foreach (var c in _resurfaced)
                if (c.InWorld) ColliderFixtures.ApplySurface(c);
            _resurfaced.Clear();
        }
        if (_dirtyBodies.Count == 0 && _dirtyCount == 0) return;
        long pairsBefore = _world.BroadPhase.PairsReported;
        for (int i = 0; i < _dirtyBodies.Count; i++) SyncBody(_dirtyBodies[i]);
        _dirtyBodies.Clear();
        // A collider marked while these are carried over is carried over too.
        for (int i = 0; i < _dirtyCount; i++) SyncCollider(_dirtyColliders[i]);
        Array.Clear(_dirtyColliders, 0, _dirtyCount);
        _dirtyCount = 0;
        // A held pose was a move too: one collider held is posed for real, so that the solver
        // looks for new contacts just as it would have.
        if (_held.TakeLastHeld() is { } held)
        {
            _held.Release(held);
            _moved.Add(held.OwnBody!);
        }
        if (_moved.Count == 0) return;
        var last = _moved[^1];
        // The bodies whose held poses a new pair needs are woken round like the moved ones.
        _held.Released = _moved;
        if (last.World is not null) last.SetTransform(last.Position, last.Rotation);
        _held.Released = null;
        // The solver leaves a new contact alone while its other body sleeps: a wall or a zone
        // moved onto a resting body must wake it to be felt. Each pose already woke what touched
        // the body then, so with no new pair since (saws running where nothing lives) there is
        // nobody new to wake.
        if (_world.BroadPhase.PairsReported != pairsBefore)
            foreach (var body in _moved)
                if (body.World is not null) ColliderFixtures.WakeTouching(body);
        _moved.Clear();
    }

    void SyncBody(Rigidbody2D rb)
    {
        rb.Dirty = false;
        if (rb.Solver is not { } body) return;
        var t = rb.Transform;
        int depth = DepthOf(t);
        if (depth != rb.Depth)
        {
            rb.Depth = depth;
            _orderChanged = true;
        }
        var position = t.Position;
        float rotation = WorldRotation(t);
        if (Near(position, rb.WrittenPosition) && Near(rotation, rb.WrittenRotation)) return;
        Pose(body, position, rotation);
        rb.WrittenPosition = position;
        rb.WrittenRotation = rotation;
    }

    void SyncCollider(Marked marked)
    {
        var c = marked.Collider;
        int kinds = c.DirtyKinds;
        c.Dirty = false;
        c.DirtyKinds = 0;
        if (!c.InWorld) return;
        // Only a new parent can put the collider under another body.
        if ((kinds & (int)TransformChange.Parent) != 0 && c.GetComponentInParent<Rigidbody2D>() != c.Body)
        {
            _world.Reattach(c);
            return;
        }
        if (c.OwnBody is { } own)
        {
            var t = c.Transform;
            bool read = marked.PoseRead && kinds == Moved;
            var position = read ? marked.Position : t.Position;
            float rotation = read ? marked.Rotation : WorldRotation(t);
            if (!Near(position, c.OwnPosition) || !Near(rotation, c.OwnRotation))
            {
                if (kinds == Moved && _held.TryHold(c, own, position, rotation)) return;
                _held.Supersede(c);
                Pose(own, position, rotation);
                c.OwnPosition = position;
                c.OwnRotation = rotation;
            }
            // A new shape is fitted to the body where it stands.
            else if (kinds != Moved) _held.Release(c);
            // Its own body carries its pose; the fixtures change only with its shape or scale.
            if (kinds != Moved && _fixtures.Reshape(c, own, t)) _moved.Add(own);
        }
        else if (c.Body is { Solver: { } body } holder)
        {
            // On its body's own object a collider moves with the body: only its shape matters.
            if (kinds == Moved && c.Transform == holder.Transform) return;
            if (_fixtures.Reshape(c, body, holder.Transform)) _moved.Add(body);
        }
    }

    void Pose(Body body, Vector2 position, float rotation)
    {
        ColliderFixtures.WakeTouching(body);
        var at = SolverUnits.ToSolver(position);
        body.SetTransformIgnoreContacts(ref at, SolverUnits.ToRadians(rotation));
        _moved.Add(body);
    }

    /// <summary>Writes moving bodies' poses to their transforms; true when it sorted the list first.</summary>
    public bool ToTransforms(List<Rigidbody2D> bodies)
    {
        bool sorted = _orderChanged;
        if (_orderChanged)
        {
            // Parents first, so a child body written later is not moved again by its parent.
            SortByDepth(bodies);
            _orderChanged = false;
        }
        WritingBack = true;
        try
        {
            foreach (var rb in bodies)
            {
                var body = rb.Solver!;
                if (body.BodyType == BodyType.Static) continue;
                // A sleeping body has not moved, unless a parent carried its transform along.
                if (!body.Awake && rb.Depth == 0) continue;
                var position = SolverUnits.ToWorld(body.Position);
                float rotation = SolverUnits.ToDegrees(body.Rotation);
                var t = rb.Transform;
                // A body under a parent that was just written may have been carried along with it.
                bool carried = rb.Depth > 0 && (!Near(t.Position, position) || !Near(t.Rotation, rotation));
                if (position != rb.WrittenPosition || carried)
                {
                    t.Position = position;
                    rb.WrittenPosition = position;
                }
                if (rotation != rb.WrittenRotation || carried)
                {
                    t.Rotation = rotation;
                    rb.WrittenRotation = rotation;
                }
            }
        }
        finally
        {
            WritingBack = false;
        }
        return sorted;
    }

    void SortByDepth(List<Rigidbody2D> bodies)
    {
        int n = bodies.Count;
        if (_depths.Length < n)
        {
            _depths = new int[Math.Max(n, _depths.Length * 2)];
            _sorting = new Rigidbody2D[_depths.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            _depths[i] = rb.Depth;
            _sorting[i] = rb;
        }
        Array.Sort(_depths, _sorting, 0, n);
        for (int i = 0; i < n; i++) bodies[i] = _sorting[i];
        Array.Clear(_sorting, 0, n);
    }

    /// <summary>The world rotation, the sum the transform itself would compose, without composing its whole matrix.</summary>
    static float WorldRotation(Transform t) => t.Parent is { } parent ? parent.Rotation + t.LocalRotation : t.LocalRotation;

    // A transform under a parent does not give back exactly what was written to it; a few float
    // steps of difference are not a move.
    static bool Near(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);
    static bool Near(float a, float b) => MathF.Abs(a - b) <= 4e-7f * (1 + MathF.Abs(a));

    struct Marked
    {
        public Collider2D Collider;
        /// <summary>The world pose read when it was marked as moved (<see cref="PoseRead"/>).</summary>
        public Vector2 Position;
        public float Rotation;
        public bool PoseRead;
    }
}

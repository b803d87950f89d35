using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Keeps bodies and transforms in step both ways. Code that moves a transform marks its body or
/// collider; before each step (and each query) those are carried into the solver. After each step
/// moving bodies are written back to their transforms, with a guard so that this writing is not
/// taken for a move.
/// </summary>
internal sealed class TransformSync
{
    readonly PhysicsWorld _world;
    readonly ColliderFixtures _fixtures;
    readonly List<Rigidbody2D> _dirtyBodies = new();
    readonly List<Collider2D> _dirtyColliders = new();
    readonly List<TilemapCollider2D> _tilemaps = new();
    readonly List<Collider2D> _surfaced = new();
    readonly Comparison<Rigidbody2D> _byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    bool _orderChanged;

    public TransformSync(PhysicsWorld world, ColliderFixtures fixtures)
    {
        _world = world;
        _fixtures = fixtures;
    }

    /// <summary>True while bodies are written back to their transforms.</summary>
    public bool WritingBack { get; private set; }

    public void Mark(Collider2D c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    public void Mark(Rigidbody2D rb)
    {
        if (rb.Dirty) return;
        rb.Dirty = true;
        _dirtyBodies.Add(rb);
    }

    public void OrderChanged() => _orderChanged = true;

    /// <summary>Watches, besides moves, the grid of a tile collider and the material a collider wears.</summary>
    public void Watch(Collider2D c)
    {
        if (c is TilemapCollider2D tiles && !_tilemaps.Contains(tiles)) _tilemaps.Add(tiles);
        if (c.SharedMaterial is not null && !_surfaced.Contains(c)) _surfaced.Add(c);
        else if (c.SharedMaterial is null) _surfaced.Remove(c);
    }

    public void Unwatch(Collider2D c)
    {
        if (c is TilemapCollider2D tiles) _tilemaps.Remove(tiles);
        _surfaced.Remove(c);
    }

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
        foreach (var tiles in _tilemaps)
            if (tiles.Map is { } map && map.Version != tiles.BuiltVersion) Mark(tiles);
        foreach (var c in _surfaced)
            if (c.SharedMaterial is { } m && m.Version != c.AppliedMaterialVersion) ColliderFixtures.ApplySurface(c);
        for (int i = 0; i < _dirtyBodies.Count; i++) SyncBody(_dirtyBodies[i]);
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyColliders.Count; i++) SyncCollider(_dirtyColliders[i]);
        _dirtyColliders.Clear();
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
        float rotation = t.Rotation;
        if (Near(position, rb.WrittenPosition) && Near(rotation, rb.WrittenRotation)) return;
        ColliderFixtures.WakeTouching(body);
        body.SetTransform(SolverUnits.ToSolver(position), SolverUnits.ToRadians(rotation));
        rb.WrittenPosition = position;
        rb.WrittenRotation = rotation;
    }

    void SyncCollider(Collider2D c)
    {
        c.Dirty = false;
        if (!c.InWorld) return;
        if (c.GetComponentInParent<Rigidbody2D>() != c.Body)
        {
            _world.Reattach(c);
            return;
        }
        if (c.OwnBody is { } own)
        {
            var t = c.Transform;
            var position = t.Position;
            float rotation = t.Rotation;
            if (!Near(position, c.OwnPosition) || !Near(rotation, c.OwnRotation))
            {
                ColliderFixtures.WakeTouching(own);
                own.SetTransform(SolverUnits.ToSolver(position), SolverUnits.ToRadians(rotation));
                c.OwnPosition = position;
                c.OwnRotation = rotation;
            }
            _fixtures.Reshape(c, own, t);
        }
        else if (c.Body?.Solver is { } body) _fixtures.Reshape(c, body, c.Body.Transform);
    }

    /// <summary>Writes moving bodies' poses to their transforms.</summary>
    public void ToTransforms(List<Rigidbody2D> bodies)
    {
        if (_orderChanged)
        {
            // Parents first, so a child body written later is not moved again by its parent.
            bodies.Sort(_byDepth);
            _orderChanged = false;
        }
        WritingBack = true;
        try
        {
            foreach (var rb in bodies)
            {
                var body = rb.Solver!;
                if (body.BodyType == BodyType.Static) continue;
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
    }

    // A transform under a parent does not give back exactly what was written to it; a few float
    // steps of difference are not a move.
    static bool Near(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);
    static bool Near(float a, float b) => MathF.Abs(a - b) <= 4e-7f * (1 + MathF.Abs(a));
}

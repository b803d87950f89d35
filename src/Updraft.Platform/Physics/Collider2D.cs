using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>
/// A collider shape on an object. Its fixtures go on the nearest body up the parent chain (one
/// body may gather the colliders of a whole hierarchy); a collider without a body stands still
/// where its transform puts it and follows the transform when code moves it. It takes part while
/// it is enabled on an active object; its object's layer sets what it touches.
/// </summary>
public abstract class Collider2D : Component, ITransformListener
{
    bool _isTrigger;
    Vector2 _offset;
    PhysicsMaterial2D? _material;
    Action<GameObject>? _layerChanged;
    Action? _surfaceEdited;

    internal int Id { get; set; }
    internal int WorldIndex { get; set; } = -1;
    internal bool InWorld { get; set; }
    internal bool Dirty { get; set; }
    /// <summary>What changed since the solver last saw this collider (<see cref="TransformChange"/>, or <see cref="ShapeEdited"/>).</summary>
    internal int DirtyKinds { get; set; }
    internal const int ShapeEdited = 8;
    /// <summary>Its place in the sync's list of marked colliders, while <see cref="Dirty"/>.</summary>
    internal int MarkIndex { get; set; }
    internal int QueryStamp { get; set; }
    internal int OpenPairs { get; set; }
    internal int AppliedMaterialVersion { get; set; }
    /// <summary>The body whose solver body carries (or will carry) the fixtures; null: <see cref="OwnBody"/>.</summary>
    internal Rigidbody2D? Body { get; set; }
    /// <summary>The static solver body of a collider that no rigid body holds.</summary>
    internal Body? OwnBody { get; set; }
    /// <summary>The pose its own body has, or is held to have (<see cref="HeldPoses"/>).</summary>
    internal Vector2 OwnPosition { get; set; }
    internal float OwnRotation { get; set; }
    /// <summary>The broad-phase proxy of a collider whose pose may be held back, or -1; with the radius of its one circle.</summary>
    internal int HoldProxy { get; set; } = -1;
    internal float HoldRadius { get; set; }
    internal readonly List<Fixture> Fixtures = new();
    internal readonly List<PieceShape> Pieces = new();

    PhysicsWorld World => Host.Physics;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (InWorld) World.Reattach(this);
        }
    }

    /// <summary>The shape's centre in the object's own frame (scaled with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The surface; null is the default one (friction 0.4, no bounce).</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            if (InWorld && _material is not null) _material.Edited -= SurfaceEditedHandler;
            _material = value;
            if (!InWorld) return;
            if (value is not null) value.Edited += SurfaceEditedHandler;
            World.ApplySurface(this);
        }
    }

    internal float Friction => _material?.Friction ?? PhysicsMaterial2D.DefaultFriction;
    internal float Bounciness => _material?.Bounciness ?? 0f;

    /// <summary>The body this collider moves with: the nearest one up the parent chain.</summary>
    public Rigidbody2D? AttachedRigidbody => InWorld ? Body : GetComponentInParent<Rigidbody2D>();

    /// <summary>True while this collider and <paramref name="other"/> are in contact (or overlap, for triggers).</summary>
    public bool IsTouching(Collider2D other) => InWorld && other.InWorld && World.IsTouching(this, other);

    /// <summary>The world-space box around the shape as its transform places it now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var pieces = WorldPieces();
            if (pieces.Count == 0) return new Bounds2D(Transform.Position, Transform.Position);
            var bounds = pieces[0].Extent();
            for (int i = 1; i < pieces.Count; i++)
            {
                var e = pieces[i].Extent();
                bounds = new Bounds2D(Vector2.Min(bounds.Min, e.Min), Vector2.Max(bounds.Max, e.Max));
            }
            return bounds;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var pieces = WorldPieces();
        if (pieces.Count == 0) return Transform.Position;
        Vector2 best = pieces[0].ClosestPoint(point);
        for (int i = 1; i < pieces.Count; i++)
        {
            var candidate = pieces[i].ClosestPoint(point);
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(best, point)) best = candidate;
        }
        return best;
    }

    List<PieceShape> WorldPieces()
    {
        // One list for every collider of the world: the pieces are only read before the next call.
        var pieces = Host.Physics.PieceScratch;
        pieces.Clear();
        Describe(Transform.LocalToWorld, pieces);
        return pieces;
    }

    /// <summary>Call when the shape's own size or offset changed: the solver catches up before its next step or query.</summary>
    protected void ShapeChanged()
    {
        if (InWorld) World.MarkDirty(this, ShapeEdited);
    }

    /// <summary>Adds the shape's convex pieces, from the collider's own frame through <paramref name="toFrame"/>.</summary>
    internal abstract void Describe(in Matrix3x2 toFrame, List<PieceShape> into);

    protected internal sealed override void OnEnable() => World.AddCollider(this);
    protected internal sealed override void OnDisable() => World.RemoveCollider(this);

    internal Action<GameObject> LayerChangedHandler => _layerChanged ??= OnLayerChanged;
    internal Action SurfaceEditedHandler => _surfaceEdited ??= OnSurfaceEdited;

    Action<TransformChange>? _transformChanged;
    Action<TransformChange> ITransformListener.TransformChangedHandler => _transformChanged ??= ((ITransformListener)this).TransformChanged;

    void ITransformListener.TransformChanged(TransformChange change)
    {
        if (!World.WritingBack) World.MarkDirty(this, (int)change);
    }

    void OnSurfaceEdited() => World.MarkSurfaceEdited(this);

    void OnLayerChanged(GameObject _) => World.ApplyFilter(this);
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Physics;

/// <summary>
/// Turns colliders into solver fixtures and keeps them fitted: shape, trigger flag, surface and
/// layer filter. A shape that changes is reshaped in place where the kind of piece stays the same,
/// so its contacts carry on.
/// </summary>
internal sealed class ColliderFixtures
{
    readonly LayerCollisionMatrix _layers;
    readonly ContactTracker _contacts;
    readonly List<PieceShape> _pieces = new();

    /// <summary>Told of a shape refitted in place, for whoever keeps something made from it.</summary>
    public Action<nkast.Aether.Physics2D.Collision.Shapes.Shape>? ShapeEdited { get; set; }

    public ColliderFixtures(LayerCollisionMatrix layers, ContactTracker contacts)
    {
        _layers = layers;
        _contacts = contacts;
    }

    /// <summary>The solver wakes nothing when a still body moves or changes; what rests on it must notice.</summary>
    public static void WakeTouching(Body body)
    {
        if (body.BodyType != BodyType.Static) body.Awake = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
    }

    /// <summary>Gives the collider its fixtures on <paramref name="body"/>, the solver body of <paramref name="frame"/>.</summary>
    public void Build(Collider2D c, Body body, Transform frame)
    {
        Describe(c, frame);
        foreach (var piece in _pieces) Add(c, body, piece);
        if (c is TilemapCollider2D tiles) tiles.BuiltVersion = tiles.Map?.Version ?? -1;
        HeldPoses.NoteShape(c);
        WakeOverlapping(body, c.Fixtures);
    }

    /// <summary>
    /// A new piece (a beam switched on, a pickup placed) must be noticed by a body sleeping
    /// under it: the solver only pairs awake bodies, so wake whatever its bounds overlap.
    /// </summary>
    void WakeOverlapping(Body body, List<Fixture> fixtures)
    {
        if (body.World is not { } world) return;
        _waker = body;
        foreach (var fixture in fixtures)
        {
            fixture.GetAABB(out var bounds, 0);
            world.QueryAABB(_wake ??= Wake, ref bounds);
        }
        _waker = null;
    }

    Body? _waker;
    QueryReportFixtureDelegate? _wake;

    bool Wake(Fixture other)
    {
        if (other.Body != _waker && other.Body.BodyType != BodyType.Static) other.Body.Awake = true;
        return true;
    }

    /// <summary>Takes the collider's fixtures off their bodies; their contacts end.</summary>
    public static void Drop(Collider2D c, World solver)
    {
        foreach (var f in c.Fixtures)
        {
            if (f.Body is not { } body || body.World != solver) continue;
            WakeTouching(body);
            body.Remove(f);
        }
        c.Fixtures.Clear();
        c.Pieces.Clear();
        c.HoldProxy = -1;
    }

    /// <summary>
    /// Fits the fixtures to the collider's shape now, in place where the kinds match. True when
    /// something changed: the body's place in the broad phase is refreshed, and the caller then
    /// has the solver look for its new contacts (once for everything it reshaped or moved).
    /// </summary>
    public bool Reshape(Collider2D c, Body body, Transform frame)
    {
        if (c is CircleCollider2D circle && frame == c.Transform && c.Pieces.Count == 1 && c.Pieces[0].IsCircle)
            return Rescale(circle, body);
        Describe(c, frame);
        bool changed = false;
        int keep = Math.Min(_pieces.Count, c.Pieces.Count);
        for (int i = 0; i < keep; i++)
        {
            var piece = _pieces[i];
            if (piece.SameAs(c.Pieces[i])) continue;
            changed = true;
            if (piece.IsCircle == c.Pieces[i].IsCircle)
            {
                piece.ApplyTo(c.Fixtures[i].Shape);
                ShapeEdited?.Invoke(c.Fixtures[i].Shape);
            }
            else
            {
                body.Remove(c.Fixtures[i]);
                c.Fixtures[i] = Create(c, body, piece);
            }
            c.Pieces[i] = piece;
        }
        for (int i = c.Pieces.Count - 1; i >= _pieces.Count; i--)
        {
            body.Remove(c.Fixtures[i]);
            c.Fixtures.RemoveAt(i);
            c.Pieces.RemoveAt(i);
            changed = true;
        }
        for (int i = c.Pieces.Count; i < _pieces.Count; i++)
        {
            Add(c, body, _pieces[i]);
            changed = true;
        }
        if (c is TilemapCollider2D tiles) tiles.BuiltVersion = tiles.Map?.Version ?? -1;
        if (!changed) return false;
        Refitted(c, body);
        return true;
    }

    /// <summary>
    /// A lone circle that carries its own body (a pickup's trigger) changes only with its world
    /// scale: its one piece is worked out from that alone and edited in place, with no walk up
    /// the parents and no list of pieces to compare.
    /// </summary>
    bool Rescale(CircleCollider2D circle, Body body)
    {
        var piece = PieceShape.Circle(Matrix3x2.CreateScale(circle.Transform.LossyScale), circle.Offset, circle.Radius);
        if (piece.SameAs(circle.Pieces[0])) return false;
        piece.ApplyTo(circle.Fixtures[0].Shape);
        ShapeEdited?.Invoke(circle.Fixtures[0].Shape);
        circle.Pieces[0] = piece;
        Refitted(circle, body);
        return true;
    }

    void Refitted(Collider2D c, Body body)
    {
        WakeTouching(body);
        // Setting the pose again refreshes the fixtures' place in the broad phase.
        var position = body.Position;
        body.SetTransformIgnoreContacts(ref position, body.Rotation);
        (body.Tag as Rigidbody2D)?.ApplyMass();
        HeldPoses.NoteShape(c);
        if (c.Fixtures.Count == 0) _contacts.EndAllOf(c);
    }

    void Add(Collider2D c, Body body, in PieceShape piece)
    {
        if (c.Pieces.Capacity < _pieces.Count)
        {
            c.Pieces.Capacity = _pieces.Count;
            c.Fixtures.Capacity = _pieces.Count;
        }
        c.Fixtures.Add(Create(c, body, piece));
        c.Pieces.Add(piece);
    }

    Fixture Create(Collider2D c, Body body, in PieceShape piece)
    {
        // Triggers add no mass; the body's own mass is set anyway, the solid shapes only spread it.
        var fixture = body.CreateFixture(Prototype(piece, c.IsTrigger ? 0f : 1f));
        fixture.Tag = c;
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Bounciness;
        c.AppliedMaterialVersion = c.SharedMaterial?.Version ?? 0;
        SetFilter(fixture, c.GameObject.Layer);
        return fixture;
    }

    // The solver copies the shape it is given into each new fixture, so one prototype serves
    // every piece of the same size, place and density: the pickups and hazards of a new room
    // build no shapes of their own. Keyed by the exact bits, so a copy is the shape a fresh
    // build would have made.
    readonly record struct PieceKey(bool IsCircle, int CX, int CY, int R, int UX, int UY, int VX, int VY, int Density)
    {
        public PieceKey(in PieceShape p, float density) : this(p.IsCircle, Bits(p.Center.X), Bits(p.Center.Y), Bits(p.Radius),
            Bits(p.U.X), Bits(p.U.Y), Bits(p.V.X), Bits(p.V.Y), Bits(density)) { }

        static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    readonly Dictionary<PieceKey, nkast.Aether.Physics2D.Collision.Shapes.Shape> _prototypes = new();
    const int KeptPrototypes = 1024;

    nkast.Aether.Physics2D.Collision.Shapes.Shape Prototype(in PieceShape piece, float density)
    {
        var key = new PieceKey(piece, density);
        if (_prototypes.TryGetValue(key, out var shape)) return shape;
        if (_prototypes.Count >= KeptPrototypes) _prototypes.Clear();
        return _prototypes[key] = piece.CreateShape(density);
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
        _pieces.Clear();
        c.Describe(toFrame, _pieces);
    }

    public static void ApplySurface(Collider2D c)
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

    public void ApplyFilter(Collider2D c)
    {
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
        f.CollidesWith = (Category)_layers.MaskOf(layer);
    }
}

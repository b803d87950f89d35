using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

using SolverTransform = nkast.Aether.Physics2D.Common.Transform;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Updraft.Platform.Physics;

/// <summary>
/// Ray casts, circle casts and overlap tests against the solver's fixtures, filtered by layer mask,
/// trigger setting and (for casts) whether a cast may start inside a collider. Casts measure to the
/// true shapes (the solver's thin skin around boxes left out); overlaps count a touch.
/// </summary>
internal sealed partial class PhysicsQueries
{
    /// <summary>How far an endless cast reaches: far beyond the whole climb.</summary>
    public const float EndlessCast = 100_000f;
    /// <summary>A circle cast gathers candidates along its path this many radii (or units) at a time.</summary>
    const float StretchRadii = 8f, MinStretch = 16f;

    readonly PhysicsWorld _world;
    readonly QueryReportFixtureDelegate _collect, _firstTouching, _firstHolding;
    readonly RayCastReportFixtureDelegate _closestRay;
    readonly List<Fixture> _candidates = new();
    readonly HashSet<Fixture> _seen = new();
    readonly CircleShape _probe = new(1f, 0f);
    TOIInput _toi = new();
    int _mask;
    // The single query's probe and what it found.
    SolverTransform _probeAt;
    SolverVector _point;
    Fixture? _first;
    int _stamp;
    Fixture? _rayFixture;
    float _rayFraction;
    SolverVector _rayNormal;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _collect = Collect;
        _firstTouching = FirstTouching;
        _firstHolding = FirstHolding;
        _closestRay = ClosestRay;
    }

    World Solver => _world.Solver;

    /// <summary>While set, the queries pass over this body's own colliders, as if they were not there.</summary>
    public Rigidbody2D? Ignored { get; set; }

    bool Accepts(Fixture fixture, int mask)
    {
        var collider = (Collider2D)fixture.Tag;
        if (!LayerMask.Contains(mask, collider.GameObject.Layer)) return false;
        if (Ignored is { } own && fixture.Body == own.Solver) return false;
        return !collider.IsTrigger || _world.QueriesHitTriggers;
    }

    bool Collect(Fixture fixture)
    {
        if (Accepts(fixture, _mask) && _seen.Add(fixture)) _candidates.Add(fixture);
        return true;
    }

    void Gather(in AABB box, int mask, bool fresh = true)
    {
        if (fresh)
        {
            _candidates.Clear();
            _seen.Clear();
        }
        _mask = mask;
        var copy = box;
        Solver.QueryAABB(_collect, ref copy);
    }

    float ClosestRay(Fixture fixture, SolverVector point, SolverVector normal, float fraction)
    {
        if (!Accepts(fixture, _mask)) return -1;
        _rayFixture = fixture;
        _rayFraction = fraction;
        _rayNormal = normal;
        return fraction;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Direction(direction, out var dir)) return default;
        float length = Length(distance);
        if (_world.QueriesStartInColliders && FindContaining(origin, mask) is { } inside)
            return new RaycastHit2D(inside, origin, -dir, 0, 0, origin);

        var p1 = SolverUnits.ToSolver(origin);
        var p2 = SolverUnits.ToSolver(origin + dir * length);
        _rayFixture = null;
        _mask = mask;
        if (length > 0) Solver.RayCast(_closestRay, p1, p2);
        if (_rayFixture is not { } hit) return default;

        float travelled = _rayFraction * length;
        if (length > 1000f)
        {
            // A long ray's fraction is coarse; cast again against the hit fixture over just the distance found.
            var input = new RayCastInput { Point1 = p1, Point2 = SolverUnits.ToSolver(origin + dir * (travelled + 1f)), MaxFraction = 1f };
            if (hit.RayCast(out var refined, ref input, 0))
            {
                travelled = refined.Fraction * (travelled + 1f);
                _rayNormal = refined.Normal;
            }
        }
        return new RaycastHit2D((Collider2D)hit.Tag, origin + dir * travelled, Normalized(_rayNormal, -dir), travelled, travelled / length, origin + dir * travelled);
    }

    /// <summary>
    /// The first collider, in the broad phase's order, that the circle overlaps or touches: the
    /// same one a gathering of them all would put first, but the walk stops there, so an enemy
    /// that feels for a wall every step tests one fixture or a few rather than all near it.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 centre, float radius, int mask)
    {
        radius = MathF.Abs(radius);
        _probe.Radius = SolverUnits.ToSolver(radius);
        _probeAt = new SolverTransform(SolverUnits.ToSolver(centre), 0f);
        _mask = mask;
        _first = null;
        var box = SweptBox(centre, centre, radius);
        Solver.QueryAABB(_firstTouching, ref box);
        var found = _first;
        _first = null;
        return found is null ? null : (Collider2D)found.Tag;
    }

    // A fixture met twice (one proxy per child) is tested again with the same answer, so no set
    // of those seen is kept.
    bool FirstTouching(Fixture fixture)
    {
        if (!Accepts(fixture, _mask) || !Overlap(fixture.Shape, _probeAt, fixture.Body.GetTransform())) return true;
        _first = fixture;
        return false;
    }

    public int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int mask)
    {
        results.Clear();
        GatherOverlapping(centre, radius, mask);
        _stamp++;
        foreach (var fixture in _candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            if (collider.QueryStamp == _stamp) continue;
            collider.QueryStamp = _stamp;
            results.Add(collider);
        }
        return results.Count;
    }

    public Collider2D? OverlapPoint(Vector2 point, int mask) => FindContaining(point, mask);

    /// <summary>Leaves in the candidates the fixtures that the circle overlaps or touches.</summary>
    void GatherOverlapping(Vector2 centre, float radius, int mask)
    {
        radius = MathF.Abs(radius);
        Gather(SweptBox(centre, centre, radius), mask);
        _probe.Radius = SolverUnits.ToSolver(radius);
        var probeAt = new SolverTransform(SolverUnits.ToSolver(centre), 0f);
        int write = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var fixture = _candidates[i];
            var at = fixture.Body.GetTransform();
            if (Overlap(fixture.Shape, probeAt, at)) _candidates[write++] = fixture;
        }
        _candidates.RemoveRange(write, _candidates.Count - write);
    }

    /// <summary>The probe circle and the shape overlap, as the solver's own overlap test decides it.</summary>
    bool Overlap(Shape shape, SolverTransform probeAt, SolverTransform shapeAt)
    {
        var input = new DistanceInput { ProxyA = ProbeProxy(), ProxyB = ProxyOf(shape), TransformA = probeAt, TransformB = shapeAt, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }

    /// <summary>Whether two of the solver's shapes overlap or touch where they stand, as the solver's own overlap test decides it.</summary>
    internal bool ShapesOverlap(Shape a, in SolverTransform aAt, Shape b, in SolverTransform bAt)
    {
        var input = new DistanceInput { ProxyA = ProxyOf(a), ProxyB = ProxyOf(b), TransformA = aAt, TransformB = bAt, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }

    // A distance proxy copies its shape's vertices into a new array when it is made, so the
    // queries keep one per shape (until the shape is refitted or goes) and one per probe size. A
    // circle's proxy is only its centre and radius: circles of the same size share one, so the
    // many coins and pickups a new room brings cost nothing to test.
    readonly ConditionalWeakTable<Shape, StrongBox<DistanceProxy>> _proxies = new();
    readonly Dictionary<float, DistanceProxy> _probeProxies = new();
    readonly Dictionary<(float X, float Y, float Radius), DistanceProxy> _circleProxies = new();
    const int KeptCircleSizes = 256;

    DistanceProxy ProxyOf(Shape shape)
    {
        if (shape is CircleShape circle)
        {
            var key = (circle.Position.X, circle.Position.Y, circle.Radius);
            if (_circleProxies.TryGetValue(key, out var shared)) return shared;
            if (_circleProxies.Count >= KeptCircleSizes) _circleProxies.Clear();
            return _circleProxies[key] = new DistanceProxy(circle, 0);
        }
        if (!_proxies.TryGetValue(shape, out var kept))
        {
            kept = new StrongBox<DistanceProxy>(new DistanceProxy(shape, 0));
            _proxies.AddOrUpdate(shape, kept);
        }
        return kept.Value;
    }

    DistanceProxy ProbeProxy()
    {
        if (_probeProxies.TryGetValue(_probe.Radius, out var proxy)) return proxy;
        if (_probeProxies.Count >= 32) _probeProxies.Clear();
        return _probeProxies[_probe.Radius] = new DistanceProxy(_probe, 0);
    }

    /// <summary>The shape was refitted in place: its kept proxy no longer describes it.</summary>
    internal void ShapeEdited(Shape shape) => _proxies.Remove(shape);

    /// <summary>The first collider, in the broad phase's order, that holds the point; the walk stops there.</summary>
    Collider2D? FindContaining(Vector2 point, int mask)
    {
        _point = SolverUnits.ToSolver(point);
        _mask = mask;
        _first = null;
        var box = SweptBox(point, point, 0.001f);
        Solver.QueryAABB(_firstHolding, ref box);
        var found = _first;
        _first = null;
        return found is null ? null : (Collider2D)found.Tag;
    }

    bool FirstHolding(Fixture fixture)
    {
        if (!Accepts(fixture, _mask) || !fixture.TestPoint(ref _point)) return true;
        _first = fixture;
        return false;
    }

    static bool Direction(Vector2 direction, out Vector2 unit)
    {
        float length = direction.Length();
        unit = length > 1e-8f ? direction / length : Vector2.Zero;
        return length > 1e-8f;
    }

    static float Length(float distance) => float.IsPositiveInfinity(distance) || distance > EndlessCast ? EndlessCast : MathF.Max(distance, 0);

    static Vector2 Normalized(SolverVector v, Vector2 fallback)
    {
        var n = new Vector2(v.X, v.Y);
        float length = n.Length();
        return length > 1e-8f ? n / length : fallback;
    }
}

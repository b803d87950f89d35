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
/// The circle casts: candidates gathered stretch by stretch along the swept box, each met at its
/// time of impact, and the cheap test of whether a cast's path can come near a target at all.
/// </summary>
internal sealed partial class PhysicsQueries
{
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int mask)
    {
        if (!Direction(direction, out var dir)) dir = Vector2.Zero;
        float length = dir == Vector2.Zero ? 0 : Length(distance);
        radius = MathF.Abs(radius);
        float stretch = MathF.Max(radius * StretchRadii, MinStretch);
        float best = float.PositiveInfinity;
        Fixture? bestFixture = null;
        _candidates.Clear();
        _seen.Clear();
        int tested = 0;
        for (float start = 0; start <= length && start <= best; start += stretch)
        {
            float end = MathF.Min(start + stretch, length);
            Gather(SweptBox(origin + dir * start, origin + dir * end, radius), mask, fresh: false);
            for (; tested < _candidates.Count; tested++)
            {
                var fixture = _candidates[tested];
                if (!MayMeet(fixture.Shape, fixture.Body, origin, dir * length, radius, length > 0 ? MathF.Min(best / length, 1f) : 1f)) continue;
                if (TimeOfImpact(fixture, origin, dir * length, radius) is { } t && t * length < best)
                {
                    best = t * length;
                    bestFixture = fixture;
                }
            }
            if (best <= end || end >= length) break;
        }
        if (bestFixture is null) return default;
        return CircleHit(bestFixture, origin, dir, radius, best, length);
    }

    /// <summary>
    /// Whether the circle cast could meet one of <paramref name="target"/>'s own colliders at all:
    /// the cast itself works out a time of impact only for shapes that pass this test, so when
    /// none of the target's does, its first hit cannot be the target's.
    /// </summary>
    public bool MayReach(Scene.GameObject target, Vector2 origin, float radius, Vector2 direction, float distance, int mask)
    {
        if (!Direction(direction, out var dir)) dir = Vector2.Zero;
        float length = dir == Vector2.Zero ? 0 : Length(distance);
        radius = MathF.Abs(radius);
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D { InWorld: true } collider) continue;
            foreach (var fixture in collider.Fixtures)
                if (Accepts(fixture, mask) && MayMeet(fixture.Shape, fixture.Body, origin, dir * length, radius, 1f)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the circle's path, up to the share <paramref name="until"/> of the sweep, crosses
    /// the shape's box grown by the circle: a shape whose box it misses cannot be touched sooner,
    /// so its costly time of impact is never worked out. The sweep's box gathers every shape
    /// beside a slanted path; most of them are ruled out here.
    /// </summary>
    static bool MayMeet(Shape shape, Body body, Vector2 origin, Vector2 travel, float radius, float until)
    {
        var at = body.GetTransform();
        shape.ComputeAABB(out var box, ref at, 0);
        // The probe is grown by a few slops in the sweep; a little more keeps the test on the safe side.
        float grow = SolverUnits.ToSolver(radius) + 4 * Settings.LinearSlop + 1e-3f;
        var o = SolverUnits.ToSolver(origin);
        var d = SolverUnits.ToSolver(travel);
        float enter = 0f, leave = until;
        return Slab(o.X, d.X, box.LowerBound.X - grow, box.UpperBound.X + grow, ref enter, ref leave)
            && Slab(o.Y, d.Y, box.LowerBound.Y - grow, box.UpperBound.Y + grow, ref enter, ref leave);
    }

    /// <summary>Narrows [enter, leave] to the shares of the path inside [min, max] on one axis; false when none is left.</summary>
    static bool Slab(float o, float d, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter <= leave;
    }

    /// <summary>The share of the sweep after which the circle first touches the fixture, or null.</summary>
    float? TimeOfImpact(Fixture fixture, Vector2 origin, Vector2 travel, float radius)
    {
        var shape = fixture.Shape;
        // The solver stops a sweep a little inside the shapes' skins; growing the probe by as much
        // makes it stop where the true circle meets the true shape.
        float skin = shape.ShapeType == ShapeType.Polygon ? Settings.PolygonRadius : 0f;
        _probe.Radius = SolverUnits.ToSolver(radius) + 3 * Settings.LinearSlop - skin;
        var body = fixture.Body;
        _toi.ProxyA = ProbeProxy();
        _toi.ProxyB = ProxyOf(shape);
        var start = SolverUnits.ToSolver(origin);
        _toi.SweepA = new Sweep { C0 = start, C = start + SolverUnits.ToSolver(travel) };
        _toi.SweepB = new Sweep { C0 = body.Position, C = body.Position, A0 = body.Rotation, A = body.Rotation };
        _toi.TMax = 1f;
        nkast.Aether.Physics2D.Collision.TimeOfImpact.CalculateTimeOfImpact(out var output, ref _toi);
        return output.State switch
        {
            TOIOutputState.Touching or TOIOutputState.Overlapped when output.T <= 0 => _world.QueriesStartInColliders ? 0f : null,
            TOIOutputState.Touching or TOIOutputState.Failed when output.T < 1f => output.T,
            _ => null,
        };
    }

    RaycastHit2D CircleHit(Fixture fixture, Vector2 origin, Vector2 dir, float radius, float travelled, float length)
    {
        var centre = origin + dir * travelled;
        var input = new DistanceInput
        {
            ProxyA = ProbeProxy(),
            ProxyB = ProxyOf(fixture.Shape),
            TransformA = new SolverTransform(SolverUnits.ToSolver(centre), 0f),
            TransformB = fixture.Body.GetTransform(),
            UseRadii = false,
        };
        Distance.ComputeDistance(out var output, out _, input);
        var point = SolverUnits.ToWorld(output.PointB);
        var away = centre - point;
        float gap = away.Length();
        Vector2 normal;
        if (gap > 1e-6f)
        {
            normal = away / gap;
            if (fixture.Shape is CircleShape circle) point += normal * SolverUnits.ToWorld(circle.Radius);
        }
        else
        {
            normal = -dir;
            point = centre;
        }
        if (travelled == 0 && gap <= 1e-6f) point = origin;
        return new RaycastHit2D((Collider2D)fixture.Tag, point, normal, travelled, length > 0 ? travelled / length : 0, centre);
    }

    static AABB SweptBox(Vector2 from, Vector2 to, float radius)
    {
        var reach = new Vector2(radius + 0.05f);
        return new AABB(SolverUnits.ToSolver(Vector2.Min(from, to) - reach), SolverUnits.ToSolver(Vector2.Max(from, to) + reach));
    }
}

using nkast.Aether.Physics2D.Dynamics;

using SolverTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Updraft.Platform.Physics;

/// <summary>
/// The solver makes contacts only where a dynamic body takes part, but a trigger reports a kinematic
/// body too: a kinematic missile's trigger meeting a wall, a kinematic mover entering a zone that
/// has no body. After each step this finds the overlaps between the fixtures of kinematic bodies
/// and those of static or other kinematic ones where at least one is a trigger.
/// </summary>
internal sealed class KinematicTriggerScan
{
    readonly PhysicsWorld _world;
    readonly ContactTracker _tracker;
    readonly QueryReportFixtureDelegate _test;
    Fixture _fixture = null!;
    SolverTransform _at;

    public KinematicTriggerScan(PhysicsWorld world, ContactTracker tracker)
    {
        _world = world;
        _tracker = tracker;
        _test = Test;
    }

    public void Scan(List<Rigidbody2D> bodies)
    {
        _tracker.BeginScan();
        foreach (var body in bodies)
        {
            if (body.Solver is not { BodyType: BodyType.Kinematic } solver) continue;
            _at = solver.GetTransform();
            foreach (var collider in body.Colliders)
                foreach (var fixture in collider.Fixtures)
                {
                    _fixture = fixture;
                    fixture.Shape.ComputeAABB(out var box, ref _at, 0);
                    _world.Solver.QueryAABB(_test, ref box);
                }
        }
        _tracker.EndScan();
    }

    bool Test(Fixture other)
    {
        var otherBody = other.Body;
        if (otherBody == _fixture.Body || otherBody.BodyType == BodyType.Dynamic) return true;
        if (!_fixture.IsSensor && !other.IsSensor) return true;
        var mine = (Collider2D)_fixture.Tag;
        var theirs = (Collider2D)other.Tag;
        if (!_world.Layers.Collide(mine.GameObject.Layer, theirs.GameObject.Layer)) return true;
        var at = otherBody.GetTransform();
        if (_world.Queries.ShapesOverlap(_fixture.Shape, _at, other.Shape, at)) _tracker.ScanOverlap(mine, theirs);
        return true;
    }
}

/*
 * Checks that what code does to a transform reaches the physics side: bare colliders, children of
 * a moved parent, rescaled shapes and bodies with a velocity. Each test steps its scene first, so
 * the colliders already have a pose that the later change must replace. Some then query before the
 * next step, which shows that a query takes in pending changes by itself, and others step and read
 * the outcome. The last test reloads the scene and checks that the same world comes back.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

public class TransformSyncTests
{
    [Fact]
    public void A_collider_without_a_body_follows_its_transform_and_its_parents()
    {
        GameObject shaft = null!, ledge = null!;
        Rigidbody2D box = null!;
        using var scene = new PhysicsScene(s =>
        {
            shaft = new GameObject(s.Host, "shaft");
            ledge = s.Box("ledge", new Vector2(0, -1), new Vector2(6, 2));
            ledge.Transform.SetParent(shaft.Transform);
            box = s.Box("box", new Vector2(0, 1), new Vector2(2, 2), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
        });
        // The ledge's top is at y = 0 and the box is 2 high, so it rests with its centre at 1. It
        // has to be asleep before the ledge moves, or the next part would not show that it gets
        // woken.
        scene.Step(60);
        Assert.Equal(1f, box.Position.Y, 1);
        Assert.False(box.IsAwake, "a resting box falls asleep");

        // A sleeping body is not moved by the solver, so taking its support away must also wake
        // it, or it would hang in the air.
        ledge.Transform.Position = new Vector2(20, -1);
        scene.Step(40);
        Assert.True(box.Position.Y < -1, "the box falls once its ledge is moved away");
        Assert.Equal(2f, scene.Physics.Raycast(new Vector2(20, 2), new Vector2(0, -1), 10).Distance, 3);

        // Only the parent is moved. The ledge goes with it to (20, 99), its top at 100, and a ray
        // from 102 must find it 2 below without a step in between.
        shaft.Transform.Position = new Vector2(0, 100);
        Assert.Equal(2f, scene.Physics.Raycast(new Vector2(20, 102), new Vector2(0, -1), 10).Distance, 3);
    }

    // A saw's new pose is read when its transform tells it; whatever moves it again before the
    // step must be read again.
    [Theory]
    [InlineData("moved twice", 12f, 3f)]
    [InlineData("moved, then carried by its parent", 5f, 10f)]
    [InlineData("moved, then turned with its parent", 0f, 5f)]
    [InlineData("moved, then grown with its parent", 10f, 0f)]
    public void A_saw_moved_again_before_the_step_is_found_where_it_ends(string how, float endX, float endY)
    {
        GameObject holder = null!, saw = null!;
        using var scene = new PhysicsScene(s =>
        {
            holder = new GameObject(s.Host, "holder");
            saw = s.Circle("saw", Vector2.Zero, 1f, trigger: true);
            saw.Transform.SetParent(holder.Transform);
        });
        // The saw is stepped at its first place before anything moves, so the checks below can
        // tell a stale pose from a new one.
        scene.Step(2);

        saw.Transform.Position = new Vector2(5f, 0f);
        // The saw stands at (5, 0) when the second change comes. The parent's move adds (0, 10),
        // its quarter turn takes (5, 0) to (0, 5), and its doubled scale takes it to (10, 0) and
        // the radius to 2.
        switch (how)
        {
            case "moved twice": saw.Transform.Position = new Vector2(12f, 3f); break;
            case "moved, then carried by its parent": holder.Transform.Position = new Vector2(0f, 10f); break;
            case "moved, then turned with its parent": holder.Transform.Rotation = 90f; break;
            case "moved, then grown with its parent": holder.Transform.LocalScale = new Vector2(2f, 2f); break;
        }
        Assert.Equal(endX, saw.Transform.Position.X, 3);
        Assert.Equal(endY, saw.Transform.Position.Y, 3);
        var collider = saw.GetComponent<Collider2D>();
        // The point is 0.9 from the centre, inside the radius of 1, and is asked for before the
        // step; the same distance below is asked for after it, so both ways of bringing the pose
        // up to date are covered.
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(endX, endY + 0.9f)));
        // The place in between, (5, 0), lies outside the final circle in all four cases, so a hit
        // here would mean that the first move was kept.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(5f, 0f)));
        scene.Step();
        Assert.Same(collider, scene.Physics.OverlapPoint(new Vector2(endX, endY - 0.9f)));
    }

    // A trigger circle of radius 1, 1 to the right of its object's centre, rescaled by its own
    // scale or by its parent's: its edge and centre follow the scale, a mirroring one included.
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 0.5f)]
    public void A_trigger_circle_rescaled_is_found_to_its_new_edge_and_no_farther(float own, float parent)
    {
        GameObject holder = null!, pickup = null!;
        using var scene = new PhysicsScene(s =>
        {
            holder = new GameObject(s.Host, "holder");
            holder.Transform.Position = new Vector2(0f, 10f);
            pickup = s.Circle("pickup", new Vector2(0f, 10f), 1f, trigger: true);
            pickup.GetComponent<CircleCollider2D>()!.Offset = new Vector2(1f, 0f);
            // Holder and pickup stand at the same place, so scaling the parent does not shift the
            // pickup, only its size and offset.
            pickup.Transform.SetParent(holder.Transform);
        });
        scene.Step(2);

        pickup.Transform.LocalScale = new Vector2(own, own);
        holder.Transform.LocalScale = new Vector2(parent, parent);
        scene.Step();

        // Both scales multiply: 0.5 and 0.5 give a radius of 0.25. The sign matters for the centre
        // but not for the radius: -2 puts the centre at x = -2 with a radius of 2.
        float scale = own * parent, radius = MathF.Abs(scale);
        var centre = new Vector2(scale, 10f);
        var collider = pickup.GetComponent<Collider2D>();
        // Just inside the top edge, then just outside it, then just outside the left edge; the
        // extra 0.01 keeps the outer points clear when the radius is small.
        Assert.Same(collider, scene.Physics.OverlapPoint(centre + new Vector2(0f, radius * 0.98f)));
        Assert.Null(scene.Physics.OverlapPoint(centre + new Vector2(0f, radius * 1.02f + 0.01f)));
        Assert.Null(scene.Physics.OverlapPoint(centre - new Vector2(radius * 1.02f + 0.01f, 0f)));
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Moving_a_bodys_transform_moves_the_body_and_keeps_its_velocity(RigidbodyType2D type)
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Box("b", Vector2.Zero, Vector2.One, body: type).GetComponent<Rigidbody2D>()!;
            // Without gravity the height stays at exactly what the transform is given, for the
            // dynamic body too.
            body.GravityScale = 0;
            body.Velocity = new Vector2(5, 0);
        });
        scene.Step(2);

        body.Transform.Position = new Vector2(100, 50);
        body.Transform.Rotation = 90;
        scene.Step();

        // One step of 0.02 at speed 5 is added to the new place, giving 100.1. The velocity keeps
        // its world direction although the body was turned by 90 degrees.
        Assert.Equal(100 + 5 * 0.02f, body.Position.X, 3);
        Assert.Equal(50f, body.Position.Y, 3);
        Assert.Equal(90f, body.Rotation, 3);
        Assert.Equal(5f, body.Velocity.X, 3);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    [Fact]
    public void A_body_reads_the_same_after_a_scene_reload_and_nothing_is_left_behind()
    {
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(40, 2));
            s.Box("box", new Vector2(0, 5), new Vector2(2, 2), body: RigidbodyType2D.Dynamic).AddComponent<ContactLog>();
        });
        scene.Step(60);
        int bodies = scene.Physics.BodyCount;

        // The same number of steps follows the reload as went before it, so the counts and poses
        // can be compared directly.
        scene.Host.LoadScene(0);
        scene.Step(60);

        Assert.Equal(bodies, scene.Physics.BodyCount);
        // The box is looked up afresh in the reloaded scene, and Single also fails if a second one
        // is there.
        var box = scene.Host.Scene.Objects.Single(o => o.Name == "box");
        Assert.Equal(1f, box.Transform.Position.Y, 1);
        // One landing means one enter event: the log must not carry over the contact from before
        // the reload.
        Assert.Equal(1, box.GetComponent<ContactLog>()!.Count("enter floor"));
    }
}

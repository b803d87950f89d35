/*
 * Checks that colliders keep up when transforms are moved, scaled or given another parent. Each
 * test builds a PhysicsScene, steps it so that the shapes are in the solver, changes a transform,
 * then probes with OverlapPoint or reads a ContactLog. Some probes come straight after the change
 * with no step between, so the query itself must see the new pose.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

/// <summary>
/// A move only sets a pose in the solver; a change of shape, scale or parent refits the fixtures.
/// Each case changes one thing and asks the solver where the shape is now.
/// </summary>
public class MoveKindsTests
{
    /// <summary>
    /// The collider sits on a child of the body, so moving the child shifts the circle relative to
    /// a body that stays put. Both the new place and the emptied old one are probed.
    /// </summary>
    [Fact]
    public void A_child_collider_moved_on_its_body_is_refitted_there()
    {
        GameObject arm = null!;
        using var scene = new PhysicsScene(s =>
        {
            var body = s.Body("body", Vector2.Zero);
            body.BodyType = RigidbodyType2D.Kinematic;
            arm = new GameObject(s.Host, "arm", body.Transform);
            arm.AddComponent<CircleCollider2D>().Radius = 1f;
        });
        scene.Step();
        arm.Transform.LocalPosition = new Vector2(10, 0);
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(10, 0)));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_parent_scaled_grows_the_shape_of_a_collider_without_a_body()
    {
        GameObject holder = null!;
        using var scene = new PhysicsScene(s =>
        {
            holder = new GameObject(s.Host, "holder");
            s.Circle("blade", new Vector2(0, 0), 1f).Transform.SetParent(holder.Transform);
        });
        // The point at 2.5 lies outside the radius of 1 and inside the radius of 3 that the
        // parent's scale gives. The blade is at the holder's origin, so scaling grows it without
        // moving it.
        scene.Step();
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2.5f, 0)));
        holder.Transform.LocalScale = new Vector2(3, 3);
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(2.5f, 0)));
    }

    [Fact]
    public void A_collider_moved_out_from_under_its_body_stands_alone()
    {
        GameObject blade = null!;
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Body("body", Vector2.Zero);
            body.BodyType = RigidbodyType2D.Kinematic;
            blade = s.Circle("blade", Vector2.Zero, 1f);
            blade.Transform.SetParent(body.Transform);
        });
        scene.Step();
        Assert.Same(body, blade.GetComponent<Collider2D>()!.AttachedRigidbody);
        // The blade must let go of the body before the body moves away; if it were still attached,
        // its circle would go to x = 30 and the last probe at the origin would find nothing.
        blade.Transform.SetParent(null);
        body.Transform.Position = new Vector2(30, 0);
        scene.Step();
        Assert.Null(blade.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.NotNull(scene.Physics.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Boxes stand 10 apart and zones are 3 wide, so each zone can reach only the box with its own
    /// number.
    /// </summary>
    [Fact]
    public void Triggers_moved_together_onto_resting_bodies_are_all_met_in_the_next_step()
    {
        var logs = new List<ContactLog>();
        var zones = new List<GameObject>();
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(60, 2));
            for (int i = 0; i < 3; i++)
            {
                logs.Add(s.Box($"box {i}", new Vector2(i * 10, 1), new Vector2(2, 2), body: RigidbodyType2D.Dynamic).AddComponent<ContactLog>());
                zones.Add(s.Box($"zone {i}", new Vector2(i * 10, 20), new Vector2(3, 3), trigger: true));
            }
        });
        scene.Step(80);
        // Drops what was logged while the boxes landed, leaving only events from the step under
        // test.
        foreach (var log in logs) log.Events.Clear();
        // All three zones move before a single step, so handling just one moved trigger per step
        // would fail here.
        for (int i = 0; i < 3; i++) zones[i].Transform.Position = new Vector2(i * 10, 1);
        scene.Step();
        for (int i = 0; i < 3; i++) Assert.Contains($"trigger enter zone {i}", logs[i].Events);
    }
}

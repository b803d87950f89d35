/*
 * Checks which enter, stay and exit callbacks colliders and triggers receive, how often and in
 * what order. ContactLog components write each callback down as text such as "trigger enter zone",
 * naming the other object, and the tests count or compare those lines after stepping a
 * PhysicsScene. Logs are added in the setup lambda, before the first step, so that the first
 * contact is not missed. Besides plain contacts, the tests cover removal from within a callback,
 * pairs of body types, child colliders and shapes that change while touching.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_enters_stays_and_exits_once_on_both_sides()
    {
        ContactLog bird = null!, zone = null!;
        using var scene = new PhysicsScene(s =>
        {
            zone = s.Box("zone", new Vector2(10, 0), new Vector2(4, 4), trigger: true).AddComponent<ContactLog>();
            var o = s.Circle("bird", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic);
            var body = o.GetComponent<Rigidbody2D>()!;
            body.GravityScale = 0;
            body.Velocity = new Vector2(10, 0);
            bird = o.AddComponent<ContactLog>();
        });

        scene.Step(200);

        foreach (var (log, other) in new[] { (bird, "zone"), (zone, "bird") })
        {
            // 5 units of zone and bird at 10 units/s: about 25 steps inside.
            Assert.Equal("trigger enter " + other, log.Events[0]);
            Assert.Equal("trigger exit " + other, log.Events[^1]);
            // With the enter first and the exit last, the lines between must be stays only, which
            // rules out a second enter or exit.
            Assert.Equal(log.Events.Count - 2, log.Count("trigger stay " + other));
            Assert.InRange(log.Events.Count - 2, 22, 27);
        }
    }

    [Fact]
    public void A_box_landing_on_a_floor_begins_touching_stays_while_resting_and_ends_when_thrown_off()
    {
        ContactLog box = null!, floor = null!;
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            floor = s.Box("floor", new Vector2(0, -1), new Vector2(40, 2)).AddComponent<ContactLog>();
            var o = s.Box("box", new Vector2(0, 5), new Vector2(2, 2), body: RigidbodyType2D.Dynamic);
            body = o.GetComponent<Rigidbody2D>()!;
            box = o.AddComponent<ContactLog>();
        });

        // The box falls 4 units in about 0.9 s, or 45 steps, and rests for the remaining 35 or so,
        // hence the bound of 20 stays below.
        scene.Step(80);
        Assert.Equal(new[] { "enter floor" }, box.Events.Where(e => !e.StartsWith("stay")).ToArray());
        Assert.Equal(box.Events.Count - 1, box.Count("stay floor"));
        Assert.True(box.Count("stay floor") > 20);
        // Seen from the box, the floor pushes up; seen from the floor, down.
        Assert.Equal(new Vector2(0, 1), box.FirstEnterPoint!.Value.Normal);
        Assert.Equal(new Vector2(0, -1), floor.FirstEnterPoint!.Value.Normal);
        Assert.Equal(0f, box.FirstEnterPoint!.Value.Point.Y, 1);
        // The velocity is that of the floor as seen from the falling box, so it points up; after a
        // fall of 4 units it is about 8.9.
        Assert.True(box.EnterVelocity.Y > 5, $"relative velocity {box.EnterVelocity}");
        Assert.Equal(1f, body.Position.Y, 1);

        body.AddForce(new Vector2(0, 20), ForceMode2D.Impulse);
        scene.Step(5);
        Assert.Equal(1, box.Count("exit floor"));
        Assert.Equal(1, floor.Count("exit box"));
        // The last line other than a stay is the exit, so the box did not touch the floor again
        // after the throw.
        Assert.Equal("exit floor", box.Events.Last(e => !e.StartsWith("stay")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_callback_may_remove_the_object_it_touched_and_every_exit_comes_once(bool destroy)
    {
        ContactLog bird = null!, coin = null!;
        GameObject coinObject = null!;
        using var scene = new PhysicsScene(s =>
        {
            coinObject = s.Circle("coin", new Vector2(5, 0), 1f, trigger: true);
            coin = coinObject.AddComponent<ContactLog>();
            // The spike sits inside the coin: the bird meets the coin at x = 3.5 and the spike at
            // x = 4, so the coin is removed just before a solid contact is due.
            s.Box("spike", new Vector2(5, 0), new Vector2(1, 1)).AddComponent<ContactLog>();
            var o = s.Circle("bird", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic);
            o.GetComponent<Rigidbody2D>()!.GravityScale = 0;
            o.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(20, 0);
            bird = o.AddComponent<ContactLog>();
            bird.OnEnter = other =>
            {
                if (other.Name != "coin") return;
                if (destroy) other.GameObject.Destroy();
                else other.GameObject.SetActive(false);
            };
        });

        scene.Step(60);

        Assert.Equal(1, bird.Count("trigger enter coin"));
        Assert.Equal(1, bird.Count("trigger exit coin"));
        Assert.Equal(1, coin.Count("trigger enter bird"));
        // The removed object gets no exit itself; only the bird, which is still active, is told.
        Assert.DoesNotContain("trigger exit bird", coin.Events);
        // Removing the coin in the middle of a callback must not cost the bird its later contacts.
        Assert.Equal(1, bird.Count("enter spike"));
        Assert.Equal(0, scene.Host.Errors);
        Assert.Equal(destroy, coinObject.IsDestroyed);
    }

    /// <summary>
    /// A null body means a collider without a Rigidbody2D. A touch is expected when at least one
    /// side is a trigger and at least one has a Kinematic or Dynamic body; a Static body counts
    /// like none.
    /// </summary>
    public static TheoryData<RigidbodyType2D?, bool, RigidbodyType2D?, bool, bool> Pairings => new()
    {
        // mover body, mover is trigger, still body, still is trigger, touch expected
        { null, true, null, false, false },
        { null, true, null, true, false },
        { RigidbodyType2D.Kinematic, true, null, false, true },
        { RigidbodyType2D.Kinematic, false, null, true, true },
        { RigidbodyType2D.Kinematic, true, RigidbodyType2D.Kinematic, false, true },
        { RigidbodyType2D.Kinematic, false, null, false, false },
        { RigidbodyType2D.Dynamic, true, null, true, true },
        { RigidbodyType2D.Static, true, null, false, false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void A_trigger_needs_a_moving_body_on_one_side(RigidbodyType2D? moverBody, bool moverTrigger, RigidbodyType2D? stillBody, bool stillTrigger, bool touches)
    {
        ContactLog still = null!;
        GameObject mover = null!;
        using var scene = new PhysicsScene(s =>
        {
            still = s.Box("still", new Vector2(0, 0), new Vector2(4, 4), body: stillBody, trigger: stillTrigger).AddComponent<ContactLog>();
            mover = s.Box("mover", new Vector2(-10, 0), new Vector2(1, 1), body: moverBody, trigger: moverTrigger);
            if (mover.GetComponent<Rigidbody2D>() is { } body) body.GravityScale = 0;
        });

        // Thirty moves of 0.5 take the mover from -10 to 5, right across the still box, which
        // spans -2 to 2.
        for (int i = 0; i < 30; i++)
        {
            var body = mover.GetComponent<Rigidbody2D>();
            // A body that can move is sent through the solver, while a bare collider or a static
            // body is moved by its Transform.
            if (body is not null && body.BodyType != RigidbodyType2D.Static) body.MovePosition(body.Position + new Vector2(0.5f, 0));
            else mover.Transform.Position += new Vector2(0.5f, 0);
            scene.Step();
        }

        // One trigger is enough to turn the contact into a trigger event. For the pair without
        // any, the plain enter is looked for and must be absent.
        bool trigger = moverTrigger || stillTrigger;
        Assert.Equal(touches ? 1 : 0, still.Count((trigger ? "trigger enter" : "enter") + " mover"));
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body_and_reports_to_both_objects()
    {
        ContactLog child = null!, parent = null!;
        GameObject childObject = null!;
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(40, 2));
            var root = new GameObject(s.Host, "bull");
            root.Transform.Position = new Vector2(0, 6);
            body = root.AddComponent<Rigidbody2D>();
            parent = root.AddComponent<ContactLog>();
            childObject = s.Box("feet", Vector2.Zero, new Vector2(2, 1));
            // False keeps the local values, and the next line then puts the feet one unit below
            // the root, wherever the root stands.
            childObject.Transform.SetParent(root.Transform, false);
            childObject.Transform.LocalPosition = new Vector2(0, -1);
            child = childObject.AddComponent<ContactLog>();
        });

        scene.Step(100);

        Assert.Same(body, childObject.GetComponent<Collider2D>()!.AttachedRigidbody);
        // The feet reach 1 + 0.5 units below the root, so the body rests at 1.5 above the floor's
        // top at 0.
        Assert.Equal(1.5f, body.Position.Y, 1);
        Assert.Equal(1, child.Count("enter floor"));
        Assert.Equal(1, parent.Count("enter floor"));

        childObject.SetActive(false);
        scene.Step(2);
        Assert.Equal(1, parent.Count("exit floor"));
        scene.Step(30);
        // The root has no collider of its own, so with the feet gone about 32 steps of free fall,
        // some 2 units, take it below 0.
        Assert.True(body.Position.Y < 0, "without its feet the bull falls through");
    }

    [Fact]
    public void A_mirrored_or_resized_shape_keeps_its_contacts()
    {
        ContactLog box = null!;
        GameObject boxObject = null!, floorObject = null!;
        using var scene = new PhysicsScene(s =>
        {
            floorObject = s.Box("floor", new Vector2(0, -1), new Vector2(40, 2));
            boxObject = s.Box("box", new Vector2(0, 1), new Vector2(2, 2), body: RigidbodyType2D.Dynamic);
            boxObject.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeRotation;
            box = boxObject.AddComponent<ContactLog>();
        });
        scene.Step(20);

        for (int i = 0; i < 10; i++)
        {
            // Alternates between mirrored and plain, while the floor grows by one unit a step.
            // Neither moves the faces that touch, so the contact has to last.
            boxObject.Transform.LocalScale = new Vector2(i % 2 == 0 ? -1 : 1, 1);
            floorObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(40 + i, 2);
            scene.Step();
        }

        // Still the single enter from the landing: a shape rebuilt in place must not report its
        // contact as new.
        Assert.Equal(1, box.Count("enter floor"));
        Assert.Equal(0, box.Count("exit floor"));
    }
}

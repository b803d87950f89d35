/*
 * Checks how colliders join, follow and leave a Rigidbody2D, and how a body behaves when its
 * Transform has a moving parent. The tests step a PhysicsScene and then read poses, attached
 * bodies, ContactLog counts and point queries. Setup lambdas hand bodies and logs out through
 * captured locals, which start as null! and can be used only once the scene has been built.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

public class BodyAttachmentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_joins_its_body_whichever_is_added_first(bool bodyFirst)
    {
        using var scene = new PhysicsScene(s => s.Box("floor", new Vector2(0, -1), new Vector2(40, 2)));
        var o = new GameObject(scene.Host, "crate");
        o.Transform.Position = new Vector2(0, 5);
        if (bodyFirst) o.AddComponent<Rigidbody2D>();
        var box = o.AddComponent<BoxCollider2D>();
        if (!bodyFirst) o.AddComponent<Rigidbody2D>();

        scene.Step(60);

        Assert.Same(o.GetComponent<Rigidbody2D>(), box.AttachedRigidbody);
        // The floor's top is at -1 + 2 / 2 = 0, so a crate one unit high rests with its centre at
        // 0.5.
        Assert.Equal(0.5f, o.Transform.Position.Y, 1);
        // One body for the floor and one for the crate: a third would mean the collider had kept
        // one of its own.
        Assert.Equal(2, scene.Physics.BodyCount);
    }

    [Fact]
    public void A_body_taken_out_of_the_simulation_takes_its_colliders_and_brings_them_back()
    {
        Rigidbody2D body = null!;
        ContactLog log = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(40, 2));
            var o = s.Box("crate", new Vector2(0, 0.5f), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
            body = o.GetComponent<Rigidbody2D>()!;
            log = o.AddComponent<ContactLog>();
        });
        scene.Step(5);

        body.Simulated = false;
        float y = body.Position.Y;
        scene.Step(5);
        Assert.Equal(1, log.Count("exit floor"));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0, 0.5f)));
        Assert.Equal(y, body.Position.Y);

        body.Simulated = true;
        scene.Step(5);
        // The log covers the whole test: the crate started on the floor, which gave the first
        // enter, and its return gives the second.
        Assert.Equal(2, log.Count("enter floor"));
        Assert.Equal("crate", scene.Physics.OverlapPoint(new Vector2(0, 0.5f))?.Name);
    }

    [Fact]
    public void Colliders_of_a_destroyed_body_stand_still_where_they_are()
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s => body = s.Box("crate", new Vector2(0, 10), new Vector2(1, 1), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!);
        scene.Step(10);

        body.DestroySelf();
        scene.Step(30);

        var box = body.GameObject.GetComponent<Collider2D>()!;
        Assert.Null(box.AttachedRigidbody);
        float y = body.GameObject.Transform.Position.Y;
        Assert.Equal("crate", scene.Physics.OverlapPoint(new Vector2(0, y))?.Name);
        scene.Step(10);
        Assert.Equal(y, body.GameObject.Transform.Position.Y);
    }

    [Fact]
    public void A_body_under_a_moving_body_stays_where_its_own_physics_puts_it()
    {
        Rigidbody2D parent = null!, child = null!;
        using var scene = new PhysicsScene(s =>
        {
            parent = s.Box("parent", new Vector2(0, 10), new Vector2(1, 1), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            child = s.Box("child", new Vector2(5, 10), new Vector2(1, 1), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            // Reparenting keeps the world position, so the child stays at (5, 10) while its local
            // position becomes (5, 0).
            child.Transform.SetParent(parent.Transform);
            child.Constraints = RigidbodyConstraints2D.FreezeAll;
        });

        scene.Step(30);

        // Thirty steps drop the parent by about 1.8 units, which would show in the child if it
        // were carried along.
        Assert.True(parent.Position.Y < 9);
        Assert.Equal(new Vector2(5, 10), child.Transform.Position);
    }
}

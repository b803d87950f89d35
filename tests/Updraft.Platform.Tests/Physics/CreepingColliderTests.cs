using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

/// <summary>
/// A collider without a body that code moves a little every step (a saw on its track) keeps a
/// loose place in the broad phase: it must still be met, and left, exactly where its shape is.
/// </summary>
public class CreepingColliderTests
{
    /// <summary>Resting: asleep on the floor. Hovering: awake in the air. MadeDynamicLater: kinematic until
    /// just before the zone comes. Carried: put in its place from far away just before.</summary>
    public enum Target { Resting, Hovering, MadeDynamicLater, Carried }

    [Theory]
    [InlineData(Target.Resting)]
    [InlineData(Target.Hovering)]
    [InlineData(Target.MadeDynamicLater)]
    [InlineData(Target.Carried)]
    public void A_trigger_crept_onto_a_body_and_off_again_enters_and_exits_where_the_shapes_meet(Target target)
    {
        GameObject zone = null!;
        Rigidbody2D body = null!;
        ContactLog log = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(60, 2));
            var box = s.Box("box", new Vector2(target == Target.Carried ? 30 : 0, 1), new Vector2(2, 2), body: target == Target.MadeDynamicLater ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
            body = box.GetComponent<Rigidbody2D>()!;
            if (target is Target.Hovering or Target.Carried) body.GravityScale = 0f;
            log = box.AddComponent<ContactLog>();
            zone = s.Circle("zone", new Vector2(-8, 1), 1f, trigger: true);
        });
        scene.Step(80);
        if (target == Target.MadeDynamicLater) body.BodyType = RigidbodyType2D.Dynamic;
        if (target == Target.Carried) body.Transform.Position = new Vector2(0, 1);
        scene.Step();

        // The box spans -1..1 and the zone's radius is 1: they meet once the zone's centre passes -2.
        float x = -8f;
        while (x < 4f && log.Count("trigger enter zone") == 0)
        {
            x += 0.05f;
            zone.Transform.Position = new Vector2(x, 1);
            scene.Step();
        }
        Assert.InRange(x, -2.1f, -1.9f);
        Assert.Equal(1, log.Count("trigger enter zone"));

        while (x < 8f && log.Count("trigger exit zone") == 0)
        {
            x += 0.05f;
            zone.Transform.Position = new Vector2(x, 1);
            scene.Step();
        }
        Assert.InRange(x, 1.9f, 2.1f);
    }

    [Fact]
    public void Queries_find_a_crept_collider_only_where_it_is_now()
    {
        GameObject blade = null!;
        using var scene = new PhysicsScene(s => blade = s.Circle("blade", Vector2.Zero, 1f, trigger: true));
        for (int i = 1; i <= 20; i++)
        {
            blade.Transform.Position = new Vector2(i * 0.1f, 0);
            scene.Step();
        }
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(-0.5f, 0), 0.4f));
        Assert.Null(scene.Physics.Raycast(new Vector2(-0.5f, -5), Vector2.UnitY, 10f).Collider);
        Assert.NotNull(scene.Physics.OverlapCircle(new Vector2(2.5f, 0), 0.4f));
        Assert.NotNull(scene.Physics.Raycast(new Vector2(2.5f, -5), Vector2.UnitY, 10f).Collider);
    }
}

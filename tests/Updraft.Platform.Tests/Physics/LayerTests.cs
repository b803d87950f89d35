/*
 * Checks that ignoring a pair of layers stops both collisions and triggers between them.
 * HazardScene puts solid spikes and a trigger laser on one layer, drops a box through them and
 * hands back its ContactLog. The tests step the scene, then count strings in that log.
 */
using System.Numerics;
using Updraft.Platform.Physics;

namespace Updraft.Platform.Tests.Physics;

public class LayerTests
{
    const int Bird = 9, Invulnerable = 13, Hazard = 10;

    /// <summary>
    /// The spikes' top is at y = 0 and the laser spans 2.5 to 3.5. A bird starting at 6 is clear of
    /// both; at 3 its lower edge is at 2, so it starts inside the laser only.
    /// </summary>
    static PhysicsScene HazardScene(int birdLayer, out ContactLog bird, float fallFrom = 6)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local and it is
        // copied out afterwards.
        ContactLog log = null!;
        var scene = new PhysicsScene(s =>
        {
            s.Physics.IgnoreLayerCollision(Invulnerable, Hazard);
            s.Box("spikes", new Vector2(0, -1), new Vector2(40, 2), Hazard);
            s.Box("laser", new Vector2(0, 3), new Vector2(40, 1), Hazard, trigger: true);
            log = s.Box("bird", new Vector2(0, fallFrom), new Vector2(2, 2), birdLayer, RigidbodyType2D.Dynamic).AddComponent<ContactLog>();
        });
        bird = log;
        return scene;
    }

    [Theory]
    [InlineData(Bird, true)]
    [InlineData(Invulnerable, false)]
    public void The_invulnerable_layer_neither_collides_with_nor_triggers_a_hazard(int layer, bool hurt)
    {
        using var scene = HazardScene(layer, out var bird);

        scene.Step(100);

        Assert.Equal(hurt ? 1 : 0, bird.Count("enter spikes"));
        Assert.Equal(hurt ? 1 : 0, bird.Count("trigger enter laser"));
        Assert.Equal(!hurt, bird.GameObject.Transform.Position.Y < -2);
        Assert.Equal(!hurt, scene.Physics.GetIgnoreLayerCollision(layer, Hazard));
    }

    [Fact]
    public void Switching_layers_while_touching_ends_the_contacts_and_switching_back_begins_them()
    {
        using var scene = HazardScene(Bird, out var bird, fallFrom: 3);
        var body = bird.GetComponent<Rigidbody2D>()!;
        // Without gravity the bird stays in the laser, so only the layer change can end the
        // contact.
        body.GravityScale = 0;
        scene.Step(3);
        Assert.Equal(1, bird.Count("trigger enter laser"));

        bird.GameObject.Layer = Invulnerable;
        scene.Step();
        Assert.Equal(1, bird.Count("trigger exit laser"));
        // An unchanged count proves that no stay, enter or second exit follows while the layers
        // ignore each other.
        int seen = bird.Events.Count;
        scene.Step(5);
        Assert.Equal(seen, bird.Events.Count);

        bird.GameObject.Layer = Bird;
        scene.Step(1);
        Assert.Equal(2, bird.Count("trigger enter laser"));
    }
}

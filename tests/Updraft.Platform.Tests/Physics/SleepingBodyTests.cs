/*
 * Checks that a sleeping body still reports a trigger created on top of it. The bird settles on
 * the floor until it sleeps, then a beam is added around it and its ContactLog is read.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

public class SleepingBodyTests
{
    [Fact]
    public void A_trigger_switched_on_over_a_resting_body_is_noticed()
    {
        GameObject bird = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(20, 2));
            bird = s.Box("bird", new Vector2(0, 1), new Vector2(2, 2), body: RigidbodyType2D.Dynamic);
        });
        var log = bird.AddComponent<ContactLog>();
        scene.Step(200);
        // Guards the premise: if the bird were still awake, the test would prove nothing about
        // sleeping bodies.
        Assert.False(bird.GetComponent<Rigidbody2D>()!.IsAwake);

        scene.Box("beam", new Vector2(0, 1), new Vector2(10, 1), trigger: true);
        scene.Step(2);

        Assert.Contains("trigger enter beam", log.Events);
    }
}

/*
 * Places a frog, a dasher and a bull while a walled room is being built and asserts on them
 * without asking the room for a single frame, so each value checked has to come from making the
 * objects. The room makes its bird before it calls the build callback, which is why the hunters
 * can already hold it as their player.
 */
using System.Numerics;
using Updraft.Game.Kinds.Hunters.Bulls;
using Updraft.Game.Kinds.Hunters.Dashers;
using Updraft.Game.Kinds.Hunters.Frogs;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds;

/// <summary>The hunters are whole in the frame they are made, before their first step runs.</summary>
[Collection("statics")]
public class FirstFrameTests
{
    [Fact]
    public void A_frog_a_dasher_and_a_bull_are_set_up_before_their_first_step()
    {
        GameObject frog = null!, dasher = null!, bull = null!;
        using var room = new EnemyRoom(r =>
        {
            frog = r.Place(Frog.Kind().gameObject, r.Point(new Vector2(-10, EnemyRoom.Floor + 2)));
            dasher = r.Place(Dasher.Kind().gameObject, r.Point(new Vector2(0, 40)));
            bull = r.Place(Bull.Kind().gameObject, r.Point(new Vector2(10, EnemyRoom.Floor + 2)));
        }, bird: new Vector2(0, 60));

        // The scene is built; not one frame has run.
        var hopper = frog.GetComponent<FrogTestScript>()!;
        Assert.InRange(hopper.offset, hopper.randomJumpTimeOffsetMinMax.X, hopper.randomJumpTimeOffsetMinMax.Y);
        // An unset float is 0, which the range check alone would let through if the range spans 0.
        Assert.NotEqual(0f, hopper.offset);
        Assert.NotNull(hopper.rb);
        Assert.Same(room.Bird, hopper.player);

        var dash = dasher.GetComponent<dashToPlayer>()!;
        // Called by hand ahead of any step, so the dasher has to reach its rigid body already.
        dash.freezePositionRigidBody();
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, dasher.GetComponent<Rigidbody2D>()!.Constraints);
        Assert.Same(room.Bird, dash.player);

        Assert.NotNull(bull.GetComponent<bullScript>()!.rb);
        foreach (var walker in new[] { frog, bull })
        {
            var gravity = walker.GetComponent<WallGravity>()!;
            // Pulled onto the floor below from the start.
            Assert.True(gravity.constantForce!.Force.Y < 0, walker.Name);
        }
    }
}

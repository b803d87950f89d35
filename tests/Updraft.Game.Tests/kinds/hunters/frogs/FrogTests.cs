using System.Numerics;
using Updraft.Game.Kinds.Hunters.Frogs;

namespace Updraft.Game.Tests.Kinds.Hunters.Frogs;

[Collection("statics")]
public class FrogTests
{
    /// <summary>The frog kind on the room's floor in the middle, facing +x, hopping every second with no offset of its own.</summary>
    static FrogTestScript PlaceFrog(EnemyRoom room, float x = 0f)
    {
        var frog = room.Place(Frog.Kind().gameObject, room.Point(new Vector2(x, EnemyRoom.Floor + 2))).GetComponent<FrogTestScript>()!;
        frog.timeBetweenJumps = 1f;
        frog.randomJumpTimeOffsetMinMax = Vector2.Zero;
        frog.distanceYForceMultiplier = 0.3f;
        frog.maxForceY = 13f;
        return frog;
    }

    [Theory]
    [InlineData(10f, 3f)]
    [InlineData(30f, 9f)]
    [InlineData(60f, 13f)]    // capped
    public void The_leap_is_as_high_as_the_room_above_allows_and_never_above_its_cap(float room_, float vertical)
    {
        FrogTestScript frog = null!;
        using var room = new EnemyRoom(r =>
        {
            frog = PlaceFrog(r);
            // The room is measured from the frog's own position, two units over its feet.
            r.Box("ceiling", new Vector2(0, EnemyRoom.Floor + 2 + room_ + 0.5f), new Vector2(10, 1));
        }, bird: new Vector2(20, 30));

        room.Frames(2);
        var (up, across) = frog.forceAmount();
        Assert.Equal(vertical, up, 2);
        Assert.Equal(frog.forceX, across);

        room.Until(() => frog.jumpDir != Vector3.Zero, limit: 200);
        Assert.Equal(vertical, frog.jumpDir.Y, 1);
        Assert.Equal(3.5f, frog.jumpDir.X, 2);
    }

    [Theory]
    [InlineData(74f, true)]
    [InlineData(76f, false)]
    public void A_frog_hops_only_while_the_bird_is_within_75(float birdDistance, bool hops)
    {
        FrogTestScript frog = null!;
        using var room = new EnemyRoom(r => frog = PlaceFrog(r), walls: false, bird: new Vector2(0, EnemyRoom.Floor + 2 + birdDistance));
        room.Box("floor", new Vector2(0, EnemyRoom.Floor - 0.5f), new Vector2(200, 1));
        float startY = 0;

        room.Frames(5);
        startY = frog.Transform.Position.Y;
        float highest = startY;
        for (int i = 0; i < 240; i++)
        {
            room.Frames(1);
            highest = MathF.Max(highest, frog.Transform.Position.Y);
        }
        Assert.Equal(hops, highest > startY + 0.5f);
    }

    [Fact]
    public void A_frog_turns_round_at_what_its_front_probe_touches_once_per_hop_even_with_the_bird_far_away()
    {
        FrogTestScript frog = null!;
        using var room = new EnemyRoom(r =>
        {
            // The right wall is just ahead of its front probe.
            frog = PlaceFrog(r, x: EnemyRoom.Inside - 1.6f);
        }, bird: new Vector2(0, 90 + 80));

        room.Frames(3);
        Assert.Equal(-1f, frog.Transform.LocalScale.X);
        Assert.Equal(-3.5f, frog.forceX);
        Assert.True(frog.turnedOnce);
        // Still touching, but it has turned since its last hop: no second turn.
        room.Frames(30);
        Assert.Equal(-1f, frog.Transform.LocalScale.X);
        Assert.Equal(Vector2.Zero, new Vector2(frog.jumpDir.X, frog.jumpDir.Y));
    }
}

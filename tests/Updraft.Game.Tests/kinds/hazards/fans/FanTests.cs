/*
 * Builds a fan aimed at a wall and reads back its zone, its stream and the force on bodies put
 * into it. The bodies are frozen and weightless, so the push never moves them and shows solely as
 * a change of ConstantForce2D.Force. The tests carry bodies in and out by writing their position,
 * then run two frames so that physics can notice the overlap or its end.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hazards.Fans;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Hazards.Fans;

[Collection("statics")]
public class FanTests
{
    /// <summary>
    /// Not zero on either axis, so a fan that cleared the force on leaving, rather than taking back
    /// its share, would be caught.
    /// </summary>
    static readonly Vector2 Before = new(1.5f, -2f);

    /// <summary>A fan at (0, 10) blowing right (+x) toward a wall whose face is at x = 20.</summary>
    static FanObstacle Fan(EnemyRoom room, int wallLayer = Layers.Wall, Template? spikes = null)
    {
        room.Box("wall", new Vector2(22, 10), new Vector2(4, 20), wallLayer);
        var o = new GameObject(room.Host, "fan") { Layer = Layers.IgnoreRaycast };
        o.Transform.Position = new Vector2(0, 10);
        var zone = o.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(1, 3);
        zone.IsTrigger = true;
        o.AddComponent<LineRenderer>().UseWorldSpace = false;
        var fan = o.AddComponent<FanObstacle>();
        fan.forceAmount = new Vector2(4f, 7f);
        fan.forceWhenEntering = 50f;
        fan.offsetBoxCollider = 0.5f;
        // The mask leaves out the fan's own layer, so its trigger zone is not among the things it
        // measures against.
        fan.checkLayer = LayerMask.GetMask(Layers.Wall, Layers.Default);
        fan.spikesOnEnd = spikes;
        return fan;
    }

    static ConstantForce2D Body(EnemyRoom room, string tag, int layer)
    {
        var o = new GameObject(room.Host, "body " + tag) { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector2(0, 40);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var force = o.AddComponent<ConstantForce2D>();
        force.Force = Before;
        return force;
    }

    [Theory]
    [InlineData("Enemy", Layers.Enemy, 10f)]
    [InlineData("Player", Layers.Player, 1f)]
    [InlineData("Untagged", Layers.Default, 1f)]
    public void A_body_inside_gets_the_push_enemies_ten_times_over_and_gives_it_back_exactly_on_leaving(string tag, int layer, float multiplier)
    {
        FanObstacle fan = null!;
        ConstantForce2D force = null!;
        using var room = new EnemyRoom(r =>
        {
            fan = Fan(r);
            force = Body(r, tag, layer);
        }, walls: false);

        force.Transform.Position = new Vector2(8, 10);
        room.Frames(2);
        // An enemy goes from (1.5, -2) to (41.5, -2), the others to (5.5, -2). Blowing along x,
        // the fan uses forceAmount.X and the 7 never shows.
        Assert.Equal(Before + new Vector2(4f, 0) * multiplier, force.Force);
        Assert.Equal(tag == "Player", fan.playerInside);

        force.Transform.Position = new Vector2(8, 40);
        room.Frames(2);
        Assert.Equal(Before, force.Force);
        Assert.False(fan.playerInside);
    }

    [Theory]
    [InlineData("disable the fan")]
    [InlineData("deactivate its object")]
    [InlineData("destroy it")]
    public void A_fan_that_goes_away_with_the_bird_inside_takes_back_the_birds_share_exactly_once(string how)
    {
        FanObstacle fan = null!;
        ConstantForce2D bird = null!;
        using var room = new EnemyRoom(r =>
        {
            fan = Fan(r);
            bird = Body(r, "Player", Layers.Player);
        }, walls: false);

        bird.Transform.Position = new Vector2(8, 10);
        room.Frames(2);
        Assert.True(fan.playerInside);

        // "destroy it" has no case: it goes straight to the Destroy below. The other two arrive
        // there already switched off, so a share taken back twice would leave x at 1.5 - 4 = -2.5.
        switch (how)
        {
            case "disable the fan": fan.Enabled = false; break;
            case "deactivate its object": fan.GameObject.SetActive(false); break;
        }
        room.Frames(2);
        fan.GameObject.Destroy();
        room.Frames(2);
        // Leaving the spot afterwards must not take the share again.
        bird.Transform.Position = new Vector2(8, 40);
        room.Frames(2);

        Assert.Equal(Before, bird.Force);
        Assert.False(fan.playerInside);
    }

    [Theory]
    [InlineData(Layers.Wall, true)]
    [InlineData(Layers.Default, false)]
    public void A_fan_fits_its_zone_and_stream_to_the_wall_ahead_and_plants_spikes_only_on_the_wall_layer(int wallLayer, bool planted)
    {
        FanObstacle fan = null!;
        var spikes = new Template("spikes", host => new GameObject(host, "spikes"));
        using var room = new EnemyRoom(r => fan = Fan(r, wallLayer, spikes), walls: false);

        var zone = fan.GetComponent<BoxCollider2D>()!;
        // The wall is 20 away; offsetBoxCollider comes off the length, 20 - 0.5 = 19.5, while the
        // centre stays at half of the full 20.
        Assert.Equal(new Vector2(19.5f, 3f), zone.Size);
        Assert.Equal(new Vector2(10f, 0f), zone.Offset);
        Assert.Equal(new Vector2(20f, 0f), fan.GetComponent<LineRenderer>()!.GetPosition(1));
        var onWall = fan.Transform.Find("spikes");
        Assert.Equal(planted, onWall is not null);
        if (onWall is null) return;
        Assert.Equal(new Vector2(20f, 10f), onWall.Position);
        // The spikes stand on the wall face with their up axis turned back toward the fan.
        Assert.Equal(-1f, onWall.Up.X, 4);
    }

    [Fact]
    public void A_stream_that_meets_nothing_sizes_itself_to_the_origin_and_measures_again_only_after_thirty_tries()
    {
        FanObstacle fan = null!;
        GameObject wall = null!;
        using var room = new EnemyRoom(r =>
        {
            fan = Fan(r);
            wall = r.Host.Scene.Objects.First(o => o.Name == "wall");
            wall.SetActive(false);
            fan.Transform.Position = new Vector2(0, 30);
        }, walls: false);

        var zone = fan.GetComponent<BoxCollider2D>()!;
        // With no hit, the far end is the world origin: 30 from (0, 30), less the 0.5 offset.
        Assert.Equal(30f - 0.5f, zone.Size.X, 4);
        wall.Transform.Position = new Vector2(22, 30);
        wall.SetActive(true);
        // The wall now stands 20 ahead, but the old size must hold at 11.5 s and be gone by 12.5
        // s, which puts the thirty tries about 0.4 s apart.
        room.Seconds(11.5f);
        Assert.Equal(29.5f, zone.Size.X, 4);
        room.Seconds(1f);
        Assert.Equal(19.5f, zone.Size.X, 4);
    }
}

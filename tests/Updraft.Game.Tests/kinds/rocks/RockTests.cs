/*
 * Exercises two rock hazards in a simulated room: an asteroid that crosses a shaft and is put back
 * at a new height, and a boulder that is thrown at an aim point. Each test gives EnemyRoom a
 * set-up callback that builds the objects, then advances simulated time and reads positions,
 * velocities and flags. Asteroid and Boulder build bare rocks with chosen settings, Flights takes
 * an asteroid through repeated crossings, and Warnings counts redraw lines in the room's log. The
 * asteroid tests create the log folder before the room that writes to it, so it is also disposed
 * after the room.
 */
using System.Numerics;
using Updraft.Game.Tests.Persistence;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Rocks;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Rocks;

/// <summary>
/// Xunit runs the classes of one named collection one after another, so tests that touch the same
/// static state do not overlap.
/// </summary>
[Collection("statics")]
public class RockTests
{
    /// <summary>A carrier at (-10, 40) and its asteroid flying right, re-placed 10 to 30 units above the bird.</summary>
    static asteroidScript Asteroid(EnemyRoom room, Vector2 yLimits)
    {
        // The carrier and the asteroid have separate jobs: the carrier keeps x = -10 and takes
        // each new height, while the asteroid flies away from it and comes back. Flights checks
        // exactly this split.
        var carrier = new GameObject(room.Host, "Asteroid carrier");
        carrier.Transform.Position = new Vector2(-10, 40);
        var rock = new GameObject(room.Host, "asteroid", carrier.Transform) { Layer = Layers.Hazard };
        // Up is (-sin r, cos r), so -90 degrees gives (1, 0): flying along the up axis means
        // flying right.
        rock.Transform.LocalRotation = -90f;
        // A kinematic body with a trigger collider is not pushed by contacts, so the asteroid
        // passes through a block standing in the shaft instead of stopping at it.
        rock.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var zone = rock.AddComponent<CircleCollider2D>();
        zone.Radius = 1f;
        zone.IsTrigger = true;
        var a = rock.AddComponent<asteroidScript>();
        // Measured from the bird: at height 40 this allows 50 to 70. The yLimits then cut that
        // range, so an upper limit of 55 leaves 50 to 55.
        a.minMaxFromPlayerPos = new Vector2(10, 30);
        a.distanceTillUnActive = 40f;
        a.yAxisMinMax = yLimits;
        a.xPosMeteor = 0f;
        a.checkLayer = Layers.WallMask;
        return a;
    }

    /// <summary>Runs <paramref name="flights"/> flights and gives the carrier's height after each re-placement.</summary>
    static List<float> Flights(EnemyRoom room, asteroidScript a, int flights)
    {
        var heights = new List<float>();
        for (int flight = 0; flight < flights; flight++)
        {
            // Both waits are needed, in this order. An asteroid still resting at x = -10 already
            // meets the second condition, so without the first one the loop would count a flight
            // that never took place.
            room.Until(() => a.Transform.Position.X > -9f, limit: 200);
            room.Until(() => a.Transform.Position.X < -9f, limit: 200);
            var carrier = a.Transform.Parent!;
            Assert.Equal(-10f, carrier.Position.X);
            Assert.Equal(carrier.Position.Y, a.Transform.Position.Y, 3);
            heights.Add(carrier.Position.Y);
        }
        return heights;
    }

    // The redraws are developer's notes: debug lines, in the log file only.
    static int Warnings(SaveFolder folder, string tryNumber = "")
    {
        // The room is still running and may hold the log open for writing, so the read has to
        // share both reading and writing or the open could fail.
        using var file = new FileStream(folder.File("updraft.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd().Split('\n')
            .Count(l => l.Contains("debug: Asteroid carrier___Ypos was crap picked new one for the:" + tryNumber));
    }

    [Fact]
    public void An_asteroid_waits_then_flies_along_its_up_axis_and_is_put_back_on_a_free_height_near_the_bird()
    {
        asteroidScript a = null!;
        using var log = new SaveFolder();
        using var room = new EnemyRoom(r =>
        {
            // Limits this wide never cut the range of 50 to 70 around the bird, so only the block
            // restricts the heights.
            a = Asteroid(r, new Vector2(-1000, 1000));
            // A ball of 9 at the shaft's middle meets this block above height 66: room is only below.
            r.Box("block", new Vector2(0, 80), new Vector2(4, 10));
        }, walls: false, bird: new Vector2(0, 40), dataPath: log.Path);

        // The two spans add up to 2.5 s: the asteroid must not have moved at 1.4 s, and must be
        // well into its flight at the end.
        room.Seconds(1.4f);
        Assert.Equal(new Vector2(-10, 40), a.Transform.Position);
        room.Seconds(1.1f);
        // About 0.9 s of flight at 20 units a second, straight along its up axis.
        Assert.InRange(a.Transform.Position.X, 6f, 10f);
        Assert.Equal(40f, a.Transform.Position.Y, 3);

        // The block's underside is at 80 - 5 = 75, and a ball of 9 fits below it up to 75 - 9 =
        // 66. Draws between 66 and 70 are therefore refused and redrawn, which is what puts the
        // debug lines in the log. More than ten distinct values show that the height is drawn
        // afresh and not reused.
        var heights = Flights(room, a, 20);
        Assert.All(heights, y => Assert.InRange(y, 50f, 66f));
        Assert.True(heights.Distinct().Count() > 10);
        Assert.True(Warnings(log) > 0);
        Assert.Equal(0, room.Host.Errors);
    }

    [Fact]
    public void An_asteroid_with_no_free_height_warns_five_times_then_waits_out_of_the_way_until_a_height_is_free()
    {
        asteroidScript a = null!;
        GameObject block = null!;
        using var log = new SaveFolder();
        using var room = new EnemyRoom(r =>
        {
            a = Asteroid(r, new Vector2(0, 55));
            // The block covers heights 30 to 90, so every height from 50 to 55 is blocked and no
            // draw can succeed.
            block = r.Box("block", new Vector2(0, 60), new Vector2(4, 60));
        }, walls: false, bird: new Vector2(0, 40), dataPath: log.Path);

        room.Until(() => a.waitingForRoom, limit: 400);
        var waitingAt = a.Transform.Position;
        room.Seconds(3f);

        // The tries are numbered 0 to 4 and each is logged once. The total is read after three
        // more seconds of waiting, so it also shows that a waiting asteroid adds no further lines.
        for (int attempt = 0; attempt < 5; attempt++) Assert.Equal(1, Warnings(log, attempt.ToString()));
        Assert.Equal(5, Warnings(log));
        Assert.Equal(waitingAt, a.Transform.Position);
        Assert.True(waitingAt.X > 25f, $"it waits at {waitingAt}, in the shaft");

        // The asteroid is parked beyond x = 25, so the first wait in Flights is met at once and
        // the first height recorded is the one found after the block has gone.
        block.Destroy();
        var heights = Flights(room, a, 3);
        Assert.False(a.waitingForRoom);
        Assert.All(heights, y => Assert.InRange(y, 50f, 55f));
    }

    [Fact]
    public void The_hanging_boulder_hangs_by_its_chain_until_the_throw_snaps_it()
    {
        GameObject boulder = null!;
        using var room = new EnemyRoom(r => boulder = r.Place(HangingBoulder.Kind().gameObject, r.Point(new Vector2(0, 80))), walls: false, bird: new Vector2(0, 10));
        room.Frames(5);
        var chain = boulder.Transform.Find("Chain")!.GameObject;
        Assert.True(chain.ActiveInHierarchy);
        Assert.True(chain.GetComponent<LineRenderer>()!.GetWorldPosition(1).Y > boulder.Transform.Position.Y + 20f);

        // This brings the bird close enough to set off the throw. The chain object must then be
        // inactive, while the boulder itself stays.
        room.Bird!.Transform.Position = new Vector2(0, 60);
        room.Frames(3);
        Assert.True(boulder.GetComponent<boulderScript>()!.nearPlayer);
        Assert.False(chain.ActiveInHierarchy);
    }

    /// <summary>A boulder of mass 1 at (0, 40) aiming at a point 10 units to its right.</summary>
    static boulderScript Boulder(EnemyRoom room, bool onClose, bool onEnable)
    {
        var o = new GameObject(room.Host, "boulder") { Layer = Layers.Enemy };
        o.Transform.Position = new Vector2(0, 40);
        var body = o.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        o.AddComponent<CircleCollider2D>().Radius = 1.5f;
        var aim = new GameObject(room.Host, "aim", o.Transform);
        // The aim is a child of the boulder, so its world position is (10, 40) and a throw shows
        // up as velocity along +X.
        aim.Transform.LocalPosition = new Vector2(10, 0);
        var b = o.AddComponent<boulderScript>();
        b.jumpDir = aim.Transform;
        b.fire_On_Player_Close = onClose;
        b.fireOnEnable = onEnable;
        return b;
    }

    static Rigidbody2D Body(boulderScript b) => b.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void A_hanging_boulder_waits_for_a_bird_nearer_than_90_then_is_flung_spinning_at_its_aim_once()
    {
        boulderScript b = null!;
        // The bird starts exactly 90 units below the boulder and must not set it off, so the limit
        // itself counts as out of range; 89.9 is enough.
        using var room = new EnemyRoom(r => b = Boulder(r, onClose: true, onEnable: false), walls: false, bird: new Vector2(0, 40 - 90));

        room.Seconds(1f);
        Assert.False(b.nearPlayer);
        Assert.Equal(0f, Body(b).GravityScale);
        Assert.Equal(new Vector2(0, 40), b.Transform.Position);

        room.Bird!.Transform.Position = new Vector2(0, 40 - 89.9f);
        room.Frames(1);
        // The two single frames are deliberate: the flag is set on the first, and the throw is
        // only checked after the next.
        Assert.True(b.nearPlayer);
        room.Frames(1);
        Assert.Equal(0.8f, Body(b).GravityScale);
        Assert.True(Body(b).Velocity.X > 9f);
        Assert.True(MathF.Abs(Body(b).AngularVelocity) > 1f);

        // Set off once: the bird leaving and coming back adds nothing.
        room.Bird.Transform.Position = new Vector2(0, -500);
        room.Frames(2);
        var before = Body(b).Velocity;
        room.Bird.Transform.Position = b.Transform.Position;
        room.Frames(1);
        // A second throw would add more than 9 units a second, whereas one frame of gravity
        // changes the velocity by far less than 1.
        Assert.True(Vector2.Distance(before, Body(b).Velocity) < 1f);
    }

    [Fact]
    public void A_boulder_set_to_fire_on_enable_is_thrown_at_once_and_again_at_each_enabling()
    {
        boulderScript b = null!;
        using var room = new EnemyRoom(r => b = Boulder(r, onClose: false, onEnable: true), walls: false, bird: new Vector2(0, -500));
        room.Frames(2);
        Assert.True(Body(b).Velocity.X > 9f);
        Assert.Equal(0.8f, Body(b).GravityScale);

        b.GameObject.SetActive(false);
        // Clearing the velocity while the boulder is off makes sure that the speed read afterwards
        // comes from the second throw and not from the first.
        Body(b).Velocity = Vector2.Zero;
        b.GameObject.SetActive(true);
        room.Frames(2);
        Assert.True(Body(b).Velocity.X > 9f);
        Assert.False(b.nearPlayer);
    }

    [Fact]
    public void A_boulder_with_both_starts_is_thrown_when_enabled_and_then_hangs_as_its_set_up_says()
    {
        boulderScript b = null!;
        using var room = new EnemyRoom(r => b = Boulder(r, onClose: true, onEnable: true), walls: false, bird: new Vector2(0, -500));
        room.Frames(2);
        Assert.True(Body(b).Velocity.X > 9f);
        // The throw alone leaves a gravity scale of 0.8, as the test above shows. With both starts
        // set it ends at 0, so the boulder keeps its speed but does not fall.
        Assert.Equal(0f, Body(b).GravityScale);
    }
}

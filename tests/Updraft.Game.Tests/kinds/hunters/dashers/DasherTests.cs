/*
 * Runs dashToPlayer in an EnemyRoom to check how it wakes, winds up, lunges, rests and repeats.
 * Dasher builds the enemy inside the room's build callback, and its event handlers write name and
 * time to a list that the test owns. A test then steps the room with Frames, Seconds or Until and
 * compares log, body and picture. The callback has run by the time the room's constructor returns,
 * so the captured dash variable can be used from then on.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hunters.Dashers;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Hunters.Dashers;

[Collection("statics")]
public class DasherTests
{
    /// <summary>
    /// Walls are in the mask so that one can stop the sight ray before the bird; the dasher's own
    /// layer, Enemy, is left out, so its own collider cannot.
    /// </summary>
    static readonly int Sight = LayerMask.GetMask(Layers.Player, Layers.Wall);
    static readonly Sprite Regular = PixelArt.Sprite(4, 4, 4, _ => { }, name: "regular");
    static readonly Sprite WindUp = PixelArt.Sprite(4, 4, 4, _ => { }, name: "wind-up");

    /// <summary>A weightless dasher of mass 1 at the origin with its picture on a child, and a log of its events with their times.</summary>
    static dashToPlayer Dasher(EnemyRoom room, List<(string Event, float Time)> log, bool sleeps = true)
    {
        var o = new GameObject(room.Host, "dasher") { Layer = Layers.Enemy };
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        o.AddComponent<CircleCollider2D>().Radius = 1;
        var look = new GameObject(room.Host, "body", o.Transform);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = Regular;
        var dash = o.AddComponent<dashToPlayer>();
        dash.speedByDistance = 12f;
        dash.minDistanceToPlayer = 30f;
        dash.distanceToDash = 40f;
        dash.timeBetweenDashes = 1f;
        dash.timeBeforeDash = 0.5f;
        dash.timeAfterDash = 0.3f;
        dash.timeAfterAfterDash = 0.2f;
        dash.raycastBeforeDashing = sleeps;
        dash.raycastLayer = Sight;
        dash.renderer = picture;
        dash.dashSprite = WindUp;
        // Reads room.Time when the event fires, not when the handler is added.
        void Log(string name) => log.Add((name, room.Time));
        dash.OnBeforeDash.Add(() => Log("before"));
        dash.OnDash.Add(() => Log("dash"));
        dash.OnAfterDash.Add(() => Log("after"));
        dash.OnAfterAfterDash.Add(() => Log("after-after"));
        // With the longer wait first, the list tells waits in sequence from separate timers: in
        // sequence they fire 0.4 and 0.5 after the chain reaches them, side by side the second
        // would come first, at 0.1.
        dash.AfterDashArrayAfter.Add(new EventWithTime(0.4f, () => Log("first timed")));
        dash.AfterDashArrayAfter.Add(new EventWithTime(0.1f, () => Log("second timed")));
        return dash;
    }

    [Theory]
    [InlineData(20f, false, true)]
    [InlineData(20f, true, false)]     // hidden behind a wall
    [InlineData(35f, false, false)]    // nearer than the wake-up distance, but beyond the sight ray's reach
    [InlineData(45f, false, false)]
    public void A_sleeping_dasher_wakes_only_for_a_bird_near_and_in_sight(float distance, bool wallBetween, bool wakes)
    {
        dashToPlayer dash = null!;
        var log = new List<(string, float)>();
        using var room = new EnemyRoom(r =>
        {
            dash = Dasher(r, log);
            if (wallBetween) r.Box("wall", new Vector2(distance / 2, 0), new Vector2(1, 8));
        }, walls: false, bird: new Vector2(distance, 0));

        room.Seconds(2f);
        Assert.Equal(wakes, dash.fired);
        Assert.Equal(wakes, log.Count > 0);
    }

    [Fact]
    public void A_dasher_turns_away_from_the_bird_winds_up_and_lunges_once_where_the_bird_was()
    {
        dashToPlayer dash = null!;
        var log = new List<(string Event, float Time)>();
        using var room = new EnemyRoom(r => dash = Dasher(r, log), walls: false, bird: new Vector2(10, 0));
        var body = dash.GetComponent<Rigidbody2D>()!;

        room.Until(() => log.Count > 0);
        // Brings the angle into 0 to 360 first, since -180 and 180 are the same heading: -180 %
        // 360 is -180, plus 360 is 180.
        Assert.Equal(180f, ((dash.Transform.Rotation % 360f) + 360f) % 360f, 3);
        Assert.Same(WindUp, dash.renderer!.Sprite);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The bird slips away during the wind-up; the lunge still goes where it was.
        room.Bird!.Transform.Position = new Vector2(0, 10);
        room.Until(() => log.Any(e => e.Event == "dash"));
        room.Frames(2);
        // 12 along x points at the old place (10, 0); a fresh aim at (0, 10) would put the speed
        // on y. The bird was 10 away, so speedByDistance is not multiplied by the distance, which
        // would give 120.
        Assert.Equal(12f, body.Velocity.X, 2);
        Assert.Equal(0f, body.Velocity.Y, 2);
        Assert.Same(Regular, dash.renderer.Sprite);
        // Squashed during the wind-up, back to its own shape 0.3 s after the lunge.
        room.Seconds(0.35f);
        Assert.Equal(Vector2.One, dash.renderer.Transform.LocalScale);
    }

    [Fact]
    public void The_event_chain_runs_in_order_with_its_waits_then_rests_and_looks_again()
    {
        var log = new List<(string Event, float Time)>();
        using var room = new EnemyRoom(r => Dasher(r, log, sleeps: false), walls: false, bird: new Vector2(10, 0));

        room.Until(() => log.Count(e => e.Event == "before") == 2, limit: 400);
        // The log ends with the second "before" that stopped the wait, so comparing the whole list
        // also fails on a repeated or extra event.
        string[] order = ["before", "dash", "after", "after-after", "first timed", "second timed", "before"];
        Assert.Equal(order, log.Select(e => e.Event));
        float t0 = log[0].Time;
        // Wind-up 0.5, after-dash 0.3, then 0.2, the timed list's 0.4 and 0.1, and a rest of 1.
        float[] at = [0, 0.5f, 0.5f, 0.8f, 1.0f, 1.4f, 2.5f];
        // Times count from the first event, and one frame of lateness is allowed in total, not per
        // wait: after six waits the last must fall between 2.499 and about 2.518.
        for (int i = 0; i < at.Length; i++) Assert.InRange(log[i].Time - t0, at[i] - 0.001f, at[i] + 1f / 60 + 0.001f);
        Assert.Equal(log[1].Time, log[2].Time);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(50f, false)]
    public void A_single_dash_lunges_once_without_the_after_chain_or_does_nothing_out_of_reach(float distance, bool dashes)
    {
        dashToPlayer dash = null!;
        var log = new List<(string Event, float Time)>();
        using var room = new EnemyRoom(r =>
        {
            dash = Dasher(r, log);
            // Awake, but never starting a cycle of its own.
            dash.distanceToDash = 0f;
        }, walls: false, bird: new Vector2(distance, 0));

        room.Frames(2);
        dash.DashOnceF();
        // Longer than the 2.5 s of a full cycle, so an after-chain event would have had time to
        // reach the log.
        room.Seconds(3f);
        Assert.Equal(dashes ? ["before", "dash", "after"] : Array.Empty<string>(), log.Select(e => e.Event));
        Assert.Equal(dashes, dash.Transform.Position.X > 1f);
    }

    [Fact]
    public void Freezing_holds_the_body_in_place_with_rotation_free_and_unfreezing_frees_everything()
    {
        dashToPlayer dash = null!;
        using var room = new EnemyRoom(r => dash = Dasher(r, []), walls: false);
        room.Frames(1);
        var body = dash.GetComponent<Rigidbody2D>()!;

        dash.freezePositionRigidBody();
        // The helper set FreezeRotation, and equality shows that freezing replaces it instead of
        // adding to it; unfreezing likewise ends at None, not at the helper's setting.
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, body.Constraints);
        dash.unfreezePositionRigidBody();
        Assert.Equal(RigidbodyConstraints2D.None, body.Constraints);
    }
}

/*
 * Runs the bull on floors and walls laid out per test, and WallGravity on a bare ball, and checks
 * both through their fields and the body's motion. The bull tests drive its two states, Turning
 * and _rushMode, by where a wall, a ledge or the bird stands; a bird at FarAway keeps the rush out
 * of the way. They use Until to catch the frame a state changes, then fixed times that fall just
 * short of or past the delays PlaceBull sets. The ball tests keep the room's own walls, as
 * surfaces to stand on or a floor to fall to.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hunters.Bulls;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Hunters.Bulls;

[Collection("statics")]
public class BullTests
{
    /// <summary>The bull kind standing on a floor whose top face is y = 0, its feet at (0, 0), facing +x at speed 5.</summary>
    static bullScript PlaceBull(EnemyRoom room, float floorFrom = -100f, float floorTo = 100f)
    {
        room.Box("floor", new Vector2((floorFrom + floorTo) / 2, -0.5f), new Vector2(floorTo - floorFrom, 1));
        var bull = room.Place(Bull.Kind().gameObject, room.Point(new Vector2(0, 2))).GetComponent<bullScript>()!;
        // Round numbers for the tests to count with: a charge runs at 5 * 3 = 15 and begins 0.5 s
        // after the bull gets angry.
        bull.speed = 5f;
        bull.waitTime = 1f;
        bull.rushModeSpeedMultiplier = 3f;
        bull.rushModeDelay = 0.5f;
        bull.rushModeTime = 1f;
        return bull;
    }

    /// <summary>
    /// Over 400 units from a bull near the origin, well beyond the 70 within which it looks.
    /// </summary>
    static readonly Vector2 FarAway = new(-300, 300);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bull_stops_at_a_wall_or_a_ledge_end_mirrors_at_once_and_runs_back_after_its_wait(bool wall)
    {
        bullScript bull = null!;
        using var room = new EnemyRoom(r =>
        {
            bull = PlaceBull(r, floorTo: wall ? 100f : 10f);
            if (wall) r.Box("wall", new Vector2(12.5f, 5), new Vector2(1, 10));
        }, walls: false, bird: FarAway);
        var body = bull.GetComponent<Rigidbody2D>()!;

        // The wall's face is at x 12 and the ledge at x 10; at 5 a second either is reached in
        // under 2.5 s, within the 400 frames.
        room.Until(() => bull.Turning, limit: 400);
        float turnedAt = room.Time;
        Assert.Equal(-1f, bull.Transform.LocalScale.X);
        Assert.Equal(0f, bull.speed);
        Assert.InRange(bull.Transform.Position.X, 6f, 10f);
        room.Seconds(0.5f);
        Assert.True(bull.Turning);
        Assert.Equal(0f, body.Velocity.Length(), 2);

        room.Until(() => !bull.Turning);
        Assert.InRange(room.Time - turnedAt, 1f - 0.02f, 1f + 0.02f);
        room.Frames(3);
        Assert.Equal(-5f, bull.speed);
        // Set every step; the floor's friction takes a little off it within the step.
        Assert.InRange(body.Velocity.X, -5f, -4.8f);
        // The turn is a mirrored scale, not a rotation: Right keeps pointing along +x while the
        // bull runs toward -x.
        Assert.Equal(1f, Vector2.Dot(bull.Transform.Right, Vector2.UnitX), 3);
    }

    public static TheoryData<Vector2, bool, bool> Sightings => new()
    {
        // bird relative to the bull's body centre (1 unit up from its feet), wall between, rushes
        { new(30, 1), false, true },
        { new(68, 1), false, true },
        { new(72, 1), false, false },                                            // 70 or more away: not looked for
        { new(30 * MathF.Cos(0.2f), 1 + 30 * MathF.Sin(0.2f)), false, false },  // 11.5 degrees off its facing
        { new(-30, 1), false, false },                                           // behind it
        { new(30, 1), true, false },                                             // out of sight
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void A_bull_gets_angry_only_at_a_bird_straight_ahead_within_70_and_in_sight(Vector2 bird, bool wallBetween, bool rushes)
    {
        bullScript bull = null!;
        using var room = new EnemyRoom(r =>
        {
            bull = PlaceBull(r);
            if (wallBetween) r.Box("wall", new Vector2(15, 4), new Vector2(1, 3));
        }, walls: false, bird: bird + new Vector2(0, 0));
        room.Bird!.Transform.Position = bird;

        // Five frames at speed 5 cover at most 0.42 units, so the birds at 68 and 72 stay on their
        // own sides of 70.
        room.Frames(5);
        Assert.Equal(rushes, bull._rushMode);
        var tint = bull.spriteHolder!.GameObject.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(rushes ? bull.rushModeColor : Color.White, tint);
    }

    [Fact]
    public void A_charge_winds_up_on_the_spot_then_runs_at_the_multiple_straight_off_a_ledge_and_calms_down_after_its_time()
    {
        bullScript bull = null!;
        using var room = new EnemyRoom(r =>
        {
            bull = PlaceBull(r, floorTo: 10f);
            // Its top is y -20, so the bull has something to land on after running off the ledge
            // at x 10.
            r.Box("lower floor", new Vector2(0, -20.5f), new Vector2(400, 1));
        }, walls: false, bird: new Vector2(30, 1));
        var body = bull.GetComponent<Rigidbody2D>()!;

        room.Until(() => bull._rushMode, limit: 10);
        float x = bull.Transform.Position.X;
        // 0.4 s lies inside the 0.5 s wind-up; the 0.2 s run further down takes it past.
        room.Seconds(0.4f);
        Assert.Equal(0f, bull.speed);
        Assert.Equal(x, bull.Transform.Position.X, 1);

        // Out of its sight from now on, so no second rush follows.
        room.Bird!.Transform.Position = FarAway;
        room.Seconds(0.2f);
        Assert.Equal(15f, bull.speed);
        Assert.InRange(body.Velocity.X, 14.6f, 15f);
        bool turned = false;
        // At 15 a second these 40 frames cover 10 units on top of the 1.5 or so already run,
        // enough to clear the ledge from near x 0.
        for (int i = 0; i < 40; i++)
        {
            room.Frames(1);
            turned |= bull.Turning;
        }
        Assert.False(turned, "a charging bull turned at the ledge");
        Assert.True(bull.Transform.Position.X > 10f, "the bull stopped at the ledge");

        room.Until(() => !bull._rushMode, limit: 60);
        Assert.Equal(5f, bull.speed);
        Assert.Equal(Color.White, bull.spriteHolder!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Vector2(1, 1), bull.spriteHolder.LocalScale);
    }

    [Fact]
    public void A_rush_that_begins_during_a_turnaround_keeps_the_new_direction_and_the_held_speed()
    {
        bullScript bull = null!;
        using var room = new EnemyRoom(r =>
        {
            bull = PlaceBull(r);
            r.Box("wall", new Vector2(12.5f, 5), new Vector2(1, 10));
        }, walls: false, bird: FarAway);

        room.Until(() => bull.Turning, limit: 400);
        // Five frames are far less than the 1 s wait, so the bull is still turning when the bird
        // appears.
        room.Frames(5);
        // Mirrored, it now faces -x: the bird appears straight ahead of it.
        room.Bird!.Transform.Position = bull.Transform.Position + new Vector2(-30, -1);
        room.Until(() => bull._rushMode, limit: 5);
        Assert.False(bull.Turning);
        room.Bird.Transform.Position = FarAway;
        room.Seconds(0.6f);
        // -5 * 3: the rush multiplies the speed held back during the turn, not the 0 that speed
        // shows meanwhile, and keeps its new sign.
        Assert.Equal(-15f, bull.speed);
        room.Until(() => !bull._rushMode, limit: 80);
        Assert.Equal(-5f, bull.speed);
        Assert.Equal(-1f, bull.Transform.LocalScale.X);
    }

    /// <summary>
    /// Rotation turns the down axis with it: at -90 degrees down is -x, toward the left wall, and
    /// at 180 it is toward the ceiling.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2, float> Surfaces => new()
    {
        // where the body starts, its rotation, the pull it takes, the rotation it is turned to
        { new(0, EnemyRoom.Floor + 1), 0f, new(0, -9.81f), 0f },
        { new(-EnemyRoom.Inside + 1, 40), -90f, new(-9.81f, 0), -90f },
        { new(0, EnemyRoom.Ceiling - 1), 180f, new(0, 9.81f), 180f },
        // Leaning over on the floor: the ray along its down axis still meets the floor, and it is stood up straight.
        { new(0, EnemyRoom.Floor + 1), 30f, new(0, -9.81f), 0f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Wall_gravity_pulls_toward_the_surface_below_the_body_and_stands_it_upright_on_it(Vector2 at, float rotation, Vector2 pull, float upright)
    {
        WallGravity gravity = null!;
        using var room = new EnemyRoom(r => gravity = Walker(r, at, rotation));

        room.Frames(1);
        var force = gravity.constantForce!.Force;
        Assert.Equal(pull.X, force.X, 3);
        Assert.Equal(pull.Y, force.Y, 3);
        Assert.Equal(0f, Math.Abs(Mod(gravity.Transform.Rotation - upright)), 2);
    }

    [Fact]
    public void Airborne_the_pull_grows_by_its_own_size_per_second_up_to_its_cap_and_a_landing_sets_it_back()
    {
        WallGravity gravity = null!;
        using var room = new EnemyRoom(r => gravity = Walker(r, new Vector2(0, 60), 0f));

        room.Frames(1);
        Assert.True(gravity.inAir);
        float before = gravity.constantForce!.Force.Length();
        room.Frames(1);
        Assert.Equal(before * (1 + 1f / 60), gravity.constantForce.Force.Length(), 2);
        // Growth compounds: from 9.81, a factor of 1 + 1/60 a frame passes 18 after 37 frames,
        // about 0.62 s, so the cap is reached within this run.
        room.Seconds(0.7f);
        Assert.Equal(18f, gravity.constantForce.Force.Length(), 3);

        room.Until(() => !gravity.inAir, limit: 600);
        Assert.Equal(new Vector2(0, -9.81f), gravity.constantForce.Force);
    }

    /// <summary>A weightless ball with its own gravity, its contact checker just under it.</summary>
    static WallGravity Walker(EnemyRoom room, Vector2 at, float rotation)
    {
        var o = new GameObject(room.Host, "walker") { Layer = Layers.Enemy };
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        var body = o.AddComponent<Rigidbody2D>();
        // With no gravity from the world and its rotation frozen for the solver, the ball is
        // pulled and turned by WallGravity alone.
        body.GravityScale = 0;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        o.AddComponent<CircleCollider2D>().Radius = 1;
        o.AddComponent<ConstantForce2D>();
        var checker = new GameObject(room.Host, "checker", o.Transform);
        checker.Transform.LocalPosition = new Vector2(0, -1);
        var gravity = o.AddComponent<WallGravity>();
        gravity.childGravityChecker = checker.Transform;
        gravity.radius = 0.3f;
        return gravity;
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180: 350 gives -10. The % operator keeps
    /// the sign of its left side, so 540 rather than 180 is added to keep the sum positive before
    /// the second %.
    /// </summary>
    static float Mod(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}

/*
 * Checks the components that turn hazards: a constant spinner, a sweeper between two ends, a
 * turret that follows the bird, and a mover that turns and drives. Thing creates a bare object,
 * each test adds the component and sets its fields inside EnemyRoom's set-up callback, and the
 * room then runs for a number of frames or seconds. Expected angles are worked out from rate, step
 * length and step count. Positive rotation is counter-clockwise, while a positive rotationSpeed on
 * Rotate and a dirHelper of 1 mean clockwise.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Rotators;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Rotators;

[Collection("statics")]
public class RotatorTests
{
    /// <summary>
    /// Seconds in one fixed step. Rate times Step gives the turn per step, for example 85 * 0.02 =
    /// 1.7 degrees.
    /// </summary>
    const float Step = 0.02f;

    static GameObject Thing(EnemyRoom room, string name, Vector2 at, float rotation = 0f)
    {
        var o = new GameObject(room.Host, name);
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        return o;
    }

    [Fact]
    public void Rotate_spins_clockwise_at_its_rate_holds_while_paused_and_resumes_the_same_way()
    {
        Rotate spin = null!;
        using var room = new EnemyRoom(r =>
        {
            spin = Thing(r, "spinner", Vector2.Zero).AddComponent<Rotate>();
            // Turned off before the room runs, because a random direction would make the sign of
            // the expected angle unpredictable.
            spin.randomRotate = false;
        }, walls: false);

        room.Seconds(1);
        int steps = room.Steps.Count;
        // The angle is computed from the steps really taken, not from the time asked for, so a
        // step more or less at the end of the second does not matter. Fifty steps give -85
        // degrees.
        Assert.Equal(-85f * Step * steps, spin.Transform.Rotation, 3);

        spin.StopRotating();
        float held = spin.Transform.Rotation;
        room.Seconds(0.5f);
        Assert.Equal(held, spin.Transform.Rotation);

        spin.ContinueRotating();
        int before = room.Steps.Count;
        room.Seconds(0.5f);
        // Counting starts again at the held angle: 25 more steps take -85 to -127.5. A pause that
        // lost the direction or caught up on missed steps would fail here.
        Assert.Equal(held - 85f * Step * (room.Steps.Count - before), spin.Transform.Rotation, 3);
    }

    [Fact]
    public void Rotate_with_a_random_direction_turns_either_way_about_half_the_time()
    {
        var spins = new List<Rotate>();
        using var room = new EnemyRoom(r =>
        {
            // The random direction is left at its default here. The fixed seed makes the draws
            // repeatable, and 10 to 30 out of 40 is a wide band around an even split.
            for (int i = 0; i < 40; i++) spins.Add(Thing(r, "spinner", Vector2.Zero).AddComponent<Rotate>());
        }, walls: false, seed: 3);

        room.Frames(2);
        int counterClockwise = spins.Count(s => s.rotationSpeed < 0);
        Assert.InRange(counterClockwise, 10, 30);
        // The draw may only flip the sign; the rate itself stays at 85.
        Assert.All(spins, s => Assert.Equal(85f, MathF.Abs(s.rotationSpeed)));
    }

    [Fact]
    public void RotateTowardsPoints_sweeps_between_its_ends_and_keeps_its_sign_through_a_pause()
    {
        RotateTowardsPoints sweep = null!;
        GameObject marker1 = null!, marker2 = null!;
        using var room = new EnemyRoom(r =>
        {
            // Ends 45 degrees either side of up: away from the markers below-right and below-left.
            marker1 = Thing(r, "end 1", new Vector2(1.4142f, -1.4142f));
            marker2 = Thing(r, "end 2", new Vector2(-1.4142f, -1.4142f));
            sweep = Thing(r, "sweeper", Vector2.Zero).AddComponent<RotateTowardsPoints>();
            sweep.rotationSpeed = 90f;
            sweep.point1 = marker1.Transform;
            sweep.point2 = marker2.Transform;
        }, walls: false);

        // The component must have started before the markers move, since the test shows that it
        // works from the ends it read at its start.
        room.Frames(1);
        // Markers moved after start change nothing.
        marker1.Transform.Position = new Vector2(0, 30);
        marker2.Transform.Position = new Vector2(0, 30);

        var signs = new List<int>();
        float least = 0, most = 0;
        // 240 frames are 4 s, or 200 steps of 1.8 degrees: 360 degrees of travel. Reaching the
        // fourth direction takes about 33.5 + 67 + 67 = 168 degrees plus small overshoots, so
        // there is ample room.
        for (int i = 0; i < 240; i++)
        {
            room.Frames(1);
            float a = sweep.Transform.Rotation;
            least = MathF.Min(least, a);
            most = MathF.Max(most, a);
            // Only changes of direction are stored, so the list reads as the order of sweeps and
            // not as one entry per frame.
            if (signs.Count == 0 || signs[^1] != sweep.dirHelper) signs.Add(sweep.dirHelper);
        }
        // Clockwise first, back at 11.5 degrees short of each end (acos 0.98), at 1.8 degrees a step.
        Assert.Equal(new[] { 1, -1, 1, -1 }, signs.Take(4));
        // The turning point is 45 - 11.48 = 33.52 degrees. The direction flips only after a step
        // has reached it, so the sweep may overshoot by up to one step of 1.8, with 0.01 added for
        // rounding.
        Assert.InRange(least, -33.52f - 1.81f, -33.52f);
        Assert.InRange(most, 33.52f, 33.52f + 1.81f);

        // Stops the sweep in its counter-clockwise half, the opposite of its first direction, so a
        // pause that reset the direction would be noticed.
        room.Until(() => sweep.dirHelper == -1 && sweep.Transform.Rotation > 0);
        sweep.StopRotating();
        float held = sweep.Transform.Rotation;
        room.Seconds(0.5f);
        Assert.Equal(held, sweep.Transform.Rotation);
        Assert.Equal(-1, sweep.dirHelper);
        sweep.ContinueRotating();
        room.Frames(3);
        Assert.True(sweep.Transform.Rotation > held, "it resumes counter-clockwise");
    }

    [Fact]
    public void RotateTowardsPoints_aligned_with_both_ends_at_once_turns_counter_clockwise()
    {
        RotateTowardsPoints sweep = null!;
        using var room = new EnemyRoom(r =>
        {
            sweep = Thing(r, "sweeper", Vector2.Zero).AddComponent<RotateTowardsPoints>();
            sweep.rotationSpeed = 10f;
            // Both markers are straight below, so both ends point straight up, where the sweeper
            // already faces. At 0.2 degrees a step it stays inside the 11.5 degree margin of both
            // ends for all three frames, and the direction has to settle instead of flipping back
            // and forth.
            sweep.point1 = Thing(r, "end 1", new Vector2(0, -2)).Transform;
            sweep.point2 = Thing(r, "end 2", new Vector2(0, -2)).Transform;
        }, walls: false);

        room.Frames(3);
        Assert.Equal(-1, sweep.dirHelper);
    }

    [Fact]
    public void RotateTowardsPlayer_turns_the_short_way_at_its_rate_until_it_faces_the_bird()
    {
        RotateTowardsPlayer turret = null!;
        using var room = new EnemyRoom(r =>
        {
            turret = Thing(r, "turret", Vector2.Zero).AddComponent<RotateTowardsPlayer>();
            turret.rotationSpeed = 45f;
        }, walls: false, bird: new Vector2(-10f, -1f));

        // One second covers only about 45 of the 95.7 degrees, so the turret is still turning and
        // its rate can be read. A positive angle confirms the shorter way round.
        room.Seconds(1);
        // The bird is 95.7 degrees counter-clockwise (264.3 the other way).
        Assert.Equal(45f * Step * room.Steps.Count, turret.Transform.Rotation, 2);

        // The full turn takes 95.7 / 45 = 2.13 s, so after three seconds in all the turret has
        // arrived and must rest on the bird without overshooting.
        room.Seconds(2);
        var toBird = Vector2.Normalize(room.Bird!.Transform.Position - turret.Transform.Position);
        Assert.Equal(1f, Vector2.Dot(turret.Transform.Up, toBird), 4);

        turret.StopRotating();
        float held = turret.Transform.Rotation;
        room.Bird.Transform.Position = new Vector2(10, 0);
        room.Seconds(0.5f);
        Assert.Equal(held, turret.Transform.Rotation);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 3f)]
    [InlineData(2, 9f)]
    public void A_mover_turns_three_times_faster_per_thing_it_touches_and_back_when_free(int touching, float factor)
    {
        rotateAndMoveToPlayer mover = null!;
        using var room = new EnemyRoom(r =>
        {
            var o = Thing(r, "mover", Vector2.Zero);
            o.Layer = Layers.Enemy;
            var body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            // The blocks overlap the circle by 0.1: their near edge is at 1.7 - 0.8 = 0.9 and the
            // radius is 1. Freezing the body keeps the physics from pushing it out, so the contact
            // lasts.
            body.Constraints = RigidbodyConstraints2D.FreezeAll;
            o.AddComponent<CircleCollider2D>().Radius = 1f;
            mover = o.AddComponent<rotateAndMoveToPlayer>();
            mover.rotationSpeed = 30f;
            for (int i = 0; i < touching; i++) r.Box("block " + i, new Vector2(i == 0 ? 1.7f : -1.7f, 0), new Vector2(1.6f, 4f));
        }, walls: false, bird: new Vector2(0, 40));

        room.Frames(5);
        Assert.Equal(30f * factor, mover.rotationSpeed);

        // The blocks reach only to height 2, so at 20 the mover is clear of them. The rate must
        // come back to exactly 30, for example 270 / 3 / 3 after two contacts.
        mover.Transform.Position = new Vector2(0, 20);
        room.Frames(5);
        Assert.Equal(30f, mover.rotationSpeed);
    }

    [Fact]
    public void A_mover_waits_unseen_behind_a_wall_and_once_alerted_drives_while_the_bird_is_near()
    {
        rotateAndMoveToPlayer mover = null!;
        Rigidbody2D body = null!;
        GameObject wall = null!;
        using var room = new EnemyRoom(r =>
        {
            var o = Thing(r, "mover", Vector2.Zero);
            o.Layer = Layers.Enemy;
            body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            body.Constraints = RigidbodyConstraints2D.FreezeRotation;
            o.AddComponent<CircleCollider2D>().Radius = 0.5f;
            mover = o.AddComponent<rotateAndMoveToPlayer>();
            mover.movementSpeed = 5f;
            mover.rotationSpeed = 90f;
            mover.moveWhenPlayerClose = true;
            // The ray has to see both layers: the wall so that it can block the view, and the
            // player so that the bird can be found.
            mover.raycastCheck = LayerMask.GetMask(Layers.Player, Layers.Wall);
            mover.waypoint = Thing(r, "waypoint", new Vector2(100, 0)).Transform;
            // The line from the mover to the bird at (4, 20) crosses height 10 at x = 2, well
            // inside the wall, which spans -10 to 10.
            wall = r.Box("wall", new Vector2(0, 10), new Vector2(20, 1));
        }, walls: false, bird: new Vector2(4, 20));

        room.Seconds(0.5f);
        Assert.False(mover.rayCheck);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(Vector2.Zero, body.Position);
        // Turning does not depend on seeing the bird. The bird stands off to the side because one
        // straight above would leave the rotation at 0 and prove nothing.
        Assert.NotEqual(0f, mover.Transform.Rotation);

        wall.SetActive(false);
        room.Frames(2);
        Assert.True(mover.rayCheck);
        // With the wall back the bird is hidden again, so any driving from here on comes from the
        // earlier alert. Rotation is stopped as well, to show that the two are independent: the
        // heading holds while the body goes on towards the waypoint.
        wall.SetActive(true);
        mover.StopRotating();
        float heading = mover.Transform.Rotation;
        float x = body.Position.X;
        room.Seconds(0.5f);
        Assert.Equal(new Vector2(5f, 0), body.Velocity);
        // At 5 units a second for half a second the mover covers about 2.5 units.
        Assert.True(body.Position.X > x + 2f, "it keeps driving with the wall back in place");
        Assert.Equal(heading, mover.Transform.Rotation);

        // Out of reach it no longer drives: whatever velocity the physics has is left alone.
        room.Bird!.Transform.Position = new Vector2(0, 200);
        // A velocity the mover would not choose itself: if it were still driving, it would replace
        // this with (5, 0).
        body.Velocity = new Vector2(0, -3f);
        room.Frames(3);
        Assert.Equal(-3f, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.X, 3);
    }
}

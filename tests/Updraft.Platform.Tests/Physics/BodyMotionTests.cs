/*
 * Checks how rigid bodies move when a physics scene is stepped: gravity, forces, drag, frozen
 * axes, direct moves, fast bodies at walls and surface materials. Most tests build their objects
 * in the callback given to PhysicsScene, keep the body in a local, advance with Step and compare
 * position or velocity with a value worked out by hand. Those values use Dt, so they hold only
 * while it equals the scene's own step.
 */
using System.Numerics;
using Updraft.Platform.Physics;

namespace Updraft.Platform.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// Seconds per step: 50 steps make one second.
    /// </summary>
    const float Dt = 0.02f;

    /// <summary>
    /// A small body moving nearly four units a step at a wall half a unit thick: stepped discretely
    /// it is past the wall after a few steps, swept continuously it is stopped in front of it,
    /// whether the wall is a plain collider or a moved (kinematic) body.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Only_a_continuous_body_cannot_pass_through_a_thin_wall_between_two_steps(bool continuous, bool kinematicWall)
    {
        Rigidbody2D shot = null!;
        using var scene = new PhysicsScene(s =>
        {
            // A null body type gives a plain collider. The wall covers x from 9.75 to 10.25.
            s.Box("wall", new Vector2(10, 0), new Vector2(0.5f, 20), body: kinematicWall ? RigidbodyType2D.Kinematic : null);
            shot = s.Circle("shot", Vector2.Zero, 0.25f, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            shot.GravityScale = 0;
            shot.Continuous = continuous;
            // 190 · 0.02 = 3.8 units a step, so the discrete centre goes 3.8, 7.6, 11.4. With a
            // radius of 0.25 it touches the wall at neither of the last two places, and contact is
            // found only by sweeping between them.
            shot.Velocity = new Vector2(190, 0);
        });

        scene.Step(5);

        // One assertion covers both outcomes: the continuous body must be short of the wall and
        // the discrete one beyond it.
        Assert.Equal(continuous, shot.Position.X < 10);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.35f)]
    [InlineData(-0.35f)]
    public void A_body_falls_with_its_share_of_gravity(float gravityScale)
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Box("bird", new Vector2(0, 100), new Vector2(2, 2), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            body.GravityScale = gravityScale;
        });

        scene.Step(50);

        // Semi-implicit Euler: v = g t, y = g dt² n (n + 1) / 2.
        Assert.Equal(-9.81f * gravityScale, body.Velocity.Y, 3);
        // For a scale of 1 and n = 50 the fall is 9.81 · 0.0004 · 1275 = 5.003, which leaves y at
        // about 94.997. A negative scale makes the body rise by the same rule.
        Assert.Equal(100 - 9.81f * gravityScale * Dt * Dt * 50 * 51 / 2, body.Position.Y, 3);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    /// <summary>
    /// An impulse changes the velocity by impulse / mass: 10 / 4 = 2.5 at once. A force changes it
    /// by force / mass · Dt: 10 / 4 · 0.02 = 0.05, seen after the step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 1f, 10f, 10f)]
    [InlineData(ForceMode2D.Impulse, 4f, 2.5f, 2.5f)]
    [InlineData(ForceMode2D.Force, 1f, 0f, 10f * Dt)]
    [InlineData(ForceMode2D.Force, 4f, 0f, 2.5f * Dt)]
    public void An_impulse_acts_at_once_and_a_force_over_one_step(ForceMode2D mode, float mass, float atOnce, float afterStep)
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Box("b", Vector2.Zero, Vector2.One, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            body.GravityScale = 0;
            body.Mass = mass;
        });
        scene.Step();

        body.AddForce(new Vector2(10, 0), mode);
        Assert.Equal(atOnce, body.Velocity.X, 4);
        scene.Step();
        Assert.Equal(afterStep, body.Velocity.X, 4);
        // A second step without a new call must add nothing, which shows that the force was used
        // up by the first.
        scene.Step();
        Assert.Equal(afterStep, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezeAll)]
    [InlineData(RigidbodyConstraints2D.FreezePosition)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation)]
    public void Frozen_axes_hold_whatever_pushes_the_body(RigidbodyConstraints2D constraints)
    {
        Rigidbody2D held = null!;
        using var scene = new PhysicsScene(s =>
        {
            held = s.Box("held", Vector2.Zero, new Vector2(2, 2), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            held.Constraints = constraints;
            // A heavy box thrown onto its corner, off centre, to push and turn it.
            var hammer = s.Box("hammer", new Vector2(0.8f, 4), new Vector2(1, 1), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            hammer.Mass = 20;
            hammer.Velocity = new Vector2(-3, -30);
        });

        for (int i = 0; i < 30; i++)
        {
            // Pushed along both axes and turned anew each step, so that each axis left free is
            // sure to move.
            held.AddForce(new Vector2(40, 40));
            held.AddTorque(50);
            scene.Step();
        }

        // The comparison works both ways: a frozen axis must be at exactly 0 and a free one must
        // have left it, so the test also fails if the pushes did nothing.
        Assert.Equal((constraints & RigidbodyConstraints2D.FreezePositionX) != 0, held.Position.X == 0);
        Assert.Equal((constraints & RigidbodyConstraints2D.FreezePositionY) != 0, held.Position.Y == 0);
        Assert.Equal((constraints & RigidbodyConstraints2D.FreezeRotation) != 0, held.Rotation == 0);
        Assert.Equal(held.Position, held.Transform.Position);
    }

    [Fact]
    public void Drag_keeps_one_over_one_plus_step_times_drag_of_the_velocity_each_step()
    {
        var scene = new PhysicsScene();
        using var _ = scene;
        var body = scene.Body("b", Vector2.Zero);
        body.GravityScale = 0;
        body.LinearDrag = 5;
        body.Velocity = new Vector2(10, 0);

        scene.Step(3);

        // Each step divides the velocity by 1 + 0.02 · 5 = 1.1, so three steps leave 10 / 1.331 =
        // 7.513.
        Assert.Equal(10 / MathF.Pow(1 + Dt * 5, 3), body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, 1f)]
    [InlineData(RigidbodyType2D.Dynamic, 1f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f)]
    public void A_moved_body_arrives_within_the_step_and_keeps_its_velocity(RigidbodyType2D type, float gravityScale)
    {
        Rigidbody2D body = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Box("mover", Vector2.Zero, Vector2.One, body: type).GetComponent<Rigidbody2D>()!;
            body.GravityScale = gravityScale;
        });

        // Neither call is expected to act at once; the body must be at the target when the next
        // step ends, with or without gravity.
        body.MovePosition(new Vector2(3, 1));
        body.MoveRotation(30);
        scene.Step();

        Assert.Equal(3f, body.Position.X, 3);
        Assert.Equal(1f, body.Position.Y, 3);
        Assert.Equal(30f, body.Rotation, 2);
        Assert.Equal(new Vector2(3, 1), body.Transform.Position, new ApproxVector(1e-3f));
        // Covering (3, 1) in one step takes a speed of about 158, which must not remain
        // afterwards. The limit is 1 and not 0 because one step of gravity adds about 0.2.
        Assert.True(body.Velocity.Length() < 1, $"velocity {body.Velocity} was not given back");
    }

    [Fact]
    public void A_moved_body_stops_at_a_wall_in_its_way()
    {
        Rigidbody2D bullet = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("wall", new Vector2(10, 0), new Vector2(4, 20));
            bullet = s.Circle("bullet", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            bullet.GravityScale = 0;
        });

        for (int i = 0; i < 40; i++)
        {
            // Each target lies 0.4 beyond where the body really is, so it goes on pressing against
            // the wall once stopped. Unhindered, 40 moves would take it to 16.
            bullet.MovePosition(bullet.Position + new Vector2(20 * Dt, 0));
            scene.Step();
        }

        // The wall's near face is at 8 and the radius is 0.5, so contact is at 7.5; the upper
        // bound leaves 0.05 for overlap.
        Assert.InRange(bullet.Position.X, 7, 7.55f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(150f)]
    public void A_fast_body_does_not_pass_through_a_tile_thick_wall(float speed)
    {
        Rigidbody2D bird = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("wall", new Vector2(30, 0), new Vector2(4, 40));
            bird = s.Box("bird", Vector2.Zero, new Vector2(2, 2), body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            bird.GravityScale = 0;
            bird.Velocity = new Vector2(speed, 0);
        });

        scene.Step();
        // The first step is free of the wall and shows that the speed is not cut: 1.2 units at 60,
        // 3 units at 150.
        Assert.Equal(speed * Dt, bird.Position.X, 3);
        scene.Step(50);

        // The wall begins at 28 and the bird's centre must stay before it, although 51 free steps
        // would carry it past 61.
        Assert.True(bird.Position.X < 28, $"the bird went through to {bird.Position.X}");
    }

    [Fact]
    public void A_constant_force_pushes_every_step_and_follows_its_changes()
    {
        Rigidbody2D body = null!;
        ConstantForce2D push = null!;
        using var scene = new PhysicsScene(s =>
        {
            body = s.Body("b", Vector2.Zero);
            body.Mass = 2;
            push = body.GameObject.AddComponent<ConstantForce2D>();
            // Equals the weight of the body, mass 2 times 9.81, so the two cancel and the vertical
            // velocity stays at 0.
            push.Force = new Vector2(0, 2 * 9.81f);
        });

        scene.Step(10);
        Assert.Equal(0f, body.Velocity.Y, 4);

        push.Force += new Vector2(4, 0);
        scene.Step(10);
        // The extra 4 on a mass of 2 accelerates by 2, which makes 0.4 after ten steps of 0.02 s.
        Assert.Equal(4f / 2 * Dt * 10, body.Velocity.X, 4);

        push.Enabled = false;
        scene.Step(10);
        // With the push off, gravity alone acts for 0.2 s: -1.962.
        Assert.Equal(-9.81f * Dt * 10, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_surface_given_or_edited_at_run_time_takes_effect()
    {
        Rigidbody2D ball = null!;
        Collider2D ballCollider = null!;
        using var scene = new PhysicsScene(s =>
        {
            s.Box("floor", new Vector2(0, -1), new Vector2(40, 2));
            ball = s.Circle("ball", new Vector2(0, 10), 0.5f, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            ballCollider = ball.GetComponent<Collider2D>()!;
        });

        var rubber = new PhysicsMaterial2D { Bounciness = 1f };
        // Assigned after the scene is built, so the collider must take up a material it did not
        // start with.
        ballCollider.SharedMaterial = rubber;
        float highest = 0;
        bool landed = false;
        // 150 steps are 3 s. Falling 9.5 units takes about 1.4 s and rising again as long, so the
        // top of the first bounce is within the loop.
        for (int i = 0; i < 150; i++)
        {
            scene.Step();
            if (ball.Position.Y < 1) landed = true;
            // Heights count only after landing, or the starting height of 10 would pass as a
            // bounce.
            if (landed) highest = MathF.Max(highest, ball.Position.Y);
        }

        Assert.True(landed);
        Assert.InRange(highest, 8.5f, 10.5f);

        // The material is edited in place and not assigned again, so the collider has to notice
        // the change itself. Without bounce the ball comes to rest with its centre one radius,
        // 0.5, above the floor.
        rubber.Bounciness = 0;
        scene.Step(150);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so all
        /// get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/*
 * Checks what a release of the joystick does to the bird's body: the impulse and its strength,
 * leaving a wall, the gravity phase, and a tap without a drag. Each test gets a started game and a
 * bird from Fly, then drives input through the game's finger gestures or the host's stick. Results
 * are read from the body, from the movement component, and from a probe whose velocity serves as
 * the speed before the impulse.
 */
using System.Numerics;
using Updraft.Platform.Animation;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Bird;

/// <summary>What lifting the finger does: the impulse, the gravity phase that follows it, and a tap.</summary>
[Collection("statics")]
public class FlapTests
{
    /// <summary>
    /// The expected impulses are built from this number, so it must equal the jump power of the
    /// bird that BirdRig creates.
    /// </summary>
    const float JumpPower = 8f;

    /// <summary>
    /// The start velocity and the tune callback are applied while the scene is being built, before
    /// any frame the test asks for. The caller owns the returned game and has to dispose it, which
    /// the tests do with a discarded using variable.
    /// </summary>
    static (TestGame game, BirdRig bird) Fly(Vector2 velocity, Action<BirdRig>? tune = null)
    {
        var game = new TestGame();
        BirdRig bird = null!;
        game.Start(h =>
        {
            bird = BirdRig.Create(h, Vector2.Zero);
            bird.Body.Velocity = velocity;
            tune?.Invoke(bird);
        });
        return (game, bird);
    }

    /// <summary>
    /// The factor of 1.4 applies when the aim points against the velocity, and a right angle does
    /// not count. In the last row the aim (-0.6, -0.8) opposes a flight to the right, so the
    /// impulse is -0.6 * 8 * 1.4 = -6.72 across and -0.8 * 8 * 1.4 = -8.96 down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]       // from rest
    [InlineData(20f, 0f, 1f, 0f, 1f)]      // along the motion
    [InlineData(20f, 0f, 0f, 1f, 1f)]      // across the motion is not against it
    [InlineData(20f, 0f, -1f, 0f, 1.4f)]   // flying right, released to the left
    [InlineData(0f, 20f, 0f, -1f, 1.4f)]   // climbing, released downward
    [InlineData(20f, 0f, -0.6f, -0.8f, 1.4f)]
    public void A_flap_against_the_motion_is_stronger(float vx, float vy, float dx, float dy, float factor)
    {
        var (game, bird) = Fly(new Vector2(vx, vy));
        using var _ = game;
        var d = new Vector2(dx, dy);

        game.Flap(d);

        // Subtracting the probe's velocity leaves the impulse alone, whatever holding the finger
        // down did to the speed first.
        var impulse = bird.Body.Velocity - bird.Probe.Velocity;
        Assert.Equal(d.X * JumpPower * factor, impulse.X, 3);
        Assert.Equal(d.Y * JumpPower * factor, impulse.Y, 3);
    }

    /// <summary>
    /// The aim points left against a flight to the right, so the keys must also earn the 1.4 and
    /// give (-6.72, 8.96). The stick is back at zero on release, so the impulse has to come from
    /// the aim read while it was held.
    /// </summary>
    [Fact]
    public void Keys_held_and_let_go_flap_through_the_same_joystick_as_the_finger()
    {
        var (game, bird) = Fly(new Vector2(20f, 0f));
        using var _ = game;
        var aim = new Vector2(-0.6f, 0.8f);
        game.Host.Input.SetStick(true, aim);
        game.Frames(2);                          // the key goes down, then the aim is read
        game.Host.Input.SetStick(false, Vector2.Zero);
        game.Frames(1);

        var impulse = bird.Body.Velocity - bird.Probe.Velocity;
        Assert.Equal(aim.X * JumpPower * 1.4f, impulse.X, 3);
        Assert.Equal(aim.Y * JumpPower * 1.4f, impulse.Y, 3);
    }

    /// <summary>
    /// The wall's right face is at x = -5, which a bird moving at 15 units a second reaches within
    /// the half second. Clinging freezes the whole body, so the release must go back to freezing
    /// the rotation alone or the push of 32 could not move it.
    /// </summary>
    [Fact]
    public void A_flightless_bird_clings_to_the_wall_it_hits_and_leaves_it_with_four_times_the_impulse()
    {
        var (game, bird) = Fly(new Vector2(-15, 0), b => b.Move.flightlessBird = true);
        using var _ = game;
        var wall = new GameObject(game.Host, "Wall");
        wall.Transform.Position = new Vector2(-6, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(2, 20);

        game.Seconds(0.5f);
        Assert.True(bird.Move.onWall);
        Assert.Equal(Vector2.Zero, bird.Body.Velocity);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bird.Body.Constraints);

        // Held against the wall the bird does not float; the release pushes it off.
        game.Flap(new Vector2(1, 0));

        Assert.Equal(Vector2.Zero, bird.Probe.Velocity);
        Assert.Equal(4 * JumpPower, bird.Body.Velocity.X, 3);
        Assert.False(bird.Move.onWall);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, bird.Body.Constraints);
    }

    [Theory]
    [InlineData(0f, 1f, -0.35f)]   // an upward flap reverses gravity weakly
    [InlineData(1f, 0f, -0.35f)]   // so does a level one
    [InlineData(0f, -1f, 0.35f)]   // a downward flap only weakens it
    public void A_flap_begins_a_gravity_phase_that_ends_after_three_tenths_of_a_second(float dx, float dy, float during)
    {
        // The body starts with 2 and the movement component with 1.5 so that the end of the phase
        // can be told apart: gravity goes to the component's value, not back to what the body had.
        // The checks at 0.25 s and 0.35 s enclose the 0.3 s limit.
        var (game, bird) = Fly(Vector2.Zero, b =>
        {
            b.Body.GravityScale = 2f;
            b.Move.gravityScale = 1.5f;
        });
        using var _ = game;
        game.Frames(2);
        Assert.Equal(2f, bird.Body.GravityScale);

        game.Flap(new Vector2(dx, dy));
        Assert.Equal(during, bird.Body.GravityScale);
        game.Seconds(0.25f);
        Assert.Equal(during, bird.Body.GravityScale);
        game.Seconds(0.1f);
        Assert.Equal(1.5f, bird.Body.GravityScale);
    }

    [Fact]
    public void A_tap_without_dragging_gives_no_impulse_but_flaps_with_the_last_aim()
    {
        var (game, bird) = Fly(Vector2.Zero, b =>
        {
            b.Move.wingAnimator = b.Object.AddComponent<Animator>();
            b.Move.flapSound = [BirdRig.Clip("flap 1"), BirdRig.Clip("flap 2")];
        });
        using var _ = game;
        // This flap leaves a downward aim behind, and the half second lets its gravity phase run
        // out. Zeroing the velocity afterwards makes any impulse from the tap visible.
        game.Flap(new Vector2(0, -1));
        game.Seconds(0.5f);
        bird.Body.Velocity = Vector2.Zero;
        int soundsBefore = bird.Move.audioHelperVar;

        game.Press();
        game.Release();

        Assert.Equal(Vector2.Zero, bird.Body.Velocity);
        Assert.Equal(soundsBefore + 1, bird.Move.audioHelperVar);
        Assert.True(bird.Move.wingAnimator!.GetBool("Swing"));
        // The stored aim is still the downward one, so gravity is weakened, not reversed.
        Assert.Equal(0.35f, bird.Body.GravityScale);
        game.Seconds(0.35f);
        Assert.Equal(1f, bird.Body.GravityScale);
    }
}

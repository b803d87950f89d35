/*
 * Runs a follow camera frame by frame and checks what it hands to the main camera. The fixture
 * builds a target, a main camera and a rig carrying the follow camera and an optional extension;
 * tests then move the target or change settings and advance the host. Frames last 1/60 s, which
 * the expected damping and tween values depend on.
 */
using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Rendering;

public class FollowCameraTests
{
    /// <summary>
    /// Overrides x after the follow camera has placed itself, and counts its calls so a test can
    /// tell whether it ran.
    /// </summary>
    sealed class PinX : CameraExtension
    {
        public int Calls;

        protected internal override void PostPipelineStage(FollowCamera camera, ref Vector2 position, float deltaTime)
        {
            Calls++;
            position.X = 0;
        }
    }

    sealed class Fixture
    {
        public readonly GameHost Host = new();
        public Transform Target = null!;
        public FollowCamera Follow = null!;
        public Camera Main = null!;
        public PinX Pin = null!;

        public Fixture(Vector2 damping, bool pin = false)
        {
            Host.Start(h =>
            {
                Target = new GameObject(h, "Bird").Transform;
                Target.Position = new Vector2(5, 40);
                Main = new GameObject(h, "Main Camera").AddComponent<Camera>();
                var rig = new GameObject(h, "Follow Camera");
                Follow = rig.AddComponent<FollowCamera>();
                Follow.Follow = Target;
                Follow.Offset = new Vector2(0, 10);
                Follow.Damping = damping;
                Follow.OrthographicSize = 25;
                // Sits on the same object as the follow camera and is added even when unused; only
                // Enabled decides whether it takes part.
                Pin = rig.AddComponent<PinX>();
                Pin.Enabled = pin;
            });
        }
    }

    [Fact]
    public void The_first_update_jumps_to_the_target_and_hands_position_and_lens_to_the_main_camera()
    {
        var f = new Fixture(new Vector2(1, 1));
        // The target at (5, 40) plus the offset (0, 10) gives (5, 50), reached at once despite one
        // second of damping.
        f.Host.RunFrames(1);
        Assert.Equal(new Vector2(5, 50), f.Follow.State);
        Assert.Equal(new Vector2(5, 50), f.Main.Position);
        Assert.Equal(25, f.Main.OrthographicSize);
    }

    [Fact]
    public void Damping_is_the_time_to_close_all_but_one_percent_of_the_gap_whatever_the_frame_rate()
    {
        var f = new Fixture(new Vector2(1, 0));
        // Uses up the initial jump, so that the move below is damped.
        f.Host.RunFrames(1);
        f.Target.Position = new Vector2(105, 140);

        // The goal is now (105, 150). One frame closes about 7.4 of the 100 units in x, giving
        // roughly 12.4.
        f.Host.RunFrames(1);
        // One frame of 1/60 s closes 1 - 0.01^(1/60) of the x gap; y has no damping and follows at once.
        Assert.Equal(5 + 100 * (1 - MathF.Pow(0.01f, 1f / 60)), f.Main.Position.X, 3);
        Assert.Equal(150, f.Main.Position.Y, 3);

        // The remaining fractions multiply over 60 frames to 0.01, leaving 1 unit of the gap.
        f.Host.RunFrames(59);
        Assert.Equal(104, f.Main.Position.X, 2); // 99 of the 100 units after one second
    }

    [Fact]
    public void An_enabled_extension_changes_the_placed_position_before_it_is_used()
    {
        var f = new Fixture(new Vector2(0.5f, 0.5f), pin: true);
        f.Host.RunFrames(3);
        Assert.Equal(0, f.Main.Position.X);
        Assert.Equal(50, f.Main.Position.Y);
        Assert.Equal(3, f.Pin.Calls);

        f.Pin.Enabled = false;
        f.Target.Position = new Vector2(5, 40);
        f.Host.RunFrames(1);
        Assert.Equal(3, f.Pin.Calls);
        Assert.True(f.Main.Position.X > 0); // gliding back towards the bird from the pinned x
    }

    [Fact]
    public void The_lens_can_be_tweened_through_the_hosts_tweens()
    {
        var f = new Fixture(Vector2.Zero);
        f.Host.Tweens.OrthoSize(f.Follow, 30, 1f);
        // Half of the one-second tween from 25 to 30 gives 27.5.
        f.Host.RunFrames(30);
        Assert.Equal(27.5f, f.Main.OrthographicSize, 1);
        // Frame 61 is past the tween's end, so the lens must rest on its final value.
        f.Host.RunFrames(31);
        Assert.Equal(30, f.Main.OrthographicSize, 3);
    }
}

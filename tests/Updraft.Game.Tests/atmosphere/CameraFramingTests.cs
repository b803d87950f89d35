/*
 * Checks how the follow camera is sized and where it may go. CameraRig builds a target and an
 * undamped follow camera, lets the test add its hooks to the same object, and disposes of the game
 * afterwards. The lens tests assign the rig's camera to CameraSize after the scene is built and
 * before the first frame, then read the fitted size and the current zoom. The position tests move
 * the target through ViewOf and read the camera state that the hooks leave after one frame.
 */
using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Atmosphere;

/// <summary>The lens fit and zoom, and the two hooks that pin and clamp the follow camera.</summary>
[Collection("statics")]
public class CameraFramingTests
{
    /// <summary>
    /// The design area's aspect is about 0.567, so 9:16 (0.5625) already counts as narrow and is
    /// fitted by width, while wider screens are fitted by height.
    /// </summary>
    const float DesignWidth = 56.89885f, DesignHeight = 100.368f;

    /// <summary>A follow camera that tracks a target exactly, with whatever hooks the test adds.</summary>
    sealed class CameraRig : IDisposable
    {
        public readonly TestGame Game = new();
        public GameObject Target = null!;
        public FollowCamera Camera = null!;

        public CameraRig(Action<GameObject> hooks, Vector2? screen = null)
        {
            // The screen size is set before the scene starts, so the first fit already uses it.
            if (screen is { } s) Game.Host.Input.ScreenSize = s;
            Game.Start(h =>
            {
                Target = new GameObject(h, "Target");
                var o = new GameObject(h, "Follow camera");
                Camera = o.AddComponent<FollowCamera>();
                Camera.Follow = Target.Transform;
                // Without damping the camera reaches its target within a single frame, so whatever
                // offset ViewOf sees comes from the hooks.
                Camera.Damping = Vector2.Zero;
                hooks(o);
            });
        }

        public Vector2 ViewOf(Vector2 target)
        {
            Target.Transform.Position = target;
            Game.Frames(1);
            return Camera.State;
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(900f, 2100f)]    // 9:21, narrower than the design area
    [InlineData(540f, 960f)]     // 9:16, a little narrower
    public void On_a_narrow_screen_the_lens_keeps_the_whole_design_width(float width, float height)
    {
        CameraSize size = null!;
        using var rig = new CameraRig(o => size = o.AddComponent<CameraSize>(), new Vector2(width, height));
        size.camera = rig.Camera;
        rig.Game.Frames(1);

        // The lens size is half the visible height, so the width is twice the size times the
        // aspect. At 900 by 2100 the size must be about 66.38, against 50.184 for the normal lens.
        float visibleWidth = 2 * size.cameraLensSize * width / height;
        Assert.Equal(DesignWidth, visibleWidth, 3);
        Assert.True(size.cameraLensSize > DesignHeight / 2);
        // The game opens zoomed in to half the normal lens.
        Assert.Equal(size.cameraLensSize / 2, rig.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_window_narrowed_during_a_run_is_fitted_again_keeping_its_zoom()
    {
        CameraSize size = null!;
        using var rig = new CameraRig(o => size = o.AddComponent<CameraSize>(), new Vector2(540, 960));
        size.camera = rig.Camera;
        rig.Game.Frames(2);
        // The zoom is kept as a ratio, because both sizes change when the window does and only
        // their quotient should stay the same.
        float zoom = size.cameraLensSize / rig.Camera.OrthographicSize;

        // At 300 by 960 the fitted lens grows to about 91.04, and the current size has to grow by
        // the same factor.
        rig.Game.Host.Input.ScreenSize = new Vector2(300, 960);
        rig.Game.Frames(1);

        Assert.Equal(DesignWidth, 2 * size.cameraLensSize * 300f / 960f, 3);
        Assert.Equal(zoom, size.cameraLensSize / rig.Camera.OrthographicSize, 4);
    }

    [Theory]
    [InlineData(1080f, 1080f)]
    [InlineData(1920f, 1080f)]
    public void On_a_wide_screen_the_lens_is_half_the_design_height(float width, float height)
    {
        CameraSize size = null!;
        using var rig = new CameraRig(o =>
        {
            size = o.AddComponent<CameraSize>();
            // Starts at the full lens; otherwise the camera would open at half of it, 25.092.
            size.zoomedOutBegining = true;
        }, new Vector2(width, height));
        size.camera = rig.Camera;
        rig.Game.Frames(1);

        Assert.Equal(50.184f, size.cameraLensSize, 4);
        Assert.Equal(50.184f, rig.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_zoom_without_a_duration_jumps_and_a_timed_one_glides_to_its_target()
    {
        CameraSize size = null!;
        using var rig = new CameraRig(o => size = o.AddComponent<CameraSize>(), new Vector2(1080, 1080));
        size.camera = rig.Camera;
        rig.Game.Frames(1);
        Assert.Equal(25.092f, rig.Camera.OrthographicSize, 3);

        size.ZoomOutLense(0f);
        Assert.Equal(50.184f, rig.Camera.OrthographicSize, 3);
        // A negative duration counts as none, just like zero, so the size changes before another
        // frame runs.
        size.ZoomInLense(-1f);
        Assert.Equal(25.092f, rig.Camera.OrthographicSize, 3);

        size.ZoomOutLense(1f);
        rig.Game.Seconds(0.5f);
        // Half way from 25.092 to 50.184 is 37.638; the range leaves room for frame steps and a
        // little easing.
        Assert.InRange(rig.Camera.OrthographicSize, 36f, 40f);
        rig.Game.Seconds(0.6f);
        Assert.Equal(50.184f, rig.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_camera_is_pinned_to_its_line_and_cannot_drop_far_below_the_best_height()
    {
        using var rig = new CameraRig(o => o.AddComponent<LockCameraX>());

        // At the start of a run it may follow the bird down freely.
        Assert.Equal(new Vector2(10, -500), rig.ViewOf(new Vector2(-7, -500)));

        // A score of 10 puts the floor at y = 890. Targets at -500 and 880 are both raised to it,
        // while 1200 lies above and is followed unchanged. The x stays 10 whatever the target
        // does.
        PlayerScoreManager.score = 10;
        Assert.Equal(new Vector2(10, 890), rig.ViewOf(new Vector2(-7, -500)));
        Assert.Equal(new Vector2(10, 890), rig.ViewOf(new Vector2(3, 880)));
        Assert.Equal(new Vector2(10, 1200), rig.ViewOf(new Vector2(3, 1200)));
    }

    [Theory]
    [InlineData(-5f, 5f, 100f, 5f)]
    [InlineData(-5f, 5f, -100f, -5f)]
    [InlineData(-5f, 5f, 2f, 2f)]
    [InlineData(20f, 10f, 0f, 10f)]      // crossed bounds: the maximum wins
    [InlineData(20f, 10f, 15f, 10f)]
    public void The_height_clamp_keeps_the_camera_between_its_bounds(float min, float max, float targetY, float cameraY)
    {
        using var rig = new CameraRig(o =>
        {
            // The crossed cases give what applying the minimum first and the maximum last would
            // give: 0 is raised to 20, then cut to 10.
            var clamp = o.AddComponent<CameraYMinMax>();
            clamp.min_YPosition = min;
            clamp.max_YPosition = max;
        });

        Assert.Equal(cameraY, rig.ViewOf(new Vector2(4, targetY)).Y);
    }
}

/*
 * Checks how pointer and stick input turn into touches and then into the joystick's direction, one
 * simulated frame at a time. Input set on the host only shows up once a frame runs, so the tests
 * alternate between setting the input and running a frame. The first held frame fixes the point
 * from which the direction is measured, and later frames move away from it. Touch phases and
 * direction are read after each frame, including the frame in which the finger lifts.
 */
using System.Numerics;
using Updraft.Platform.Input;

namespace Updraft.Platform.Tests.Core;

public class JoystickTests
{
    // 960 pixels high: the handle range is 110 pixels.
    static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Starts the host with an empty scene. The caller owns it and must dispose it.
    /// </summary>
    static GameHost Host()
    {
        var host = new GameHost();
        host.Start(_ => { });
        return host;
    }

    /// <summary>
    /// Holds the pointer down at the given point for one frame. Calling it again without a release
    /// continues the same touch, so a second call is a drag.
    /// </summary>
    static void Press(GameHost host, Vector2 at)
    {
        host.Input.SetPointer(true, at);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0f)]          // inside the dead zone
    [InlineData(55f, 0f, 0.5f, 0f)]       // half the handle range
    [InlineData(0f, -330f, 0f, -1f)]      // three ranges away: clamped to length 1
    [InlineData(330f, 330f, 0.7071f, 0.7071f)]
    public void Direction_is_offset_over_range_with_dead_zone_and_clamp(float dx, float dy, float x, float y)
    {
        using var host = Host();
        // This press sets the origin. The next one gives the offset: 55 pixels over a range of 110
        // is 0.5, and (330, 330) is (3, 3), shortened to length 1 as (0.7071, 0.7071).
        Press(host, Centre);
        Press(host, Centre + new Vector2(dx, dy));
        Assert.Equal(x, host.Joystick.Direction.X, 3);
        Assert.Equal(y, host.Joystick.Direction.Y, 3);
    }

    [Fact]
    public void Last_direction_is_still_reported_in_the_frame_the_finger_lifts()
    {
        using var host = Host();
        Press(host, Centre);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        Press(host, Centre + new Vector2(0, 110));
        Assert.Equal(TouchPhase.Moved, host.Input.GetTouch(0).Phase);
        Press(host, Centre + new Vector2(0, 110));
        Assert.Equal(TouchPhase.Stationary, host.Input.GetTouch(0).Phase);

        host.Input.SetPointer(false, Centre + new Vector2(0, 110));
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(0, 1), host.Joystick.Direction);

        host.RunFrames(1);
        Assert.Equal(0, host.Input.TouchCount);
        Assert.Equal(Vector2.Zero, host.Joystick.Direction);
    }

    [Fact]
    public void A_press_that_lands_on_the_interface_never_reaches_the_game()
    {
        using var host = Host();
        var released = new List<Vector2>();
        host.Input.InterfaceHitTest = p => p.Y < 100;
        host.Input.InterfaceRelease = released.Add;

        Press(host, new Vector2(50, 50));
        // The drag leaves the interface area (Y below 100), yet no touch appears, because the
        // place where the press began decides who owns it.
        Press(host, new Vector2(50, 300));
        Assert.Equal(0, host.Input.TouchCount);
        host.Input.SetPointer(false, new Vector2(50, 300));
        host.RunFrames(1);
        Assert.Equal(0, host.Input.TouchCount);
        Assert.Single(released);
    }

    [Fact]
    public void A_held_stick_flies_the_joystick_as_a_finger_does_and_a_mouse_press_waits_for_it_to_lift()
    {
        using var host = Host();
        host.Input.InterfaceHitTest = _ => true;  // the stick never presses interface buttons
        host.Input.SetStick(true, new Vector2(0.6f, 0.8f));
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, host.Joystick.Direction);

        host.Input.SetPointer(true, new Vector2(10, 10));
        host.RunFrames(1);
        Assert.Equal(0.6f, host.Joystick.Direction.X, 3);
        Assert.Equal(0.8f, host.Joystick.Direction.Y, 3);

        // The direction passed with the release is ignored: the ended touch still reports 0.8 for
        // Y.
        host.Input.SetStick(false, new Vector2(-1, 0));
        host.Input.SetPointer(false, default);
        host.RunFrames(1);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        Assert.Equal(0.8f, host.Joystick.Direction.Y, 3);

        host.RunFrames(1);
        Assert.Equal(0, host.Input.TouchCount);
    }
}

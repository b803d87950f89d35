/*
 * Drives two overlapping buttons through a running GameHost to check which one takes a touch, when
 * that becomes a click, and whether the game sees the touch as well. Each test builds its own
 * Fixture, feeds pointer states through Touch, which runs one frame per state, and then reads the
 * click counters or the host's input. A click needs a pressed state followed by a released one, so
 * the order of the Touch calls is the gesture under test.
 */
using System.Numerics;
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

public class ButtonTests
{
    // A 540x960 window: canvas scale 0.5. The back button fills the lower half of the screen;
    // the front one (drawn later, so on top) sits over its middle; screen (270, 240) is on both.
    sealed class Fixture
    {
        public readonly GameHost Host = new();
        public Button Back = null!, Front = null!;
        public int BackClicks, FrontClicks;

        public Fixture()
        {
            Host.Start(h =>
            {
                var back = h.Canvas.CreateElement("Back");
                back.AnchorMin = Vector2.Zero;
                back.AnchorMax = new Vector2(1, 0.5f);
                back.Pivot = Vector2.Zero;
                back.SizeDelta = Vector2.Zero;
                Back = back.GameObject.AddComponent<Button>();
                Back.OnClick.Add(() => BackClicks++);

                var front = h.Canvas.CreateElement("Front");
                // On the 1080x1920 canvas this anchor lands at (540, 480), so the 200-unit square
                // spans 440 to 640 by 380 to 580, which is 220 to 320 by 190 to 290 in screen
                // pixels.
                front.SetAnchor(new Vector2(0.5f, 0.25f));
                front.SizeDelta = new Vector2(200, 200);
                Front = front.GameObject.AddComponent<Button>();
                Front.OnClick.Add(() => FrontClicks++);
            });
        }

        public void Touch(bool down, float x, float y)
        {
            // The pointer is set before the frame runs, so that this frame is the one that handles
            // it.
            Host.Input.SetPointer(down, new Vector2(x, y));
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void Press_and_release_on_the_topmost_button_clicks_it_once_and_the_game_never_sees_the_touch()
    {
        var f = new Fixture();
        f.Touch(true, 270, 240);
        Assert.Equal(0, f.Host.Input.TouchCount);
        Assert.False(f.Host.Joystick.Visible);
        Assert.Equal(0, f.FrontClicks);

        f.Touch(true, 280, 250);
        Assert.Equal(0, f.Host.Input.TouchCount);
        f.Touch(false, 280, 250);
        // A second released frame shows that the click is not repeated while the pointer stays up.
        f.Touch(false, 280, 250);

        Assert.Equal(1, f.FrontClicks);
        Assert.Equal(0, f.BackClicks);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_clicks_nothing()
    {
        var f = new Fixture();
        f.Touch(true, 270, 240);
        f.Touch(true, 20, 20);   // dragged off the front button onto the back one
        f.Touch(false, 20, 20);
        Assert.Equal(0, f.FrontClicks);
        Assert.Equal(0, f.BackClicks);
    }

    [Fact]
    public void A_touch_off_every_button_reaches_the_game()
    {
        var f = new Fixture();
        // The back button ends at screen height 480, so a touch at 900 is over neither button.
        f.Touch(true, 270, 900);
        Assert.Equal(1, f.Host.Input.TouchCount);
        Assert.True(f.Host.Joystick.Visible);
    }

    [Fact]
    public void A_hidden_button_lets_the_button_below_take_the_touch()
    {
        var f = new Fixture();
        f.Front.GameObject.SetActive(false);
        f.Touch(true, 270, 240);
        f.Touch(false, 270, 240);
        Assert.Equal(1, f.BackClicks);
        Assert.Equal(0, f.FrontClicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_keeps_the_touch_from_the_game_but_does_not_click()
    {
        var f = new Fixture();
        f.Front.Interactable = false;
        f.Touch(true, 270, 240);
        Assert.Equal(0, f.Host.Input.TouchCount);
        f.Touch(false, 270, 240);
        Assert.Equal(0, f.FrontClicks);
        Assert.Equal(0, f.BackClicks);
    }

    [Fact]
    public void A_click_handler_that_throws_is_reported_and_the_loop_goes_on()
    {
        var f = new Fixture();
        // The fixture added its counting handler first, so the click is still counted once
        // alongside the one reported error.
        f.Front.OnClick.Add(() => throw new InvalidOperationException("boom"));
        f.Touch(true, 270, 240);
        f.Touch(false, 270, 240);
        Assert.Equal(1, f.FrontClicks);
        Assert.Equal(1, f.Host.Errors);
    }
}

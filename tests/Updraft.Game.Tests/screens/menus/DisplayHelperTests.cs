/*
 * Tests two small display components, each alone on an otherwise empty canvas: the frame-rate
 * counter with its stored switch, and the element that fits itself to the safe area.
 */
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Input;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Menus;

/// <summary>The frame-rate counter in its corner and the interface fitted to the safe area.</summary>
public class DisplayHelperTests
{
    [Fact]
    public void F3_switches_the_frame_counter_and_the_choice_is_kept()
    {
        using var game = new TestGame();
        Text text = null!;
        game.Start(h =>
        {
            text = h.Canvas.CreateElement("Counter").GameObject.AddComponent<Text>();
            text.GameObject.AddComponent<FrameRateCounter>().text = text;
        });
        game.Frames(40);
        Assert.False(text.Enabled);
        game.Host.Input.Commands.Press(MenuCommand.FrameCounter);
        // Gives the counter time to measure; the game steps 60 frames a second, hence the "60 fps"
        // below.
        game.Frames(40);
        Assert.True(text.Enabled);
        Assert.Equal("60 fps", text.Value);
        Assert.Equal(1, game.Prefs.GetInt(FrameRateCounter.Preference));
    }

    [Fact]
    public void The_interface_fills_the_window_and_shrinks_to_a_safe_area_when_the_screen_has_one()
    {
        using var game = new TestGame();
        RectTransform root = null!;
        game.Start(h =>
        {
            root = h.Canvas.CreateElement("Interface");
            root.GameObject.AddComponent<SafeArea>();
        });
        game.Frames(1);
        Assert.Equal(new Rect(0, 0, 1080, 1920), root.CanvasRect);

        // The safe area is given in window pixels, the result in canvas units. A window 540 wide
        // maps to a canvas of 1080, so each number doubles: 48 becomes 96, and the height 864
        // becomes 1728.
        game.Host.Canvas.SafeAreaPixels = new Rect(0, 48, 540, 960 - 96);
        game.Frames(1);
        Assert.Equal(96f, root.CanvasRect.Y, 3);
        Assert.Equal(1920f - 192f, root.CanvasRect.Height, 3);
    }
}

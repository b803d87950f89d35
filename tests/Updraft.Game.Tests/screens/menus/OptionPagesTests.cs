using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Input;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Menus;

/// <summary>
/// The options in the real scene: the keys and a gamepad reach every tab and open its page, a
/// control takes the key pressed for it, a key another control has is refused with a word, and
/// erasing all data gives every new setting back its default.
/// </summary>
[Collection("statics")]
public class OptionPagesTests
{
    static TestGame Options()
    {
        var game = new TestGame();
        game.Prefs.SetInt("npa", 1);
        game.Start(ScreenOpeners.OpeningOnce(UpdraftGame.BuildScene, "options"));
        game.Frames(3);
        return game;
    }

    static void Command(TestGame game, MenuCommand command)
    {
        game.Host.Input.Commands.Press(command);
        game.Frames(1);
    }

    [Fact]
    public void Moving_up_and_along_the_tabs_with_the_keys_opens_each_page()
    {
        using var game = Options();
        var pages = game.Host.Scene.FindObjectOfType<OptionPages>()!;
        Assert.Equal(0, pages.Current);
        // Up until the first tab is chosen, along the top row of tabs, down and back along the second.
        for (int i = 0; i < 8; i++) Command(game, MenuCommand.Up);
        var order = new List<int>();
        foreach (var step in new[] { MenuCommand.None, MenuCommand.Right, MenuCommand.Right, MenuCommand.Down, MenuCommand.Left, MenuCommand.Left })
        {
            Command(game, step);
            Command(game, MenuCommand.Submit);
            order.Add(pages.Current);
            Assert.True(pages.pages[pages.Current].ActiveSelf);
            Assert.Single(pages.pages, p => p.ActiveSelf);
        }
        Assert.Equal([0, 1, 2, 5, 4, 3], order);
    }

    [Fact]
    public void A_control_takes_the_key_pressed_for_it_and_a_key_another_has_is_refused()
    {
        using var game = Options();
        var pages = game.Host.Scene.FindObjectOfType<OptionPages>()!;
        pages.Show(2);
        game.Frames(1);
        var keys = pages.pages[2].GetComponent<ControlsPage>()!;
        var capture = game.Host.Input.Capture;

        keys.Listen(Control.Float);
        Assert.True(capture.Listening);
        capture.Hear(87, button: false);
        game.Frames(1);
        Assert.Equal(87, Controls.Key(game.Prefs, Control.Float));
        Assert.Equal(ControlsPage.Ready, keys.hint!.Value);
        Assert.Equal("Float: key 87 / button 7", keys.rows[(int)Control.Float]!.Value);

        keys.Listen(Control.Pause);
        capture.Hear(87, button: false);
        game.Frames(1);
        Assert.Equal(Controls.DefaultKeys[(int)Control.Pause], Controls.Key(game.Prefs, Control.Pause));
        Assert.Equal("Taken by float: choose another", keys.hint.Value);

        // A gamepad button heard goes to the control's button.
        keys.Listen(Control.Pause);
        capture.Hear(13, button: true);
        game.Frames(1);
        Assert.Equal(13, Controls.Button(game.Prefs, Control.Pause));
    }

    [Fact]
    public void Erasing_all_data_gives_every_new_setting_its_default_back()
    {
        using var game = Options();
        var prefs = game.Prefs;
        foreach (var key in new[] { PlayerOptions.ReducedMotion, PlayerOptions.ColourBlindCues, PlayerOptions.FloatToggle }) prefs.SetInt(key, 1);
        prefs.SetInt(PlayerOptions.TextSize, 150);
        prefs.SetInt(PlayerOptions.StickSensitivity, 200);
        prefs.SetInt(PlayerOptions.Ghost, 0);
        Controls.Assign(prefs, Control.Float, 87, button: false);
        game.Frames(1);
        Assert.Equal(1.5f, game.Host.Canvas.TextScale);

        optionsAndPauseMenu.Instance!.eraseAllData();
        game.Frames(3);
        Assert.False(PlayerOptions.On(game.Prefs, PlayerOptions.ReducedMotion) || PlayerOptions.On(game.Prefs, PlayerOptions.FloatToggle));
        Assert.True(PlayerOptions.On(game.Prefs, PlayerOptions.Ghost), "the ghost is on again, its default");
        Assert.Equal(Controls.DefaultKeys[(int)Control.Float], Controls.Key(game.Prefs, Control.Float));
        Assert.Equal(1f, game.Host.Canvas.TextScale);
    }
}

/*
 * Opens the shop from its two entrances in the real scene and closes it again. Each test brings
 * its screen up, finds the skins button, invokes its click handler directly and then calls
 * hideShopUI. The checks follow what changes hands on the way: the navigator's root, which decides
 * where the keys go, the bird's movement, and the screen underneath.
 */
using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Game.Screens.Shop;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens.Shop;

/// <summary>Where players open the shop: the title screen before a run, the game-over screen after one.</summary>
[Collection("statics")]
public class ShopEntranceTests
{
    /// <summary>
    /// Searches depth first, the root included, and returns the first object with that name or
    /// null. Active state is not looked at, so a hidden object can be found too.
    /// </summary>
    static GameObject? Find(GameObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (Find(root.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }

    [Fact]
    public void The_title_screens_skins_button_opens_the_shop_and_back_returns_the_keys_to_the_title()
    {
        using var game = new TestGame();
        game.Prefs.SetInt("npa", 0);                // consent given: no pop-up over the title
        game.Start(UpdraftGame.BuildScene);
        game.Frames(3);
        var title = optionsAndPauseMenu.Instance!.IntroButtons!;
        Assert.True(title.ActiveInHierarchy);
        Assert.Same(title.GetComponent<RectTransform>(), game.Host.Canvas.Navigator.Root);
        Find(title, "Shop")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(ShopUI.Instance!.IsOpen);
        Assert.False(PlayerStateManager.Instance!.playerMove!.Enabled);
        Assert.Same(ShopUI.Instance.everything!.GetComponent<RectTransform>(), game.Host.Canvas.Navigator.Root);

        // Closing has to undo both effects of opening: the navigator's root goes from the shop
        // back to the title, and the bird can move again.
        ShopUI.Instance.hideShopUI();
        Assert.True(title.ActiveInHierarchy);
        Assert.Same(title.GetComponent<RectTransform>(), game.Host.Canvas.Navigator.Root);
        Assert.True(PlayerStateManager.Instance.playerMove.Enabled);
    }

    [Fact]
    public void The_game_over_screens_skins_button_shows_and_opens_the_shop_over_it()
    {
        using var game = new TestGame().Start(UpdraftGame.BuildScene);
        game.Frames(3);
        PlayerStateManager.Instance!.Death();
        // The game-over screen needs time after the death before its skins button is active, so
        // the test waits four seconds before looking.
        game.Seconds(4f);
        var button = DeathScreenUI.Instance!.shopButton!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        button.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(ShopUI.Instance!.IsOpen);
        ShopUI.Instance.hideShopUI();
        Assert.False(ShopUI.Instance.IsOpen);
        Assert.True(DeathScreenUI.Instance.restartButton!.GameObject.ActiveInHierarchy);
    }
}

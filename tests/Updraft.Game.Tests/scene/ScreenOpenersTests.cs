/*
 * Checks that a scene builder wrapped by OpeningOnce opens the named screen in the first scene,
 * stays quiet after a reload, and rejects an unknown name.
 */
using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Shop;
using Updraft.Game.Screens.Stand;

namespace Updraft.Game.Tests.Scene;

/// <summary>The program's --open: a screen opened once the first scene has set itself up, and never again after.</summary>
[Collection("statics")]
public class ScreenOpenersTests
{
    [Theory]
    [InlineData("shop")]
    [InlineData("upgrades")]
    public void The_named_screen_opens_in_the_first_scene_only(string screen)
    {
        using var game = new TestGame().Start(ScreenOpeners.OpeningOnce(UpdraftGame.BuildScene, screen));
        game.Frames(3);
        // Looks the instance up on each call, so the check after the reload asks the current
        // screen.
        bool IsOpen() => screen == "shop" ? ShopUI.Instance!.IsOpen : UpgradeUI.Instance!.IsOpen;
        Assert.True(IsOpen());
        if (screen == "shop") Assert.True(ShopUI.Instance!.Populated);

        game.Host.Time.TimeScale = 1;
        PlayerStateManager.Instance!.LoadLevel();
        game.Frames(3);
        Assert.False(IsOpen());
        Assert.Equal(0, game.Host.Errors);
    }

    [Fact]
    public void An_unknown_screen_is_refused_before_anything_is_built()
    {
        Assert.False(ScreenOpeners.Exists("nowhere"));
        // The returned builder is never run here, so the exception has to come from OpeningOnce
        // itself.
        Assert.Throws<ArgumentException>(() => ScreenOpeners.OpeningOnce(_ => { }, "nowhere"));
    }
}

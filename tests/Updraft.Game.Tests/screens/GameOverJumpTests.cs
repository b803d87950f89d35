/*
 * Plays a run in the full scene up to its death, taps while the game-over numbers are still
 * counting, and checks that the screen jumps to the final values. The same checks run again 15
 * seconds later, to catch a count that kept running and wrote over a text.
 */
using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;

namespace Updraft.Game.Tests.Screens;

/// <summary>The real game-over screen: a tap during the counts shows where they end, and nothing left running changes them after.</summary>
[Collection("statics")]
public class GameOverJumpTests
{
    [Fact]
    public void A_tap_during_the_count_shows_every_final_value_at_once_and_they_stay()
    {
        using var game = new TestGame();
        game.Prefs.SetInt("npa", 1);
        game.Prefs.SetInt("Coins", 1000);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(3);
        optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
        game.Frames(3);
        var state = PlayerStateManager.Instance!;
        state.AddCoin(37);
        PlayerScoreManager.score = 612f;
        PlayerStateManager.health = 1;
        state.Death();
        var screen = DeathScreenUI.Instance!;
        game.Seconds(3.5f);
        Assert.True(screen.IsCounting);
        // The balance in the store is already the final one, so a label that differs from it
        // proves the count is unfinished and the tap has something to skip.
        Assert.NotEqual(game.Prefs.GetInt("Coins").ToString(), screen.coinsNumber!.Value);

        game.Press();
        game.Release();

        void Settled()
        {
            Assert.False(screen.IsCounting);
            Assert.Equal(game.Prefs.GetInt("Coins").ToString(), screen.coinsNumber!.Value);
            Assert.Equal("612.00", screen.scoreNumber!.Value);
            Assert.Equal("37", screen.coinsCollectedNumber!.Value);
            // Read from the state, not written as a number, because the bonus depends on the
            // planets in the real scene.
            Assert.Equal(state.bonusCoinsForPlanets.ToString(), screen.planetBonusTotal!.Value);
            Assert.True(screen.planetBonusTotal.GameObject.ActiveInHierarchy);
        }
        Settled();
        game.Seconds(15f);
        Settled();
        Assert.Equal(0, game.Host.Errors);
    }
}

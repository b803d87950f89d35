/*
 * Starts the full scene with a stored best, moves the static score by hand and watches whether the
 * toast object is active. The score goes just below the best, just above it and then far beyond,
 * with time in between for the toast to go away.
 */
using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;

namespace Updraft.Game.Tests.Screens;

/// <summary>The new best announced during the run: once, when the climb passes the best before it, and never on a first run.</summary>
[Collection("statics")]
public class NewBestToastTests
{
    [Theory]
    [InlineData(40f, true)]
    [InlineData(0f, false)]
    public void Passing_the_best_says_so_once(float best, bool says)
    {
        using var game = new TestGame();
        game.Prefs.SetFloat("HighScore", best);
        game.Prefs.SetInt("npa", 1);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(3);
        optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
        var toast = game.Host.Scene.FindObjectOfType<NewBestToast>()!.toast!;
        PlayerScoreManager.score = 39f;
        game.Frames(2);
        Assert.False(toast.ActiveSelf);

        PlayerScoreManager.score = 41f;
        game.Frames(2);
        // 41 passes the stored 40. With a stored best of 0 the toast stays hidden, though each
        // score here is above it.
        Assert.Equal(says, toast.ActiveSelf);
        game.Seconds(3f);
        Assert.False(toast.ActiveSelf);
        PlayerScoreManager.score = 90f;
        game.Frames(2);
        Assert.False(toast.ActiveSelf);
    }
}

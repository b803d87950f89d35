/*
 * Moves a tagged bird to chosen heights and reads the static score and the text that
 * PlayerScoreManager writes. ScoreRig builds the small scene, and BirdAt places the bird and runs
 * one frame so that the manager sees the new height. The score outlives a scene because it is
 * static, so the last tests check how a start resets it or takes it from a checkpoint.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Platform;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Bird;

/// <summary>The score is the best height reached in points of 96 units, shown with one decimal.</summary>
[Collection("statics")]
public class ScoreTests
{
    sealed class ScoreRig : IDisposable
    {
        public readonly TestGame Game = new();
        public GameObject Bird = null!;
        public Text Text = null!;

        /// <summary>
        /// The callback runs before the bird and the score exist, so a saved checkpoint is in place
        /// when the score manager starts. Nothing hands the bird to the manager; its "Player" tag
        /// is what marks it.
        /// </summary>
        public ScoreRig(Action<GameHost>? before = null)
        {
            Game.Start(h =>
            {
                before?.Invoke(h);
                Bird = new GameObject(h, "Bird") { Tag = "Player" };
                var o = new GameObject(h, "Score");
                Text = o.AddComponent<Text>();
                o.AddComponent<PlayerScoreManager>();
            });
        }

        public void BirdAt(float height)
        {
            Bird.Transform.Position = new Vector2(3, height);
            Game.Frames(1);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The text is rounded while the score keeps its precision: 99.96 shows as 100.0 and 0.04 as
    /// 0.0.
    /// </summary>
    [Theory]
    [InlineData(7f, "7.0")]
    [InlineData(12.34f, "12.3")]
    [InlineData(99.96f, "100.0")]
    [InlineData(0.04f, "0.0")]
    public void The_score_shows_one_decimal(float points, string shown)
    {
        using var rig = new ScoreRig();
        rig.BirdAt(points * 96f);

        Assert.Equal(points, PlayerScoreManager.score, 4);
        Assert.Equal(shown, rig.Text.Value);
    }

    [Fact]
    public void The_score_keeps_the_best_height_while_the_bird_sinks()
    {
        using var rig = new ScoreRig();
        rig.Game.Frames(1);
        Assert.Equal("0.0", rig.Text.Value);

        // Below the start the score stays at 0. After that 480 units give 5 points, the drop to
        // 192 would give 2 and is ignored, and 576 give 6.
        rig.BirdAt(-50f);
        Assert.Equal(0f, PlayerScoreManager.score);
        rig.BirdAt(5 * 96f);
        rig.BirdAt(2 * 96f);
        Assert.Equal(5f, PlayerScoreManager.score);
        Assert.Equal("5.0", rig.Text.Value);

        rig.BirdAt(6 * 96f);
        Assert.Equal(6f, PlayerScoreManager.score);
    }

    [Fact]
    public void A_continued_checkpoint_starts_at_the_saved_score_until_the_bird_is_above_height_0()
    {
        using var rig = new ScoreRig(h =>
        {
            h.Prefs.SetInt("Checkpoint", 1);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.score = 12.3f;
        });

        rig.BirdAt(0f);
        Assert.Equal(12.3f, PlayerScoreManager.score);
        Assert.Equal("0.0", rig.Text.Value);

        // The first shown score is the bird's own height, wherever the shaft put it.
        rig.BirdAt(96f * 12.3f + 10f);
        // The bird stands 10 units above the saved height, so the score is 12.3 + 10 / 96, about
        // 12.404, and the text shows 12.4.
        Assert.Equal(12.3f + 10f / 96f, PlayerScoreManager.score, 4);
        Assert.Equal("12.4", rig.Text.Value);
    }

    [Fact]
    public void A_fresh_run_starts_at_0_whatever_the_last_run_reached()
    {
        using var game = new TestGame();
        // Leaves a score behind as an earlier run would. The checkpoint also holds 12.3, but with
        // the preference at 0 it must not be used, so both wrong sources would show up as
        // something other than 0.
        PlayerScoreManager.score = 250f;
        game.Start(h =>
        {
            h.Prefs.SetInt("Checkpoint", 0);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.score = 12.3f;
            new GameObject(h, "Score").AddComponent<PlayerScoreManager>();
        });

        Assert.Equal(0f, PlayerScoreManager.score);
    }
}

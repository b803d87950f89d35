/*
 * Flies the full game scene with the autopilot, frame by frame at a fixed 1/60 second. In each
 * loop BeforeFrame runs ahead of Host.Frame, so the pilot's input is there for the frame that uses
 * it. Loops end on a game state or a frame limit, and the asserts after them tell which it was.
 */
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Stand;

namespace Updraft.Game.Tests.Pilot;

/// <summary>The whole game scene, flown by the autopilot through the pointer alone: a real run end to end.</summary>
[Collection("statics")]
public class AutopilotTests
{
    [Fact]
    public void The_pilot_climbs_dies_sees_the_game_over_screen_through_and_starts_a_new_run()
    {
        // Started high, where the rooms are hard enough that a run ends within the time given.
        var test = new TestGame(seed: 1);
        // Must be set before Start, which builds the scene.
        GameOptions.StartRoom = 200;
        using var game = test.Start(UpdraftGame.BuildScene);
        var pilot = new Autopilot(game.Host);
        int runsBefore = RunStats.Runs;
        float best = 0;
        bool sawFinishedScreen = false;

        // At most 900 seconds of game time; the loop ends early once the run counter shows that a
        // new run has begun.
        for (int frame = 0; frame < 60 * 900 && RunStats.Runs == runsBefore; frame++)
        {
            pilot.BeforeFrame();
            game.Host.Frame(1.0 / 60.0);
            // Best score and finished screen are gathered during the loop, because by its end a
            // new run has replaced both.
            best = MathF.Max(best, PlayerScoreManager.score);
            sawFinishedScreen |= DeathScreenUI.Instance?.SequenceFinished == true;
        }

        Assert.Equal(0, game.Host.Errors);
        Assert.True(best > 2f, $"the pilot only reached score {best}");
        Assert.True(sawFinishedScreen, "no game-over sequence ran to its end");
        Assert.True(RunStats.Runs > runsBefore, "the pilot never pressed restart into a new run");
        Assert.Equal(1, PlayerStateManager.health);
        Assert.False(PlayerStateManager.Instance!.dead);
    }

    [Fact]
    public void At_a_stand_with_coins_the_pilot_taps_it_buys_what_it_can_afford_and_flies_on()
    {
        using var game = new TestGame(seed: 1).Start(UpdraftGame.BuildScene);
        var pilot = new Autopilot(game.Host);
        game.Frames(3);
        var bird = PlayerStateManager.Instance!;
        var stand = game.Instantiate(UpgradeStand.Template, bird.Transform.Position - new System.Numerics.Vector2(0, 2));
        stand.Transform.Position = bird.Transform.Position - new System.Numerics.Vector2(0, 2);
        // Exactly the price of one speed and one gravity upgrade, which is why two purchases are
        // expected below.
        PlayerStateManager.coinsStartingFromZero = bird.SpeedPrice.currentPrice + bird.GravityPrice.currentPrice;
        float jump = bird.GetBirdJumpPower();
        int bought = RunStats.UpgradesBought;

        // A missing UpgradeUI instance counts as not open, so the loop goes on until the screen
        // exists and is open.
        for (int frame = 0; frame < 200 && UpgradeUI.Instance?.IsOpen != true; frame++)
        {
            pilot.BeforeFrame();
            game.Host.Frame(1.0 / 60.0);
        }
        Assert.True(UpgradeUI.Instance!.IsOpen, "the pilot never opened the stand");
        for (int frame = 0; frame < 200 && UpgradeUI.Instance.IsOpen; frame++)
        {
            pilot.BeforeFrame();
            game.Host.Frame(1.0 / 60.0);
        }
        Assert.False(UpgradeUI.Instance.IsOpen, "the pilot never closed the upgrade screen");
        Assert.Equal(2, RunStats.UpgradesBought - bought);
        Assert.True(bird.GetBirdJumpPower() > jump);
        // Closing the screen must leave time running at normal speed.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.Host.Errors);
    }

    [Fact]
    public void The_same_seed_flies_the_same_flight()
    {
        (float, System.Numerics.Vector2) Fly()
        {
            // The game and the pilot both get the seed. The result is evaluated before the game is
            // disposed, so the statics still belong to this flight.
            using var game = new TestGame(seed: 3).Start(UpdraftGame.BuildScene);
            var pilot = new Autopilot(game.Host, seed: 3);
            for (int frame = 0; frame < 60 * 20; frame++)
            {
                pilot.BeforeFrame();
                game.Host.Frame(1.0 / 60.0);
            }
            return (PlayerScoreManager.score, PlayerStateManager.Instance!.Transform.Position);
        }

        var first = Fly();
        // Without this, two flights that never left the ground would match as well. The comparison
        // below is exact, with no tolerance.
        Assert.True(first.Item1 > 1f, $"the pilot only reached score {first.Item1}");
        Assert.Equal(first, Fly());
    }
}

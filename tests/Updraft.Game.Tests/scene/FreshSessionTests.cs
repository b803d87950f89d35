using Updraft.Game.Bird;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;

namespace Updraft.Game.Tests.Scene;

/// <summary>
/// What the game makes once and reuses (parsed chunks, pictures, the kinds' templates, sounds)
/// comes out of a session's runs, game-overs and reloads as it went in: a session started after
/// them flies as the first session did, second by second. The session's own totals (deaths, rooms
/// placed since launch) are left out: they count on across sessions in one process.
/// </summary>
[Collection("statics")]
public class FreshSessionTests
{
    const int Seed = 2, Seconds = 12;

    static List<string> Fly(TestGame game, Autopilot pilot)
    {
        var states = new List<string>();
        for (int frame = 1; frame <= 60 * Seconds; frame++)
        {
            pilot.BeforeFrame();
            game.Host.Frame(1.0 / 60.0);
            if (frame % 60 == 0) states.Add(State(game.Host));
        }
        return states;
    }

    static string State(Platform.GameHost host)
    {
        var bird = host.Scene.FindWithTag("Player")!.Transform;
        return $"t={host.Time.TimeSinceLaunch} run={host.Run} draws={host.Random.Draws}/{host.WorldRandom.Draws} objects={host.Scene.ObjectCount} "
               + $"score={PlayerScoreManager.score} hearts={PlayerStateManager.health} coins={PlayerStateManager.coinsStartingFromZero} bird={bird.Position} {bird.Rotation}";
    }

    [Fact]
    public void A_session_after_one_that_ended_runs_and_reloaded_the_scene_flies_as_the_first_did()
    {
        List<string> first;
        using (var game = new TestGame(Seed).Start(UpdraftGame.BuildScene))
        {
            var pilot = new Autopilot(game.Host, Seed);
            first = Fly(game, pilot);
            // Two more runs end; the pilot answers the game-over screen into a reload each time.
            for (int ended = 0; ended < 2; ended++)
            {
                int run = game.Host.Run;
                PlayerStateManager.health = 1;
                PlayerStateManager.Instance!.Death();
                for (int frame = 0; frame < 60 * 60 && game.Host.Run == run; frame++)
                {
                    pilot.BeforeFrame();
                    game.Host.Frame(1.0 / 60.0);
                }
                Assert.True(game.Host.Run > run, "the pilot never started a new run");
                Fly(game, pilot);
            }
            Assert.Equal(0, game.Host.Errors);
        }

        using (var game = new TestGame(Seed).Start(UpdraftGame.BuildScene))
            Assert.Equal(first, Fly(game, new Autopilot(game.Host, Seed)));
    }
}

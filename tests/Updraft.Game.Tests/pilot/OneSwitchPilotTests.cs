using Updraft.Game.Bird;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;

namespace Updraft.Game.Tests.Pilot;

/// <summary>The pilot held to one switch, in the whole game scene: it climbs with the float toggled and the aim swinging.</summary>
[Collection("statics")]
public class OneSwitchPilotTests
{
    [Fact]
    public void With_one_switch_the_pilot_climbs()
    {
        using var game = new TestGame(seed: 2).Start(UpdraftGame.BuildScene);
        var pilot = new OneSwitchPilot(game.Host, new Autopilot(game.Host, 2));
        float best = 0;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            pilot.BeforeFrame();
            game.Host.Frame(1.0 / 60.0);
            best = MathF.Max(best, PlayerScoreManager.score);
            // Only the switch flies: the pointer stays up in play.
            if (game.Host.Canvas.Navigator.Root is null && PlayerStateManager.Instance is { dead: false }) Assert.False(game.Host.Input.Pending.PointerDown);
        }
        Assert.Equal(0, game.Host.Errors);
        Assert.True(best > 3f, $"the pilot only reached score {best} with {pilot.Presses} presses");
    }
}

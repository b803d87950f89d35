using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.World;

namespace Updraft.Game.Tests;

/// <summary>
/// The game keeps its run values in statics (score, hearts, run coins, speed tiers, heart and
/// diamond spacing), so every test that touches them runs alone in this collection.
/// </summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection;

internal static class GameStatics
{
    /// <summary>The run values as a freshly started process has them.</summary>
    public static void Reset()
    {
        GameOptions.StartRoom = 0;
        DailyClimb.Reset();
        RunStats.Ended.Clear();
        PlayerScoreManager.score = 0;
        PlayerStateManager.health = 1;
        PlayerStateManager.coinsStartingFromZero = 0;
        LevelMaker.nextAllowedHeartScore = -50;
        LevelMaker.nextAllowedDiamondScore = -50;
        float[] atCreation = [21f, 39.5f, 48f, 56f];
        for (int i = 0; i < PlayerMoveJoystick.highspeed.Length; i++)
        {
            var tier = PlayerMoveJoystick.highspeed[i];
            tier.highSpeed = false;
            tier.highSpeedTimeCounter = 0;
            tier.slowSpeedTimeCounter = 0;
            tier.speedAt = atCreation[i];
        }
    }
}

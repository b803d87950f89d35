using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Game.World;

namespace Updraft.Game.Persistence;

/// <summary>
/// What a checkpoint holds, field by field: which owner fills it when the run is saved, and
/// where that owner reads it back when a continued run starts (each in its creation or first
/// enable, from <see cref="SaveLoad.checkpoint"/>). A field added to <see cref="CheckpointObject"/>
/// is added here, to the file format and to its owner's start.
/// </summary>
static class CheckpointFields
{
    /// <summary>Takes the run's state into <paramref name="c"/>.</summary>
    public static void Gather(CheckpointObject c, float timer, PlayerMoveJoystick? flight)
    {
        // The score, and the height the shaft is rebuilt at: read back by PlayerScoreManager on
        // creation and by LevelGenerator on first enable.
        c.score = PlayerScoreManager.score;
        c.teleportScore = PlayerScoreManager.score;
        // The hearts: PlayerStateManager at the run's start and when the worn skin is put on.
        c.hearts = PlayerStateManager.health;
        // The kinds drawn so far: the obstacle registry replays them on first enable.
        if (enemyObstacleContainer.Instance is { } registry)
        {
            c.playerPlatformObstaclesRandomIndexes = registry.getPlatformIndexes();
            c.playerSpawnableObstaclesRandomIndexes = registry.getSpawnableIndexes();
        }
        // The heart and diamond spacing of the filler, and the room count of the unlocks: LevelGenerator.
        c.nextAllowedHeart = LevelMaker.nextAllowedHeartScore;
        c.nextAllowedDiamond = LevelMaker.nextAllowedDiamondScore;
        if (LevelGenerator.Instance is { } generator) c.LevelCounterForObstacles = generator.LevelCounterForObstacles;
        // The coins and the upgrades' prices: PlayerStateManager at the run's start.
        c.coinsStartingFromZero = PlayerStateManager.coinsStartingFromZero;
        if (PlayerStateManager.Instance is { } state)
        {
            c.startRunCoins = state.startRunCoins;
            for (int i = 0; i < Upgrade.All.Count; i++) Upgrade.All[i].Keep(c, Upgrade.All[i].PriceOf(state).Copy());
        }
        // The flight an upgrade changed: PlayerMoveJoystick when the skin's flight values are set.
        if (flight is not null)
        {
            c.jumpPower = flight.jumpPower;
            c.gravityScale = flight.gravityScale;
        }
        // The song playing: MusicManager on first enable.
        c.musicIndex = MusicManager.Instance?.musicIndex ?? 0;
        // The playing time: SaveLoad itself, when it reads the file.
        c.timer = timer;
        c.savedProperly = CheckpointObject.SavedMark;
    }
}

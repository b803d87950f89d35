
namespace Updraft.Game.World.Chunks;

/// <summary>What one tile of a chunk layout holds. Points and pieces sit in open air.</summary>
public enum ChunkCell : byte
{
    Open,
    Wall,
    ObstaclePoint,
    EnemyPoint,
    CoinPoint,
    UpgradeStand,
    Spike,
    SawTrack,
    FinalePerch,
}

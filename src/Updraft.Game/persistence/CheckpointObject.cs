using Updraft.Game.Ground;

namespace Updraft.Game.Persistence;

/// <summary>The checkpoint of a run: everything needed to continue it after the app was closed.</summary>
public sealed class CheckpointObject
{
    /// <summary>Marks a record that a save has filled; a fresh record carries <see cref="NewRecordMark"/>.</summary>
    public const float SavedMark = 1234.5f;
    public const float NewRecordMark = -1f;

    public float score;
    public float teleportScore;
    public int hearts;
    public List<int> playerPlatformObstaclesRandomIndexes = new();
    public List<int> playerSpawnableObstaclesRandomIndexes = new();
    public int musicIndex;
    public int LevelCounterForObstacles;
    public float nextAllowedHeart;
    public float nextAllowedDiamond;
    public int coinsStartingFromZero;
    public int startRunCoins;
    public Prices SpeedPrice = new();
    public Prices HealthPrice = new();
    public Prices GravityPrice = new();
    public float jumpPower;
    public float gravityScale;
    public float timer;
    public float savedProperly = NewRecordMark;
}

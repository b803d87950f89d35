using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Persistence;

/// <summary>
/// Keeps the run's checkpoint record. Other components read <see cref="checkpoint"/> when the
/// preference "Checkpoint" says a saved run is being continued.
/// </summary>
public sealed class SaveLoad : Component
{
    static SaveLoad? _instance;
    public static SaveLoad? Instance => _instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The record in memory; null once the checkpoint has been deleted.</summary>
    public CheckpointObject? checkpoint = new();
    /// <summary>The finished runs, one a skin.</summary>
    public SaveObjectList lSave = new();
    /// <summary>Shop position of the skin worn; the shop sets it whenever a skin is put on.</summary>
    public int shopIndexValue;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Takes the bird's bought state into the record; called after every upgrade purchase.</summary>
    public void saveCheckPoint()
    {
        var c = checkpoint ??= new CheckpointObject();
        c.hearts = Bird.PlayerStateManager.health;
        c.coinsStartingFromZero = Bird.PlayerStateManager.coinsStartingFromZero;
        if (Bird.PlayerStateManager.Instance is not { } state) return;
        c.startRunCoins = state.startRunCoins;
        c.SpeedPrice = state.SpeedPrice.Copy();
        c.HealthPrice = state.HealthPrice.Copy();
        c.GravityPrice = state.GravityPrice.Copy();
        if (state.playerMove is { } flight)
        {
            c.jumpPower = flight.jumpPower;
            c.gravityScale = flight.gravityScale;
        }
    }

    /// <summary>Drops the record from memory and deletes its file.</summary>
    public void deleteCheckpoint()
    {
        checkpoint = null;
        Host.Data?.Delete(CheckpointFile);
    }

    public const string CheckpointFile = "/check.gd";

    /// <summary>True when a saved run is being continued (the preference "Checkpoint" is not 0).</summary>
    public static bool IsContinuing(GameHost host) => host.Prefs.GetInt("Checkpoint", 0) != 0;
}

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

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        DropFlagWithoutRecord();
    }

    // "Checkpoint" left at 1 while the file is gone or empty would continue a record no save
    // filled: no hearts, no coins, and that empty balance written over the real one.
    void DropFlagWithoutRecord()
    {
        if (!IsContinuing(Host) || Host.Data is not { } data || data.Length(CheckpointFile) > 0) return;
        Host.Prefs.SetInt("Checkpoint", 0);
        Host.Log.Warning("a checkpoint was marked but no checkpoint file holds it; starting a fresh run");
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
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

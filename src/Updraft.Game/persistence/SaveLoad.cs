using System.Collections;
using Updraft.Game.Ads;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Persistence;

/// <summary>
/// Keeps the run's checkpoint: the record in memory, its file "/check.gd", the preference
/// "Checkpoint" that tells every other component whether a saved run is being continued, the run
/// timer carried through checkpoints and the saving indicator. Created before every other
/// component of the scene, so the record is read before anyone asks for it. The finished runs
/// are the other half of this component.
/// </summary>
public sealed partial class SaveLoad : Component
{
    public const string CheckpointFile = "/check.gd";
    /// <summary>Where the recorded runs are kept; erasing all data removes them too.</summary>
    public const string ReplaysFolder = "replays";
    const float SaveHoldSeconds = 3f;
    const float IndicatorSeconds = 3f;

    static SaveLoad? _instance;
    public static SaveLoad? Instance => _instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The record in memory; null once the checkpoint has been deleted.</summary>
    public CheckpointObject? checkpoint = new();
    /// <summary>The run's playing time in game seconds, including the time of the runs it continues.</summary>
    public float timer;
    public GameObject? savingText;
    /// <summary>Start every run fresh.</summary>
    public bool dontUseSave;
    /// <summary>True while saves are held back at the start of a run.</summary>
    public bool saveWait;
    public Transform? player;
    public PlayerMoveJoystick? playerJoystick;
    Routine? _indicator;

    /// <summary>
    /// True when a saved run is being continued (the preference "Checkpoint" is not 0). A daily
    /// never is: the pending checkpoint waits for the next normal run.
    /// </summary>
    public static bool IsContinuing(GameHost host) => host.Prefs.GetInt("Checkpoint", 0) != 0 && !DailyClimb.Active;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
        if (dontUseSave) SetFlag(0);
        loadCheckpoint();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    bool _started;

    protected override void OnEnable()
    {
        if (_started || Instance != this) return;
        _started = true;
        StartCoroutine(StartOfRun());
    }

    IEnumerator StartOfRun()
    {
        var bird = Host.Scene.FindWithTag("Player");
        player = bird?.Transform;
        playerJoystick = bird?.GetComponent<PlayerMoveJoystick>();
        for (int i = 0; i < 3; i++) yield return Wait.EndOfFrame;
        LoadFinishedBirds();
        saveWait = true;
        yield return Wait.Seconds(SaveHoldSeconds);
        saveWait = false;
    }

    protected override void Update() => timer += Time.DeltaTime;

    void loadCheckpoint()
    {
        // A host without a data folder keeps everything in memory: there is no file to read. A
        // daily leaves the pending checkpoint, its file and its flag as they are.
        if (Host.Data is null || DailyClimb.Active) return;
        var outcome = SaveFiles.TryRead(Host, CheckpointFile, CheckpointFormat.MaxBytes, b => CheckpointFormat.Read(b), out var read);
        if (outcome != SaveFiles.Outcome.Read)
        {
            // No readable record: whatever the flag says, there is nothing to continue.
            if (IsContinuing(Host))
            {
                if (outcome == SaveFiles.Outcome.Missing) Host.Log.Warning($"{CheckpointFile} is missing; the run starts fresh.");
                SetFlag(0);
            }
            return;
        }
        checkpoint = read;
        if (!isSavedProperly()) SetFlag(0);
        // Only a run that really goes on carries its playing time.
        if (IsContinuing(Host)) timer += read!.timer;
    }

    bool isSavedProperly()
        => checkpoint is { } c && c.savedProperly == CheckpointObject.SavedMark && c.playerSpawnableObstaclesRandomIndexes.Count > 0;

    /// <summary>Takes the run's state into the record and writes it; called after every upgrade purchase.</summary>
    public void saveCheckPoint()
    {
        if (DailyClimb.Active || (saveWait && !isSavedProperly())) return;
        // The record is gone once the last heart is lost: the run is over and nothing is saved.
        if (checkpoint is not { } c) return;
        CheckpointFields.Gather(c, timer, playerJoystick);
        SetFlag(1);
        // After the flag: saving the ad timers writes the preferences to disk, the flag with them.
        AdsManager.Instance?.saveAdTimers();
        if (_indicator is not null) StopCoroutine(_indicator);
        _indicator = StartCoroutine(textSaving());
        writeCheckPoint();
    }

    void writeCheckPoint()
    {
        if (checkpoint is null || DailyClimb.Active) return;
        SaveFiles.Write(Host, CheckpointFile, CheckpointFormat.Write(checkpoint));
        // The flag and the file belong together: a game killed now must find both on disk.
        SaveFiles.FlushPreferences(Host);
    }

    IEnumerator textSaving()
    {
        savingText?.SetActive(true);
        yield return Wait.RealSeconds(IndicatorSeconds);
        savingText?.SetActive(false);
        _indicator = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) writeCheckPoint();
    }

    protected override void OnApplicationQuit() => writeCheckPoint();

    /// <summary>Drops the record from memory and deletes its file; the run's last heart was lost.</summary>
    public void deleteCheckpoint()
    {
        checkpoint = null;
        if (DailyClimb.Active) return;
        SaveFiles.Delete(Host, CheckpointFile);
        SaveFiles.FlushPreferences(Host);
    }

    /// <summary>Drops the record, the finished runs and the statistics and deletes their files and the replays: all data is being erased.</summary>
    public void deleteEverything()
    {
        checkpoint = null;
        lSave = new SaveObjectList();
        SaveFiles.Delete(Host, CheckpointFile);
        SaveFiles.Delete(Host, FinishedFile);
        StatisticsKeeper.Instance?.Forget();
        try { Host.Data?.DeleteFolder(ReplaysFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Host.Log.Warning($"could not erase the replays ({e.Message})"); }
    }

    void SetFlag(int value) => Host.Prefs.SetInt("Checkpoint", value);
}

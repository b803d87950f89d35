using Updraft.Game.Ground;
using Updraft.Platform.Scene;

namespace Updraft.Game.Persistence;

/// <summary>
/// Keeps the player's statistics in "/statistics.gd": read when a run's scene is built, written
/// whole (through a temporary file and a rename) when a run ends or reaches the summit. An
/// unreadable file is set aside with a warning and the record starts empty. The scene tells it
/// what happened; it measures the run's playing time itself.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    public const string FileName = "/statistics.gd";

    static StatisticsKeeper? _instance;
    public static StatisticsKeeper? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public PlayerStatistics Record { get; private set; } = new();

    /// <summary>Whether the bird is being flown now; the scene says (the title gone, the bird alive). Without it every frame counts.</summary>
    public Func<bool>? flying;

    /// <summary>Raised after a run's end or summit changed the record.</summary>
    public event Action? Changed;

    float _seconds;
    bool _ended;

    protected override void Awake()
    {
        _instance = this;
        if (SaveFiles.TryRead(Host, FileName, StatisticsFormat.MaxBytes, b => StatisticsFormat.Read(b), out var read) == SaveFiles.Outcome.Read)
            Record = read!;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // The player's own time while flying, slow motion after a hit included; a pause (which stops
    // the clock), the title and the game-over screen are no play.
    protected override void Update()
    {
        if (Time.TimeScale > 0 && (flying?.Invoke() ?? true)) _seconds += Time.UnscaledDeltaTime;
    }

    /// <summary>The run ended: its height (score), its coins, the skin worn and what ended it.</summary>
    public void RunEnded(float height, int coins, int skin, string killer)
    {
        if (_ended) return;
        _ended = true;
        int day = DailyKey;
        bool dayBest = day != 0 && height > Record.DayHeight(day);
        Record.AddRun(new RunRecord(height, _seconds, coins, skin, killer, day));
        if (dayBest) DailyClimb.SessionBest = new DailyBestRun(day, height, Host.Run);
        Save();
    }

    /// <summary>The summit was reached in <paramref name="seconds"/> wearing skin <paramref name="skin"/>.</summary>
    public void Summit(float seconds, int skin)
    {
        Record.AddSummit(seconds, skin, DailyKey);
        Save();
    }

    /// <summary>All data is being erased: the record starts empty and its file goes.</summary>
    public void Forget()
    {
        Record = new PlayerStatistics();
        SaveFiles.Delete(Host, FileName);
    }

    // Only a daily played on its own day counts for the day's best and the streak.
    static int DailyKey => DailyClimb.Counts && DailyClimb.Day is { } day ? DailyClimb.Key(day) : 0;

    void Save()
    {
        SaveFiles.Write(Host, FileName, StatisticsFormat.Write(Record));
        Changed?.Invoke();
    }
}

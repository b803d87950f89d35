using Updraft.Game.Ground;

namespace Updraft.Game.Persistence;

/// <summary>One ended run as the statistics take it: the daily's day key is 0 for a normal run and for a daily of another day than the one it was played on.</summary>
public readonly record struct RunRecord(float Height, float Seconds, int Coins, int Skin, string Killer, int DailyKey = 0);

/// <summary>The best a skin has done: its highest run and its fastest summit (0: none yet).</summary>
public record struct SkinBest(float Height, float Summit);

/// <summary>A day of the daily climb: its key (20270102), the runs played, the best height and the fastest summit (0: none).</summary>
public record struct DayBest(int Key, int Runs, float Height, float Summit);

/// <summary>
/// The player's record over every run: totals, each skin's best, the heights of the last runs,
/// what ended the runs, and the daily climb's days and streak. It stays the same size however
/// long the player plays: a run older than the last <see cref="RecentRuns"/> lives on only in the
/// totals, days older than <see cref="DaysKept"/> only in the count of days played, and killers
/// past <see cref="MaxKinds"/> kinds are counted as <see cref="OtherKiller"/>.
/// </summary>
public sealed class PlayerStatistics
{
    public const int RecentRuns = 50, DaysKept = 400, MaxKinds = 64, MaxKindLength = 40;
    public const string OtherKiller = "Other";
    /// <summary>Far above any climb: the checkpoint allows the same.</summary>
    public const float MaxHeight = 10_000_000f;
    /// <summary>Counts saturate here instead of wrapping round to a negative number.</summary>
    public const int MaxCount = int.MaxValue;

    public int Runs, SecondsPlayed, CoinsEarned, Summits, DaysPlayed;
    public float BestHeight;
    public readonly SkinBest[] Skins = new SkinBest[SaveBounds.Skins];
    /// <summary>The heights of the last runs, oldest first.</summary>
    public readonly List<float> Recent = [];
    public readonly SortedDictionary<string, int> Killers = new(StringComparer.Ordinal);
    /// <summary>The daily climb's days, oldest first.</summary>
    public readonly List<DayBest> Days = [];
    /// <summary>Days in a row with a daily played, up to <see cref="StreakLastKey"/>.</summary>
    public int StreakDays, StreakLastKey;

    public void AddRun(RunRecord run)
    {
        float height = Math.Clamp(run.Height, 0f, MaxHeight);
        Runs = Add(Runs, 1);
        SecondsPlayed = Add(SecondsPlayed, (int)MathF.Round(Math.Clamp(run.Seconds, 0f, SaveBounds.MaxRunSeconds)));
        CoinsEarned = Add(CoinsEarned, Math.Clamp(run.Coins, 0, SaveBounds.MaxRunCoins));
        BestHeight = MathF.Max(BestHeight, height);
        if (SkinAt(run.Skin) is { } skin) Skins[skin].Height = MathF.Max(Skins[skin].Height, height);
        Recent.Add(height);
        if (Recent.Count > RecentRuns) Recent.RemoveAt(0);
        string killer = KillerName(run.Killer);
        // The last place is kept for the kinds that find none.
        if (!Killers.ContainsKey(killer) && Killers.Count >= MaxKinds - 1) killer = OtherKiller;
        Killers[killer] = Add(Killers.GetValueOrDefault(killer), 1);
        if (run.DailyKey != 0) AddDaily(run.DailyKey, height);
    }

    /// <summary>A summit reached: counted at once, before the run ends; a daily's counts in the day's best, not in the skin's.</summary>
    public void AddSummit(float seconds, int skin, int dailyKey = 0)
    {
        seconds = Math.Clamp(seconds, SaveBounds.MinFinishSeconds, SaveBounds.MaxRunSeconds);
        Summits = Add(Summits, 1);
        if (dailyKey != 0)
        {
            if (Day(dailyKey) is not { } at) return;
            var day = Days[at];
            if (day.Summit == 0 || seconds < day.Summit) Days[at] = day with { Summit = seconds };
        }
        else if (SkinAt(skin) is { } s && (Skins[s].Summit == 0 || seconds < Skins[s].Summit)) Skins[s].Summit = seconds;
    }

    /// <summary>The streak as it stands on <paramref name="today"/>: broken once a whole day passed without a daily.</summary>
    public int Streak(DateOnly today)
        => DailyClimb.FromKey(StreakLastKey) is { } last && today.DayNumber - last.DayNumber is 0 or 1 ? StreakDays : 0;

    /// <summary>The day's best height so far, 0 when it has not been played.</summary>
    public float DayHeight(int key) => Days.FindLast(d => d.Key == key).Height;

    void AddDaily(int key, float height)
    {
        if (Day(key) is not { } at) return;
        var day = Days[at];
        Days[at] = day with { Runs = Add(day.Runs, 1), Height = MathF.Max(day.Height, height) };
        if (key == StreakLastKey || DailyClimb.FromKey(key) is not { } played) return;
        bool next = DailyClimb.FromKey(StreakLastKey) is { } last && played.DayNumber == last.DayNumber + 1;
        StreakDays = next ? Add(StreakDays, 1) : 1;
        StreakLastKey = key;
    }

    // The day's entry, added at the end when new. Only today's daily counts, so days come in
    // order; a clock set back finds no place for its day and counts only in the totals.
    int? Day(int key)
    {
        int at = Days.FindLastIndex(d => d.Key == key);
        if (at >= 0) return at;
        if (DailyClimb.FromKey(key) is null || Days.Count > 0 && Days[^1].Key > key) return null;
        Days.Add(new DayBest(key, 0, 0f, 0f));
        DaysPlayed = Add(DaysPlayed, 1);
        if (Days.Count > DaysKept) Days.RemoveAt(0);
        return Days.Count - 1;
    }

    static int? SkinAt(int skin) => skin is >= 0 and < SaveBounds.Skins ? skin : null;

    static int Add(int count, int more) => (int)Math.Min(MaxCount, (long)count + more);

    // Names are kept as the file can hold them: short, printable, never empty.
    static string KillerName(string kind)
    {
        var clean = new string([.. kind.Where(c => c is >= ' ' and <= '~').Take(MaxKindLength)]);
        return clean.Length == 0 ? RunStats.UnknownKiller : clean;
    }
}

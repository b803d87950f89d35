using Updraft.Game.Ground;

namespace Updraft.Game.Persistence;

/// <summary>
/// The bytes of "/statistics.gd", little-endian: the magic "UDST", the format version (int); the
/// totals: runs, seconds played, coins earned, summits, daily days played (ints) and the best
/// height (float); the skin count (int) and per skin its best height and fastest summit (floats,
/// 0 for none); the count of recent heights (int) and the heights (floats), oldest first; the
/// killer count (int) and per killer its name (length, then ASCII) and its count (int), in
/// ordinal order; the day count (int) and per day its key (20270102), runs (ints), best height
/// and fastest summit (floats), oldest first; the streak's days and its last day's key (ints).
/// Nothing follows.
///
/// Reading refuses (with <see cref="InvalidDataException"/>) a short or long file, another magic,
/// another version, a count or list past its cap, a number that is not finite or outside what the
/// game can reach, a name that is empty, too long or not printable, killers out of order or twice,
/// a date that is no date, days out of order, and figures that contradict each other (a recent
/// run above the best, a streak longer than the days played).
/// </summary>
public static class StatisticsFormat
{
    public const int Version = 1;
    public const int MaxBytes = 16 * 1024;

    static ReadOnlySpan<byte> Magic => "UDST"u8;

    public static byte[] Write(PlayerStatistics s)
    {
        var w = new SaveFileWriter().Header(Magic, Version)
            .Int(s.Runs).Int(s.SecondsPlayed).Int(s.CoinsEarned).Int(s.Summits).Int(s.DaysPlayed).Float(s.BestHeight)
            .Int(s.Skins.Length);
        foreach (var skin in s.Skins) w.Float(skin.Height).Float(skin.Summit);
        w.Int(s.Recent.Count);
        foreach (float height in s.Recent) w.Float(height);
        w.Int(s.Killers.Count);
        foreach (var (name, count) in s.Killers) w.Name(name).Int(count);
        w.Int(s.Days.Count);
        foreach (var day in s.Days) w.Int(day.Key).Int(day.Runs).Float(day.Height).Float(day.Summit);
        return w.Int(s.StreakDays).Int(s.StreakLastKey).ToArray();
    }

    public static PlayerStatistics Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new InvalidDataException($"it is {bytes.Length} bytes, more than {MaxBytes}");
        const int Max = PlayerStatistics.MaxCount;
        var r = new SaveFileReader(bytes);
        r.Header(Magic, Version);
        var s = new PlayerStatistics
        {
            Runs = r.Int("runs", 0, Max),
            SecondsPlayed = r.Int("seconds played", 0, Max),
            CoinsEarned = r.Int("coins earned", 0, Max),
            Summits = r.Int("summits", 0, Max),
            DaysPlayed = r.Int("days played", 0, Max),
            BestHeight = Height(ref r, "best height"),
        };
        int skins = r.Int("skin count", 0, SaveBounds.Skins);
        for (int i = 0; i < skins; i++)
            s.Skins[i] = new SkinBest(Below(Height(ref r, $"skin {i} height"), s.BestHeight, $"skin {i} height"), Summit(ref r, $"skin {i} summit"));
        int recent = r.Int("recent count", 0, PlayerStatistics.RecentRuns);
        for (int i = 0; i < recent; i++) s.Recent.Add(Below(Height(ref r, $"recent run {i}"), s.BestHeight, $"recent run {i}"));
        int killers = r.Int("killer count", 0, PlayerStatistics.MaxKinds);
        string? previous = null;
        for (int i = 0; i < killers; i++)
        {
            string name = r.Name($"killer {i}", PlayerStatistics.MaxKindLength);
            if (previous is not null && string.CompareOrdinal(previous, name) >= 0) throw new InvalidDataException($"killer {i} is out of order or listed twice");
            s.Killers[previous = name] = r.Int($"killer {i} count", 1, Max);
        }
        int days = r.Int("day count", 0, PlayerStatistics.DaysKept);
        if (days > s.DaysPlayed) throw new InvalidDataException($"{days} days are kept but only {s.DaysPlayed} were played");
        for (int i = 0; i < days; i++)
        {
            int key = DayKey(ref r, $"day {i}");
            if (key == 0 || s.Days.Count > 0 && s.Days[^1].Key >= key) throw new InvalidDataException($"day {i} is out of order");
            s.Days.Add(new DayBest(key, r.Int($"day {i} runs", 0, Max), Below(Height(ref r, $"day {i} height"), s.BestHeight, $"day {i} height"), Summit(ref r, $"day {i} summit")));
        }
        s.StreakDays = r.Int("streak", 0, s.DaysPlayed);
        s.StreakLastKey = DayKey(ref r, "streak's last day");
        if (s.StreakDays > 0 != (s.StreakLastKey != 0)) throw new InvalidDataException("the streak and its last day disagree");
        r.End();
        return s;
    }

    static float Height(ref SaveFileReader r, string field) => r.Float(field, 0f, PlayerStatistics.MaxHeight);

    static float Below(float value, float best, string field)
        => value <= best ? value : throw new InvalidDataException($"{field} is {value}, above the best height {best}");

    static float Summit(ref SaveFileReader r, string field)
    {
        float seconds = r.Float(field, 0f, SaveBounds.MaxRunSeconds);
        return seconds == 0 || seconds >= SaveBounds.MinFinishSeconds ? seconds : throw new InvalidDataException($"{field} is {seconds} s, faster than any summit");
    }

    // A day's key, or 0 for none.
    static int DayKey(ref SaveFileReader r, string field)
    {
        int key = r.Int(field, 0, 99_991_231);
        return key == 0 || DailyClimb.FromKey(key) is not null ? key : throw new InvalidDataException($"{field} is {key}, which is no date");
    }
}

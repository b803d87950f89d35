using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The replays kept in the data folder's "replays" folder: the last run, the best run of each
/// skin (the skin worn when it began, by the highest score it reached), and for each of the last
/// <see cref="DailyDays"/> days the run that set the day's best daily climb. At most one file per
/// skin and per day and one more, each bounded by <see cref="ReplayFile.MaxFileBytes"/>.
/// </summary>
public static class ReplayShelf
{
    public const string LastFile = "last.replay";

    static readonly object Writing = new();
    static Task _pending = Task.CompletedTask;

    public static string BestFile(int skin) => string.Create(CultureInfo.InvariantCulture, $"best-{skin}.replay");

    /// <summary>A replay file's name in the data folder: in the replays folder.</summary>
    public static string Name(string file) => $"{SaveLoad.ReplaysFolder}/{file}";

    /// <summary>The skin worn now (its shop index), the one whose best a run counts for.</summary>
    public static int WornSkin(Updraft.Platform.GameHost host)
        => Math.Max(0, host.Prefs.GetString(Updraft.Game.Screens.Shop.ShopUI.StatusKey, Updraft.Game.Screens.Shop.ShopUI.DefaultStatus).IndexOf('2'));

    /// <summary>Days of daily replays kept, today's included.</summary>
    public const int DailyDays = 30;
    const string DailyPrefix = "daily-", Extension = ".replay";

    /// <summary>The file of the run that set a day's best daily climb, "daily-2027-01-02.replay"; the day's ghost flies from it.</summary>
    public static string DailyFile(DateOnly day) => DailyPrefix + DailyClimb.Format(day) + Extension;

    /// <summary>Where the day's best daily replay lives in <paramref name="folder"/>, or null when the day has none.</summary>
    public static string? DailyBest(DataFolder folder, DateOnly day)
        => folder.Exists(Name(DailyFile(day))) ? folder.File(Name(DailyFile(day))) : null;

    /// <summary>The day whose best daily climb <paramref name="replay"/>'s run set, as the statistics decided at its end; null for none. Read on the loop's thread.</summary>
    public static DateOnly? DailyBestSetBy(Replay replay)
        => DailyClimb.SessionBest is { } best && best.Run == replay.Run + 1 ? DailyClimb.FromKey(best.DayKey) : null;

    /// <summary>
    /// Keeps the replay on a worker, after any kept before it: packing a long session takes longer
    /// than a frame, and a game-over must not stutter for it. <see cref="Flush"/> waits for them.
    /// </summary>
    public static void KeepSoon(DataFolder folder, Replay replay, Updraft.Platform.Services.Log log)
    {
        var daily = DailyBestSetBy(replay);
        var today = DailyClimb.Today();
        lock (Writing) _pending = _pending.ContinueWith(_ => Keep(folder, replay, null, daily, today, log), TaskScheduler.Default);
    }

    /// <summary>Waits until every replay handed to <see cref="KeepSoon"/> is on disk (or refused by it).</summary>
    public static void Flush()
    {
        Task pending;
        lock (Writing) pending = _pending;
        pending.Wait();
    }

    /// <summary>Keeps <paramref name="replay"/> as the last run, as its skin's best when it beats the one kept, and as <paramref name="dailyBest"/>'s best daily climb.</summary>
    /// <param name="packed">The replay's file, when the caller has already made it (<see cref="ReplayFile.Write"/>).</param>
    public static void Keep(DataFolder folder, Replay replay, Updraft.Platform.Services.Log log, byte[]? packed = null)
        => Keep(folder, replay, packed, DailyBestSetBy(replay), DailyClimb.Today(), log);

    static void Keep(DataFolder folder, Replay replay, byte[]? packed, DateOnly? dailyBest, DateOnly today, Updraft.Platform.Services.Log log)
    {
        try
        {
            Directory.CreateDirectory(folder.File(SaveLoad.ReplaysFolder));
            var bytes = packed ?? ReplayFile.Write(replay);
            folder.WriteAtomically(Name(LastFile), bytes);
            var best = Name(BestFile(replay.Skin));
            if (Score(replay) > KeptScore(folder, best)) folder.WriteAtomically(best, bytes);
            if (dailyBest is { } day) folder.WriteAtomically(Name(DailyFile(day)), bytes);
            DropOldDailies(folder, today);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not keep the replay ({e.Message})");
        }
    }

    /// <summary>Writes the replay to a file of the player's choosing, through a temporary file and a rename.</summary>
    public static void WriteTo(string path, Replay replay, Updraft.Platform.Services.Log log, byte[]? packed = null)
    {
        var full = Path.GetFullPath(path);
        var temp = $"{full}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllBytes(temp, packed ?? ReplayFile.Write(replay));
            File.Move(temp, full, overwrite: true);
            log.Info($"replay written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (IOException) { /* nothing was written */ }
            log.Warning($"could not write the replay to {full} ({e.Message})");
        }
    }

    /// <summary>Removes the daily replays of days before the last <see cref="DailyDays"/>.</summary>
    public static void DropOldDailies(DataFolder folder, DateOnly today)
    {
        var shelf = new DirectoryInfo(folder.File(SaveLoad.ReplaysFolder));
        if (!shelf.Exists) return;
        foreach (var file in shelf.EnumerateFiles(DailyPrefix + "*" + Extension))
        {
            var day = DailyClimb.Parse(file.Name[DailyPrefix.Length..^Extension.Length]);
            int age = day is { } d ? today.DayNumber - d.DayNumber : int.MaxValue;
            if (age >= DailyDays) file.Delete();
        }
    }


    static double Score(Replay replay) => replay.RunScore;

    static double KeptScore(DataFolder folder, string name)
    {
        if (folder.ReadAll(name) is not { } bytes) return double.NegativeInfinity;
        try { return Score(ReplayFile.Read(bytes)); }
        catch (ReplayRefusedException) { return double.NegativeInfinity; }
    }
}

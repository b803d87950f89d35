using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The replays kept in the data folder's "replays" folder: the last session, the best session
/// of each skin (the skin worn at its first frame, by the best score at its end), and for each of
/// the last <see cref="DailyDays"/> days the session that set the day's best daily climb. At most
/// one file per skin and per day and one more, each bounded by <see cref="ReplayFile.MaxFileBytes"/>.
/// </summary>
public static class ReplayShelf
{
    public const string LastFile = "last.replay";

    public static string BestFile(int skin) => string.Create(CultureInfo.InvariantCulture, $"best-{skin}.replay");

    /// <summary>Days of daily replays kept, today's included.</summary>
    public const int DailyDays = 30;
    const string DailyPrefix = "daily-", Extension = ".replay";

    /// <summary>The file of the session that set a day's best daily climb, "daily-2027-01-02.replay"; the day's ghost flies from it.</summary>
    public static string DailyFile(DateOnly day) => DailyPrefix + DailyClimb.Format(day) + Extension;

    /// <summary>Where the day's best daily replay lives in <paramref name="folder"/>, or null when the day has none.</summary>
    public static string? DailyBest(DataFolder folder, DateOnly day)
        => folder.Exists(Name(DailyFile(day))) ? folder.File(Name(DailyFile(day))) : null;

    /// <summary>Keeps <paramref name="replay"/> as the last session, and as its skin's best when it beats the one kept.</summary>
    public static void Keep(DataFolder folder, Replay replay, int skin, Updraft.Platform.Services.Log log)
    {
        try
        {
            Directory.CreateDirectory(folder.File(SaveLoad.ReplaysFolder));
            var bytes = ReplayFile.Write(replay);
            folder.WriteAtomically(Name(LastFile), bytes);
            var best = Name(BestFile(skin));
            if (Score(replay) > KeptScore(folder, best)) folder.WriteAtomically(best, bytes);
            // The statistics decided it: this session raised the day's best.
            if (DailyClimb.SessionBest is { } daily && DailyClimb.FromKey(daily.DayKey) is { } day)
                folder.WriteAtomically(Name(DailyFile(day)), bytes);
            DropOldDailies(folder, DailyClimb.Today());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not keep the replay ({e.Message})");
        }
    }

    /// <summary>Writes the replay to a file of the player's choosing, through a temporary file and a rename.</summary>
    public static void WriteTo(string path, Replay replay, Updraft.Platform.Services.Log log)
    {
        var full = Path.GetFullPath(path);
        var temp = $"{full}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllBytes(temp, ReplayFile.Write(replay));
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

    static string Name(string file) => $"{SaveLoad.ReplaysFolder}/{file}";

    static double Score(Replay replay) => replay.Figures.FirstOrDefault(f => f.Key == "best_score").Value;

    static double KeptScore(DataFolder folder, string name)
    {
        if (folder.ReadAll(name) is not { } bytes) return double.NegativeInfinity;
        try { return Score(ReplayFile.Read(bytes)); }
        catch (ReplayRefusedException) { return double.NegativeInfinity; }
    }
}

using System.Globalization;
using Updraft.Game.Persistence;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The replays kept in the data folder's "replays" folder: the last run, and the best run of each
/// skin (the skin worn when it began, by the highest score it reached). At most one file per skin
/// and one more, each bounded by <see cref="ReplayFile.MaxFileBytes"/>.
/// </summary>
public static class ReplayShelf
{
    public const string LastFile = "last.replay";

    static readonly object Writing = new();
    static Task _pending = Task.CompletedTask;

    public static string BestFile(int skin) => string.Create(CultureInfo.InvariantCulture, $"best-{skin}.replay");

    /// <summary>
    /// Keeps the replay on a worker, after any kept before it: packing a long session takes longer
    /// than a frame, and a game-over must not stutter for it. <see cref="Flush"/> waits for them.
    /// </summary>
    public static void KeepSoon(DataFolder folder, Replay replay, Updraft.Platform.Services.Log log)
    {
        lock (Writing) _pending = _pending.ContinueWith(_ => Keep(folder, replay, log), TaskScheduler.Default);
    }

    /// <summary>Waits until every replay handed to <see cref="KeepSoon"/> is on disk (or refused by it).</summary>
    public static void Flush()
    {
        Task pending;
        lock (Writing) pending = _pending;
        pending.Wait();
    }

    /// <summary>Keeps <paramref name="replay"/> as the last run, and as its skin's best when it beats the one kept.</summary>
    public static void Keep(DataFolder folder, Replay replay, Updraft.Platform.Services.Log log)
    {
        try
        {
            Directory.CreateDirectory(folder.File(SaveLoad.ReplaysFolder));
            var bytes = ReplayFile.Write(replay);
            folder.WriteAtomically(Name(LastFile), bytes);
            var best = Name(BestFile(replay.Skin));
            if (Score(replay) > KeptScore(folder, best)) folder.WriteAtomically(best, bytes);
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

    static string Name(string file) => $"{SaveLoad.ReplaysFolder}/{file}";

    static double Score(Replay replay) => replay.RunScore;

    static double KeptScore(DataFolder folder, string name)
    {
        if (folder.ReadAll(name) is not { } bytes) return double.NegativeInfinity;
        try { return Score(ReplayFile.Read(bytes)); }
        catch (ReplayRefusedException) { return double.NegativeInfinity; }
    }
}

using System.Globalization;
using Updraft.Game.Persistence;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The replays kept in the data folder's "replays" folder: the last session, and the best session
/// of each skin (the skin worn at its first frame, by the best score at its end). At most one file per skin and one
/// more, each bounded by <see cref="ReplayFile.MaxFileBytes"/>.
/// </summary>
public static class ReplayShelf
{
    public const string LastFile = "last.replay";

    public static string BestFile(int skin) => string.Create(CultureInfo.InvariantCulture, $"best-{skin}.replay");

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

    static double Score(Replay replay) => replay.Figures.FirstOrDefault(f => f.Key == "best_score").Value;

    static double KeptScore(DataFolder folder, string name)
    {
        if (folder.ReadAll(name) is not { } bytes) return double.NegativeInfinity;
        try { return Score(ReplayFile.Read(bytes)); }
        catch (ReplayRefusedException) { return double.NegativeInfinity; }
    }
}

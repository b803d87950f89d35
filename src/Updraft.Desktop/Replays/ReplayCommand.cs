using Updraft.Platform;

namespace Updraft.Desktop.Replays;

/// <summary>
/// --replay FILE and --verify FILE: the file is only read (never written, nor anything beside it);
/// a file that cannot be read, is damaged, hostile or of another build is refused in one line, exit 2.
/// </summary>
public static class ReplayCommand
{
    public static int Run(string path, bool verify, TextWriter output)
    {
        ReplayOutcome outcome;
        Replay replay;
        var stats = new FrameStats();
        string? summary = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayRefusedException("no such file");
            if (info.Length > ReplayFile.MaxFileBytes) throw new ReplayRefusedException("a damaged file (larger than any replay)");
            replay = ReplayRunner.Load(File.ReadAllBytes(path));
            outcome = ReplayRunner.Run(replay, stats, verify ? null : host => summary = Summary(host, stats));
        }
        catch (ReplayRefusedException e)
        {
            output.WriteLine($"not verified: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"not verified: could not read the file ({e.Message})");
            return 2;
        }
        if (summary is not null) output.WriteLine(summary);
        // The figures are the session's at the run's end, where the next run may have begun: the run's own best score follows them.
        output.WriteLine(outcome.Verified
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"verified {outcome.FiguresText} run_score={Math.Round(replay.RunScore, 2)}")
            : $"not verified: {outcome.Refused}");
        return outcome.Verified ? 0 : 2;
    }

    static string Summary(GameHost host, FrameStats stats)
        => Desktop.Summary.Line(host, stats, Updraft.Game.Scene.UpdraftGame.SummaryFields(host), Updraft.Game.Scene.UpdraftGame.SummaryTables());
}

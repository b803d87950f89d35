using System.Globalization;
using Updraft.Game.Scene;
using Updraft.Platform;

namespace Updraft.Desktop.Replays;

/// <summary>How a replay ended: the figures it came to, or the one line why it is refused.</summary>
public sealed record ReplayOutcome(IReadOnlyList<KeyValuePair<string, double>> Figures, string? Refused)
{
    public bool Verified => Refused is null;

    public string FiguresText => string.Join(' ', Figures.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Key}={f.Value}")));
}

/// <summary>
/// Plays a replay headless, without the pilot (<see cref="ReplayPlayback"/>); the state hash is
/// compared every 60 frames and the figures at the end.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Refuses a file of another simulation version or other content before anything runs.</summary>
    public static Replay Load(byte[] bytes)
    {
        var replay = ReplayFile.Read(bytes);
        if (replay.SimulationVersion != RunFingerprint.SimulationVersion)
            throw new ReplayRefusedException($"another simulation version (recorded with {replay.SimulationVersion}, this build plays {RunFingerprint.SimulationVersion})");
        if (replay.ContentHash != RunFingerprint.ContentHash)
            throw new ReplayRefusedException($"other content (chunks, kinds or numbers: recorded {replay.ContentHash:x16}, this build has {RunFingerprint.ContentHash:x16})");
        return replay;
    }

    /// <param name="onEnd">Sees the host after its last frame, before it quits (the summary line).</param>
    public static ReplayOutcome Run(Replay replay, FrameStats stats, Action<GameHost>? onEnd = null)
    {
        using var playback = new ReplayPlayback(replay);
        var outcome = Play(playback, stats);
        stats.Stop();
        onEnd?.Invoke(playback.Host);
        return outcome;
    }

    static ReplayOutcome Play(ReplayPlayback playback, FrameStats stats)
    {
        var replay = playback.Replay;
        var host = playback.Host;
        int diverged = 0;
        // The state is hashed where the recorder hashed it: once the frame's play is done, before drawing.
        host.Played = () =>
        {
            int frame = playback.Frame + 1;
            if (diverged == 0 && frame % 60 == 0 && frame / 60 <= replay.Hashes.Count && RunFingerprint.StateHash(host) != replay.Hashes[frame / 60 - 1])
                diverged = frame;
        };
        while (!playback.AtEnd)
        {
            stats.Begin();
            try { playback.Advance(); }
            catch (InvalidDataException e) { return Refuse(host, $"a damaged file ({e.Message})"); }
            stats.End();
            if (diverged != 0)
                return Refuse(host, diverged == 60 ? "a divergence at frame 60" : $"a divergence at frame {diverged} (the state still matched at frame {diverged - 60})");
        }
        if (!playback.ReadAllFrames) return Refuse(host, "a damaged file (frame data after the last frame)");
        var figures = RunFingerprint.PlayFigures(host);
        foreach (var (name, value) in replay.Figures)
            if (figures.FirstOrDefault(f => f.Key == name) is var got && got.Key is not null && got.Value != value)
                return Refuse(host, $"a divergence at the end ({name} {got.Value}, recorded {value})");
        if (RunFingerprint.StateHash(host) != replay.FinalHash) return Refuse(host, $"a divergence at the end (frame {replay.FrameCount})");
        return new ReplayOutcome(figures, null);
    }

    static ReplayOutcome Refuse(GameHost host, string why) => new(RunFingerprint.PlayFigures(host), why);
}

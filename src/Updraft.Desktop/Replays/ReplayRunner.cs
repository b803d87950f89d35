using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Replays;

/// <summary>How a replay ended: the figures it came to, or the one line why it is refused.</summary>
public sealed record ReplayOutcome(IReadOnlyList<KeyValuePair<string, double>> Figures, string? Refused)
{
    public bool Verified => Refused is null;

    public string FiguresText => string.Join(' ', Figures.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Key}={f.Value}")));
}

/// <summary>
/// Plays a replay headless, without the pilot: a fresh data folder holding the files the session
/// started from, the recorded seed and start room, and each frame's input and steps handed in as
/// recorded; the state hash is compared every 60 frames and the figures at the end.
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
        var folder = new DataFolder(Directory.CreateTempSubdirectory("updraft-replay-").FullName);
        try
        {
            foreach (var (name, bytes) in replay.StartFiles)
                if (ReplayFile.StartFiles.Contains(name)) folder.WriteAtomically(name, bytes);
            GameOptions.StartRoom = replay.StartRoom;
            GameOptions.Trailer = replay.Trailer;
            DailyClimb.Reset();
            if (DailyClimb.FromKey(replay.DailyDay) is { } day)
            {
                // The recorded day, whatever today is: a DAILY press in the replay climbs it too.
                DailyClimb.Today = () => day;
                if (replay.DailyAtStart)
                {
                    DailyClimb.Opened = day;
                    DailyClimb.Request(day);
                }
            }
            using var host = new GameHost(new GameHostOptions
            {
                DataPath = folder.Path, Seed = replay.Seed, Headless = true, LogConsole = TextWriter.Null,
                Ads = GameSettings.Shared.Ads, PreferenceRules = Updraft.Game.Persistence.PreferenceKeys.Rules,
            });
            host.Start(UpdraftGame.BuildScene);
            var outcome = Play(host, replay, stats);
            stats.Stop();
            onEnd?.Invoke(host);
            host.Quit();
            return outcome;
        }
        finally
        {
            try { Directory.Delete(folder.Path, recursive: true); }
            catch (IOException) { /* a temporary folder left behind is harmless */ }
        }
    }

    static ReplayOutcome Play(GameHost host, Replay replay, FrameStats stats)
    {
        var codec = new FrameCodec();
        var frames = replay.Frames.AsSpan();
        int at = 0;
        for (int frame = 1; frame <= replay.FrameCount; frame++)
        {
            RecordedFrame recorded;
            try { at += codec.Decode(frames[at..], out recorded); }
            catch (InvalidDataException e) { return Refuse(host, $"a damaged file ({e.Message})"); }
            host.Input.Pending = recorded.Input;
            if (recorded.Paused != host.Paused) host.SetPaused(recorded.Paused);
            stats.Begin();
            host.Frame(recorded.Steps * StepClock.Step);
            stats.End();
            if (frame % 60 == 0 && frame / 60 <= replay.Hashes.Count && RunFingerprint.StateHash(host) != replay.Hashes[frame / 60 - 1])
                return Refuse(host, frame == 60 ? "a divergence at frame 60" : $"a divergence at frame {frame} (the state still matched at frame {frame - 60})");
        }
        if (at != frames.Length) return Refuse(host, "a damaged file (frame data after the last frame)");
        var figures = RunFingerprint.PlayFigures(host);
        foreach (var (name, value) in replay.Figures)
            if (figures.FirstOrDefault(f => f.Key == name) is var got && got.Key is not null && got.Value != value)
                return Refuse(host, $"a divergence at the end ({name} {got.Value}, recorded {value})");
        if (RunFingerprint.StateHash(host) != replay.FinalHash) return Refuse(host, $"a divergence at the end (frame {replay.FrameCount})");
        return new ReplayOutcome(figures, null);
    }

    static ReplayOutcome Refuse(GameHost host, string why) => new(RunFingerprint.PlayFigures(host), why);
}

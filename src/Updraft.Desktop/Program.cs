using Updraft.Desktop.Demo;
using Updraft.Desktop.Replays;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop;

/// <summary>
/// Exit codes: 0 done; 2 a bad command line, an unusable data folder, log, lock, screenshot or
/// audio path; 1 no display, the data folder held by another running game, or a failure while
/// running (a screenshot that could not be written at the end, a lost display: both still save and
/// print the summary first); 128 + N ended by signal N, after the same save and summary.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupJitProfile.StartFor(args);
        using var signals = ShutdownSignals.Listen();
        // Whatever way the program ends, a profile it did not publish is not left behind.
        try { return Start(args, signals); }
        finally { StartupJitProfile.Discard(); }
    }

    static int Start(string[] args, ShutdownSignals? signals)
    {
        UpdraftGame.Prewarm();
        RunOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return Fail(2, $"{e.Message} ({CommandLine.Usage})");
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Help);
            return 0;
        }

        try
        {
            if (options.CheckChunks is { } chunkFolder) return ChunkCheck.Run(chunkFolder, Console.Out);
            if (options.CheckColours is { } picture) return Colours.ColourCheck.Run(picture, Console.Out);
            if (options.Verify is { } verifyFile) return Replays.ReplayCommand.Run(verifyFile, verify: true, Console.Out);
            if (options.Replay is { } replayFile && options.Headless) return Replays.ReplayCommand.Run(replayFile, verify: false, Console.Out);
            if (options.ExportAudio is { } exportFolder)
            {
                AudioExport.Run(WritableFolder.Ensure(exportFolder, "audio folder"), Console.Out);
                return 0;
            }
            if (!options.Headless && DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } why)
                return Fail(1, $"no display: {why}; run with --headless to play without a window");
            if (options.Screenshot is { } shot) ScreenshotTarget.Check(shot);
            if (options.ClearAndSwap is { } floor) return ClearAndSwapFloor.Run(floor, options.Frames ?? 1800, Console.Out);
            if (options.Replay is { } watched) return ReplayViewer.Run(watched, new WatchOptions(options.LastSeconds, options.Frames, options.Screenshot, options.Speed ?? 1), Console.Out);
            if (options.Report is { } report) ScreenshotTarget.Check(report, "--report");
            var folder = new DataFolder(DataPath(options));
            try
            {
                using var folderLock = DataFolderLock.Take(folder);
                return Run(options, folder.Path, signals);
            }
            finally
            {
                if (options.DataDir is null && options.Autopilot) RemoveDemoFolder(folder.Path);
            }
        }
        catch (UsageException e)
        {
            return Fail(2, e.Message);
        }
        catch (DataFolderException e)
        {
            return Fail(2, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return Fail(1, e.Message);
        }
    }

    static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"Updraft: {message}");
        return code;
    }

    // A demo flown by the autopilot must not spend or earn in the player's real saves.
    static string DataPath(RunOptions options)
        => options.DataDir
            ?? (options.Autopilot ? Directory.CreateTempSubdirectory("updraft-autopilot-").FullName : DataFolder.DefaultPath());

    // The demo's folder was made for this run alone; it goes once the run has let go of it.
    static void RemoveDemoFolder(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Updraft: the demo's data folder {path} could not be removed: {DataFolder.Reason(e)}");
        }
    }

    static int Run(RunOptions options, string dataPath, ShutdownSignals? signals)
    {
        GameOptions.StartRoom = options.StartRoom ?? 0;
        GameOptions.Trailer = options.Trailer;
        if (options.Daily is { } day)
        {
            DailyClimb.Opened = day;
            DailyClimb.Request(day);
        }
        Action<GameHost> scene = DemoScene.Requested ? DemoScene.Build : UpdraftGame.BuildScene;
        var playground = options.Chunk is { } chunk ? new ChunkPlaygroundFile(chunk, Console.Out) : null;
        if (playground is not null) scene = playground.Build;
        if (options.Open is { } screen) scene = ScreenOpeners.OpeningOnce(scene, screen);
        var stats = new FrameStats();
        // Ordinary play is recorded; a one-room playground, an opened screen, a drill or a demo is no run to share.
        var recorder = scene == UpdraftGame.BuildScene && !options.SaveDrill
            ? new ReplayRecorder(new DataFolder(dataPath), GameOptions.StartRoom, GameOptions.Trailer)
            : null;
        if (recorder is not null) recorder.RunEnded += (host, replay) => ReplayShelf.KeepSoon(host.Data!, replay, host.Log);

        if (options.Headless)
        {
            var (host, pilot) = StartHost(options, dataPath, scene, playground);
            using (host)
            {
                HeadlessRunner.Run(host, options, stats, pilot, recorder, signals);
                return Finish(host, options, stats, recorder, shotSaved: true, signals);
            }
        }

        // The host is made and its scene built on a thread of its own while the window opens (not
        // on the pool, where it would queue behind the pictures and sounds being made); nothing
        // else touches the host until the window runner waits for it, before the sound opens and
        // the first frame.
        Task<(GameHost Host, Action? Pilot)>? started = null;
        // Set before the scene is built (it shows the WATCH button); the host is read only when it is pressed, in the host's own frames.
        if (playground is null && !DemoScene.Requested)
        {
            var watch = new WatchLauncher(recorder, () => started!.Result.Host);
            if (recorder is not null) GameOptions.WatchLastRun = watch.WatchLastRun;
            GameOptions.HasBestRun = watch.HasBestRun;
            GameOptions.WatchBestRun = watch.WatchBestRun;
        }
        started = Task.Factory.StartNew(() => StartHost(options, dataPath, scene, playground), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool saved;
        try
        {
            // A lost display ends the process inside Xlib: the run is saved and summed up there.
            saved = WindowRunner.Run(started, options, stats, recorder, signals, host => Finish(host, options, stats, recorder, shotSaved: false, signals),
                UpdraftGame.LargestPictures);
        }
        catch
        {
            DisposeOnceMade(started);
            throw;
        }
        using (started.Result.Host) return Finish(started.Result.Host, options, stats, recorder, saved, signals);
    }

    // The window failed: the host, once made, still logs raylib's messages about it, closes its
    // log and gives up the data folder (a host whose build failed has closed itself).
    static void DisposeOnceMade(Task<(GameHost Host, Action? Pilot)> started)
    {
        try { started.Wait(); }
        catch (AggregateException) { return; }
        RaylibLog.RouteTo(started.Result.Host.Log);
        started.Result.Host.Dispose();
    }

    static (GameHost Host, Action? Pilot) StartHost(RunOptions options, string dataPath, Action<GameHost> scene, ChunkPlaygroundFile? playground)
    {
        var host = new GameHost(new GameHostOptions
        {
            DataPath = dataPath,
            Seed = options.Seed,
            Headless = options.Headless,
            Ads = GameSettings.Shared.Ads,
            PreferenceRules = PreferenceKeys.Rules,
        });
        try
        {
            host.Log.Info($"data folder: {host.Data!.Path}");
            Action? pilot = null;
            if (options.Autopilot)
            {
                var autopilot = new Autopilot(host, options.Seed ?? 7);
                pilot = options.OneSwitch ? new OneSwitchPilot(host, autopilot).BeforeFrame : autopilot.BeforeFrame;
            }
            if (options.SaveDrill) pilot += new SaveDrill().BeforeFrame;
            if (playground is not null) pilot += playground.BeforeFrame;
            host.Start(scene);
            return (host, pilot);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    static string ReportTitle(RunOptions options)
        => $"seed {options.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}"
           + (options.StartRoom is { } room ? $", from room {room}" : "");

    static int Finish(GameHost host, RunOptions options, FrameStats stats, ReplayRecorder? recorder, bool shotSaved, ShutdownSignals? signals)
    {
        stats.Stop();
        var replay = recorder?.Finish(host);
        ReplayShelf.Flush();
        host.Quit();
        // Packing a long session takes a while: it is done once for the shelf, the file asked for and the summary.
        var packed = replay is null ? null : ReplayFile.Write(replay);
        if (replay is not null)
        {
            ReplayShelf.Keep(host.Data!, replay, host.Log, packed);
            if (options.Record is { } file) ReplayShelf.WriteTo(file, replay, host.Log, packed);
        }
        if (options.Frames is not null)
        {
            var fields = UpdraftGame.SummaryFields(host).ToList();
            if (recorder is not null)
            {
                fields.Add(new("recorder_us_mean", Math.Round(recorder.MeanMicroseconds, 4)));
                fields.Add(new("recorder_us_p50", Math.Round(recorder.MedianMicroseconds, 4)));
                fields.Add(new("catch_up_frames", recorder.CatchUpFrames));
            }
            if (packed is not null) fields.Add(new("replay_kb", Math.Round(packed.Length / 1024.0, 1)));
            Console.WriteLine(Summary.Line(host, stats, fields, UpdraftGame.SummaryTables()));
        }
        if (options.Report is { } report) DeathReport.Write(report, new ClimbTally(RunStats.Ended), ReportTitle(options));
        if (signals is { Requested: true }) return signals.ExitCode;
        return shotSaved ? 0 : 1;
    }
}

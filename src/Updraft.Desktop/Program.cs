using Updraft.Desktop.Demo;
using Updraft.Game.Persistence;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Game.Scene.Numbers;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop;

/// <summary>
/// Exit codes: 0 done; 2 a bad command line, an unusable data folder or screenshot path;
/// 1 no display, the data folder held by another running game, or a failure while running
/// (a screenshot that could not be written at the end still saves and prints the summary first).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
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
            if (options.ExportAudio is { } exportFolder)
            {
                AudioExport.Run(exportFolder, Console.Out);
                return 0;
            }
            if (!options.Headless && DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } why)
                return Fail(1, $"no display: {why}; run with --headless to play without a window");
            if (options.Screenshot is { } shot) ScreenshotTarget.Check(shot);
            var folder = new DataFolder(DataPath(options));
            using var folderLock = DataFolderLock.Take(folder);
            return Run(options, folder.Path);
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

    static int Run(RunOptions options, string dataPath)
    {
        using var host = new GameHost(new GameHostOptions
        {
            DataPath = dataPath,
            Seed = options.Seed,
            Headless = options.Headless,
            Ads = GameSettings.Shared.Ads,
            PreferenceRules = PreferenceKeys.Rules,
        });
        host.Log.Info($"data folder: {host.Data!.Path}");
        var stats = new FrameStats();
        GameOptions.StartRoom = options.StartRoom ?? 0;
        GameOptions.Trailer = options.Trailer;
        Action<GameHost> scene = DemoScene.Requested ? DemoScene.Build : UpdraftGame.BuildScene;
        if (options.Open is { } screen) scene = ScreenOpeners.OpeningOnce(scene, screen);

        Action? pilot = options.Autopilot ? new Autopilot(host).BeforeFrame : null;
        if (options.SaveDrill) pilot += new SaveDrill().BeforeFrame;
        bool shotSaved = true;
        if (options.Headless)
        {
            host.Start(scene);
            HeadlessRunner.Run(host, options, stats, pilot);
        }
        else
        {
            // The scene builds on a worker while the window opens; nothing else touches the host
            // until the window runner waits for it, before the sound opens and the first frame.
            var built = Task.Run(() => host.Start(scene));
            shotSaved = WindowRunner.Run(host, options, stats, pilot, built);
        }

        host.Quit();
        if (options.Frames is not null)
            Console.WriteLine(Summary.Line(host, stats, UpdraftGame.SummaryFields(host)));
        return shotSaved ? 0 : 1;
    }
}

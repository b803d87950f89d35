using Updraft.Desktop.Demo;
using Updraft.Game.Persistence;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop;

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
            Console.Error.WriteLine($"Updraft: {e.Message} ({CommandLine.Usage})");
            return 2;
        }

        try
        {
            if (options.ExportAudio is { } folder)
            {
                AudioExport.Run(folder, Console.Out);
                return 0;
            }
            return Run(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"Updraft: {e.Message}");
            return 1;
        }
    }

    static int Run(RunOptions options)
    {
        using var host = new GameHost(new GameHostOptions
        {
            DataPath = options.DataDir ?? DataFolder.DefaultPath(),
            Seed = options.Seed,
            Headless = options.Headless,
            Ads = GameSettings.Shared.Ads,
            PreferenceRules = PreferenceKeys.Rules,
        });
        host.Log.Info($"data folder: {host.Data!.Path}");
        var stats = new FrameStats(options.Frames ?? 0);
        GameOptions.StartRoom = options.StartRoom ?? 0;
        Action<GameHost> scene = DemoScene.Requested ? DemoScene.Build : UpdraftGame.BuildScene;
        if (options.Open is { } screen) scene = ScreenOpeners.OpeningOnce(scene, screen);

        Action? pilot = options.Autopilot ? new Autopilot(host).BeforeFrame : null;
        if (options.SaveDrill) pilot += new SaveDrill().BeforeFrame;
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
            WindowRunner.Run(host, options, stats, pilot, built);
        }

        host.Quit();
        if (options.Frames is not null)
            Console.WriteLine(Summary.Line(host, stats, UpdraftGame.SummaryFields(host)));
        return 0;
    }
}

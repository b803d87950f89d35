using Updraft.Desktop.Demo;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        });
        host.Log.Info($"data folder: {host.Data!.Path}");
        var stats = new FrameStats(options.Frames ?? 0);
        host.Start(DemoScene.Requested ? DemoScene.Build : UpdraftGame.BuildScene);
        if (options.Open is { } screen) ScreenOpeners.Open(host, screen);

        Action? pilot = options.Autopilot ? new Autopilot(host).BeforeFrame : null;
        if (options.Headless) HeadlessRunner.Run(host, options, stats, pilot);
        else WindowRunner.Run(host, options, stats, pilot);

        host.Quit();
        if (options.Frames is not null)
            Console.WriteLine(Summary.Line(host, stats, UpdraftGame.SummaryFields(host)));
        return 0;
    }
}

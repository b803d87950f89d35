/*
 * Plays a headless game for 120 recorded frames, then asks the launcher to watch the run while it
 * is still going. The launch callback only collects the start info, so no viewer process opens,
 * and the test reads the replay file named in the arguments.
 */
using System.Diagnostics;
using Updraft.Desktop.Replays;
using Updraft.Game.Ground;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Storage;

namespace Updraft.Desktop.Tests;

/// <summary>WATCH on the game-over screen keeps the run as played so far and opens it in a viewer of its own, at its last ten seconds.</summary>
[Collection("game scene")]
public class WatchLauncherTests
{
    [Fact]
    public void Watch_keeps_the_run_so_far_and_starts_the_viewer_on_it()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-watch-").FullName;
        try
        {
            // A static value, set before the host builds its scene so that a start room left by
            // another test cannot leak in.
            GameOptions.StartRoom = 0;
            var recorder = new ReplayRecorder(new DataFolder(folder), 0, false);
            using var host = new GameHost(new GameHostOptions { DataPath = folder, Seed = 4, LogConsole = TextWriter.Null, Ads = GameSettings.Shared.Ads });
            host.Start(UpdraftGame.BuildScene);
            recorder.Attach(host);
            for (int i = 0; i < 120; i++)
            {
                // The recorder brackets each frame, and the 1 matches the single step run between
                // its two calls.
                recorder.BeforeFrame(host, 1);
                host.Frame(StepClock.Step);
                recorder.AfterFrame(host);
            }
            var started = new List<ProcessStartInfo>();
            new WatchLauncher(recorder, () => host, info => { started.Add(info); return null; }).WatchLastRun();

            var info = Assert.Single(started);
            Assert.Equal(["--replay", Path.Combine(folder, "replays", WatchLauncher.WatchFile), "--last-seconds", "10"], info.ArgumentList.TakeLast(4));
            // The arguments end with four entries, so the third from the end is the replay's path.
            var kept = ReplayFile.Read(File.ReadAllBytes(info.ArgumentList[^3]));
            Assert.Equal((120, 0), (kept.FrameCount, kept.RunStartFrame));
        }
        finally
        {
            // The host is disposed when the try block ends, before its data folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }
}

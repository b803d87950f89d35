using System.Diagnostics;
using Updraft.Game.Persistence;

namespace Updraft.Desktop.Tests;

/// <summary>The real program ended by a signal or by the loss of its display, in the middle of a climb.</summary>
[Collection("window")]
public sealed class SignalTests : IDisposable
{
    readonly string _work = Directory.CreateTempSubdirectory("updraft-signal-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    string Data => Path.Combine(_work, "data");

    static string[] Climb(string data) => ["--autopilot", "--frames", "100000000", "--seed", "3", "--data-dir", data];

    static void Send(Process process, string signal) => Process.Start("kill", $"-{signal} {process.Id}")!.WaitForExit();

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    [InlineData("INT", 130)]
    public void A_signal_saves_the_run_prints_the_summary_and_exits_with_its_code(string signal, int exit)
    {
        if (!OperatingSystem.IsLinux()) return;
        var result = ProgramProcess.Run(["--headless", .. Climb(Data)], whileRunning: p =>
        {
            Thread.Sleep(1500);
            Send(p, signal);
        });

        Assert.True(result.Exit == exit, result.Output);
        Assert.StartsWith("summary {", result.Stdout.Trim());
        AssertSavedOnQuit();
    }

    [WindowFact]
    public void A_signal_to_a_window_saves_and_sums_up_the_same_way()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = VirtualDisplay.Open();
        var result = ProgramProcess.Run(Climb(Data), new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, p =>
        {
            Thread.Sleep(3000);
            Send(p, "TERM");
        });

        Assert.True(result.Exit == 143, result.Output);
        Assert.StartsWith("summary {", result.Stdout.Trim());
        AssertSavedOnQuit();
    }

    [WindowFact]
    public void A_lost_display_saves_and_sums_up_before_the_process_ends()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = VirtualDisplay.Open();
        bool killed = false;
        var result = ProgramProcess.Run(Climb(Data), new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, _ =>
        {
            Thread.Sleep(3000);
            killed = display.Kill();
        });
        if (!killed) return; // a display of the desktop's own is not ours to end

        Assert.True(result.Exit == 1, result.Output);
        Assert.StartsWith("summary {", result.Stdout.Trim());
        Assert.Contains("the connection to the display was lost", result.Stderr);
        AssertSavedOnQuit();
    }

    // Quitting writes the preferences and the checkpoint (none once the run's last heart is lost);
    // the flag on disk and the file agree.
    void AssertSavedOnQuit()
    {
        var prefs = File.ReadAllText(Path.Combine(Data, "preferences.txt"));
        Assert.Contains("\tCoins\t", prefs);
        var file = Path.Combine(Data, "check.gd");
        if (prefs.Contains("\tCheckpoint\t1"))
            Assert.Equal(CheckpointObject.SavedMark, CheckpointFormat.Read(File.ReadAllBytes(file)).savedProperly);
        else if (File.Exists(file)) CheckpointFormat.Read(File.ReadAllBytes(file));
    }
}

/// <summary>The floor under every end the game never hears of: a save every 30 s of play.</summary>
public sealed class AutosaveTests
{
    sealed class QuitCounter : Updraft.Platform.Scene.Component
    {
        public int Saves;
        protected override void OnApplicationQuit() => Saves++;
    }

    [Fact]
    public void The_game_saves_what_quitting_saves_every_30_seconds_of_play_and_not_while_time_stands_still()
    {
        using var host = new Updraft.Platform.GameHost();
        QuitCounter counter = null!;
        host.Start(h => counter = new Updraft.Platform.Scene.GameObject(h, "counter").AddComponent<QuitCounter>());
        var autosave = new Autosave();
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Frame(1.0 / 60.0);
                autosave.After(host);
            }
        }

        Play(29 * 60);
        Assert.Equal(0, counter.Saves);
        Play(2 * 60);
        Assert.Equal(1, counter.Saves);
        // A paused game (time standing still) saved when it paused; its minutes are not play.
        host.Time.TimeScale = 0;
        Play(60 * 60);
        Assert.Equal(1, counter.Saves);
        host.Time.TimeScale = 1;
        Play(30 * 60);
        Assert.Equal(2, counter.Saves);
    }
}

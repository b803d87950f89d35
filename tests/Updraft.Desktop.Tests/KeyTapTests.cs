namespace Updraft.Desktop.Tests;

/// <summary>Keys tapped faster than a frame, sent to the real program's window.</summary>
[Collection("window")]
public sealed class KeyTapTests : IDisposable
{
    readonly string _work = Directory.CreateTempSubdirectory("updraft-keys-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [WindowFact]
    public void Every_short_tap_on_F11_switches_full_screen()
    {
        if (!OperatingSystem.IsLinux()) return;
        const int taps = 5;
        using var display = VirtualDisplay.Open();

        var result = ProgramProcess.Run(["--frames", "420", "--data-dir", Path.Combine(_work, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            whileRunning: _ =>
            {
                Thread.Sleep(2500); // the window is open and its loop running
                using var keyboard = new FakeKeyboard(display.Name);
                keyboard.PointAt(640, 512);
                Thread.Sleep(200);
                for (int i = 0; i < taps; i++)
                {
                    // 12 ms down: shorter than a frame, so the key is up again by the next frame.
                    keyboard.Tap(FakeKeyboard.F11, TimeSpan.FromMilliseconds(12));
                    Thread.Sleep(300);
                }
            });

        Assert.True(result.Exit == 0, result.Output);
        int switches = result.Stderr.Split('\n').Count(l => l.Contains("full screen on") || l.Contains("full screen off"));
        Assert.True(switches == taps, $"{taps} taps switched full screen {switches} times:\n{result.Stderr}");
    }
}

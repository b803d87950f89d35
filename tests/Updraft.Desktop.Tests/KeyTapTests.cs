namespace Updraft.Desktop.Tests;

/// <summary>Keys tapped faster than a frame, sent to the real program's window.</summary>
[Collection("window")]
public sealed class KeyTapTests : IDisposable
{
    readonly string _work = Directory.CreateTempSubdirectory("updraft-keys-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [WindowTheory]
    [InlineData(FakeKeyboard.F11, "full screen")]
    [InlineData(FakeKeyboard.F3, "frame-rate counter")]
    public void Every_short_tap_switches_what_its_key_switches(ulong key, string what)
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
                    keyboard.Tap(key, TimeSpan.FromMilliseconds(12));
                    Thread.Sleep(300);
                }
            });

        Assert.True(result.Exit == 0, result.Output);
        int switches = result.Stderr.Split('\n').Count(l => l.Contains($"{what} on") || l.Contains($"{what} off"));
        Assert.True(switches == taps, $"{taps} taps switched the {what} {switches} times:\n{result.Stderr}");
    }
}

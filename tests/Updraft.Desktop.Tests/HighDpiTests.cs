using System.Diagnostics;

namespace Updraft.Desktop.Tests;

/// <summary>
/// The window on a screen that asks for twice the pixels (X's Xft.dpi at 192): it opens at twice
/// its size and draws in every one of its pixels, and a click lands on the button under the
/// pointer. Three clicks (OPTIONS on the title, the ACCESS tab, reduced motion) must switch
/// reduced motion on, which only those three buttons in that order do.
/// </summary>
[Collection("window")]
public sealed class HighDpiTests : IDisposable
{
    const int Screen = 1280, ScreenHeight = 2048, Scale = 2;
    readonly string _work = Directory.CreateTempSubdirectory("updraft-dpi-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [WindowFact]
    public void At_192_dpi_the_window_draws_at_twice_its_size_and_a_click_presses_the_button_under_the_pointer()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = VirtualDisplay.OpenPrivate($"{Screen}x{ScreenHeight}");
        SetDpi(display.Name!, 192);
        var data = Directory.CreateDirectory(Path.Combine(_work, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.txt"), "# updraft preferences 1\ni\tnpa\t1\ni\tFirstTimePlaying\t0\n");
        string shot = Path.Combine(_work, "last.png");
        int width = WindowRunner.Width * Scale, height = WindowRunner.Height * Scale;
        // raylib centres the window on the screen.
        int left = (Screen - width) / 2, top = (ScreenHeight - height) / 2;
        // A point of the 1080x1920 canvas, y up, as the screen's pixel (the canvas fills the window at scale 1).
        (int X, int Y) OnScreen(float x, float y) => (left + (int)x, top + height - (int)y);

        var result = ProgramProcess.Run(["--frames", "600", "--data-dir", data, "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            whileRunning: _ =>
            {
                Thread.Sleep(3000);
                using var mouse = new FakeKeyboard(display.Name);
                // OPTIONS on the title (the right of its last row), the ACCESS tab, the first row of its page.
                foreach (var (x, y) in new[] { OnScreen(700, 330), OnScreen(540, 1550), OnScreen(540, 1422) })
                {
                    mouse.Click(x, y);
                    Thread.Sleep(700);
                }
            });

        Assert.True(result.Exit == 0, $"the program exited with {result.Exit}:\n{result.Stdout}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var prefs = File.ReadAllText(Path.Combine(data, "preferences.txt"));
        Assert.Contains("i\tReducedMotion\t1", prefs);
    }

    [WindowFact]
    public void At_192_dpi_a_replay_recorded_at_540x960_is_shown_as_it_was_played_at_twice_the_size()
    {
        if (!OperatingSystem.IsLinux()) return;
        string replay = Path.Combine(ProgramProcess.Root(), RecordedRunTests.Folder, "ordinary.replay");
        PngImage Watch(int dpi)
        {
            using var display = VirtualDisplay.OpenPrivate($"{Screen}x{ScreenHeight}");
            if (dpi != 96) SetDpi(display.Name!, dpi);
            string shot = Path.Combine(_work, $"watched-{dpi}.png");
            var result = ProgramProcess.Run(["--replay", replay, "--frames", "240", "--screenshot", shot], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
            Assert.True(result.Exit == 0, $"the program exited with {result.Exit}:\n{result.Output}");
            return PngImage.Read(shot);
        }
        var small = Watch(96);
        var big = Watch(192);
        Assert.Equal((WindowRunner.Width * Scale, WindowRunner.Height * Scale), (big.Width, big.Height));
        // The run was laid out for 540x960 when it was recorded: the bigger window shows the same
        // picture at twice the size, not the game's layout for 540x960 in a corner of 1080x1920.
        int samples = 0, unlike = 0;
        for (int y = 1; y < small.Height - 1; y += 4)
        for (int x = 1; x < small.Width - 1; x += 4)
        {
            int a = small.Rgb(x, y), b = big.Rgb(2 * x, 2 * y);
            int most = 0;
            for (int shift = 0; shift < 24; shift += 8) most = Math.Max(most, Math.Abs((a >> shift & 255) - (b >> shift & 255)));
            samples++;
            if (most > 48) unlike++;
        }
        Assert.True(unlike < samples / 10, $"{unlike} of {samples} sampled pixels differ between the two sizes");
    }

    static void SetDpi(string display, int dpi)
    {
        var start = new ProcessStartInfo("xrdb", "-nocpp -merge -") { RedirectStandardInput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var xrdb = Process.Start(start) ?? throw new InvalidOperationException("xrdb did not start (apt-get install x11-xserver-utils)");
        xrdb.StandardInput.Write($"Xft.dpi: {dpi}\n");
        xrdb.StandardInput.Close();
        xrdb.WaitForExit();
        Assert.Equal(0, xrdb.ExitCode);
    }
}

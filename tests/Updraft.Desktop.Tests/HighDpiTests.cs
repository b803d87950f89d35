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

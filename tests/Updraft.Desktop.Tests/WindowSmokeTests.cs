/*
 * Runs the built program as a separate process against a virtual or existing display and judges it
 * by its exit code, its output and the screenshot it saves. RunProgram sets the environment and
 * checks what each run may print; RunAndCheck adds a temporary folder, the summary line and the
 * picture. The replay and clear-and-swap tests call RunProgram directly because they check other
 * results.
 */
namespace Updraft.Desktop.Tests;

/// <summary>Starts the real program in a window and checks what it shows and reports.</summary>
[Collection("window")]
public class WindowSmokeTests
{
    [WindowFact]
    public void The_window_draws_the_demo_saves_its_last_frame_and_prints_the_summary()
        => RunAndCheck(demo: true, "--frames", "120");

    [WindowFact]
    public void The_game_flown_by_the_autopilot_draws_and_reports_a_run()
    {
        var summary = RunAndCheck(demo: false, "--frames", "120", "--autopilot", "--seed", "1");
        // The trailing comma makes this exactly one run, where 10 would otherwise match too.
        Assert.Contains("\"runs\":1,", summary);
        // Only the first digit is tested: 3 and 12 pass, 0 fails.
        Assert.Matches("\"rooms_placed\":[1-9]", summary);
    }

    [WindowFact]
    public void A_windowed_run_replays_headless_without_the_pilot_to_the_same_figures()
    {
        // The recording and the game's data both live here, so the run neither reads nor changes
        // saves kept elsewhere.
        var work = Directory.CreateTempSubdirectory("updraft-window-replay-");
        try
        {
            string file = Path.Combine(work.FullName, "window.replay");
            using var display = VirtualDisplay.Open();
            var (exit, output) = RunProgram(display.Name, demo: false,
                ["--frames", "600", "--autopilot", "--seed", "4", "--data-dir", Path.Combine(work.FullName, "data"), "--record", file]);
            Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
            // The window's frame times vary with the machine; the replay must match whatever steps they made.
            var verified = ProgramProcess.Run(["--verify", file]);
            // The message carries both outputs, since a mismatch can only be understood by
            // comparing the replay's figures with the windowed run's.
            Assert.True(verified.Exit == 0, $"{verified.Stdout}\nthe windowed run: {output}");
            Assert.StartsWith("verified score=", verified.Stdout);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_clear_and_swap_floor_opens_the_games_window_and_reports_its_frames()
    {
        using var display = VirtualDisplay.Open();
        var (exit, output) = RunProgram(display.Name, demo: false, ["--clear-and-swap", "window", "--frames", "30"]);
        Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
        // The frame count must equal the 30 asked for and the size is fixed, but the timings
        // depend on the machine, so any number is accepted.
        Assert.Matches("summary \\{\"frames\":30,\"frame_ms_mean\":[0-9.]+,\"frame_ms_p99\":[0-9.]+,\"width\":540,\"height\":960\\}", output);
    }

    /// <summary>
    /// Callers must pass "--frames 120", because the summary is checked for exactly that count.
    /// Returns the summary line so that a caller can check further figures in it.
    /// </summary>
    static string RunAndCheck(bool demo, params string[] args)
    {
        var work = Directory.CreateTempSubdirectory("updraft-smoke-");
        try
        {
            string shot = Path.Combine(work.FullName, "last.png");
            using var display = VirtualDisplay.Open();
            var (exit, output) = RunProgram(display.Name, demo, [.. args, "--screenshot", shot, "--data-dir", Path.Combine(work.FullName, "data")]);

            Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
            // SingleOrDefault gives null when no line matches, which the next assertion reports
            // with the output, and throws when there are two, so a repeated summary fails as well.
            var summary = output.Split('\n').Select(l => l.Trim()).SingleOrDefault(l => l.StartsWith("summary {", StringComparison.Ordinal));
            Assert.True(summary is not null, $"no summary line in:\n{output}");
            Assert.Contains("\"frames\":120,", summary);
            Assert.Contains("\"errors\":0", summary);

            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            var counts = new Dictionary<int, int>();
            // Every second pixel in both directions is enough for a colour count: 270 x 480 gives
            // 129,600 samples out of 518,400 pixels.
            for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
                counts[png.Rgb(x, y)] = counts.GetValueOrDefault(png.Rgb(x, y)) + 1;
            // Sky, walls, text, sprites, lines and particles: many colours, none covering nearly all.
            Assert.True(counts.Count >= 20, $"only {counts.Count} distinct colours in the screenshot");
            // With 129,600 samples the commonest colour must stay under 116,640, so a blank window
            // with a few stray colours fails.
            Assert.True(counts.Values.Max() < counts.Values.Sum() * 0.9, "one colour covers nearly the whole screenshot");
            return summary;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs the program to its end and applies the output rules shared by the window tests. The
    /// exit code is handed back unchecked, so each caller must assert it.
    /// </summary>
    static (int Exit, string Output) RunProgram(string? display, bool demo, string[] args)
    {
        var environment = new Dictionary<string, string?>();
        if (demo) environment["UPDRAFT_DEMO"] = "1";
        // A null name means no display variable is needed, so the entry is left out.
        if (display is not null) environment["DISPLAY"] = display;
        var result = ProgramProcess.Run(args, environment);
        // Standard output carries the summary line and nothing else (raylib's lines go to the log).
        Assert.All(result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            line => Assert.StartsWith("summary {", line));
        // The sound system's own complaints (no sound card here) go to the log file, not the console.
        Assert.DoesNotContain("ALSA lib", result.Stderr);
        return (result.Exit, result.Output);
    }
}

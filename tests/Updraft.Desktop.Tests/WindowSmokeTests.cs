using System.Diagnostics;
using System.Text;

namespace Updraft.Desktop.Tests;

/// <summary>Starts the real program in a window and checks what it shows and reports.</summary>
public class WindowSmokeTests
{
    [WindowFact]
    public void The_window_draws_the_demo_saves_its_last_frame_and_prints_the_summary()
        => RunAndCheck(demo: true, "--frames", "120");

    [WindowFact]
    public void The_game_flown_by_the_autopilot_draws_and_reports_a_run()
    {
        var summary = RunAndCheck(demo: false, "--frames", "120", "--autopilot", "--seed", "1");
        Assert.Contains("\"runs\":1,", summary);
        Assert.Matches("\"rooms_placed\":[1-9]", summary);
    }

    static string RunAndCheck(bool demo, params string[] args)
    {
        var work = Directory.CreateTempSubdirectory("updraft-smoke-");
        try
        {
            string shot = Path.Combine(work.FullName, "last.png");
            using var display = VirtualDisplay.Open();
            var (exit, output) = RunProgram(display.Name, demo, [.. args, "--screenshot", shot, "--data-dir", Path.Combine(work.FullName, "data")]);

            Assert.True(exit == 0, $"the program exited with {exit}:\n{output}");
            var summary = output.Split('\n').Select(l => l.Trim()).SingleOrDefault(l => l.StartsWith("summary {", StringComparison.Ordinal));
            Assert.True(summary is not null, $"no summary line in:\n{output}");
            Assert.Contains("\"frames\":120,", summary);
            Assert.Contains("\"errors\":0", summary);

            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            var counts = new Dictionary<int, int>();
            for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
                counts[png.Rgb(x, y)] = counts.GetValueOrDefault(png.Rgb(x, y)) + 1;
            // Sky, walls, text, sprites, lines and particles: many colours, none covering nearly all.
            Assert.True(counts.Count >= 20, $"only {counts.Count} distinct colours in the screenshot");
            Assert.True(counts.Values.Max() < counts.Values.Sum() * 0.9, "one colour covers nearly the whole screenshot");
            return summary;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    static (int Exit, string Output) RunProgram(string? display, bool demo, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        if (demo) start.Environment["UPDRAFT_DEMO"] = "1";
        if (display is not null) start.Environment["DISPLAY"] = display;

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not stop within two minutes:\n{output}");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }

    // This test runs from tests/Updraft.Desktop.Tests/bin/<configuration>/<framework>/; the
    // program was built beside it under src/Updraft.Desktop/bin/<configuration>/<framework>/.
    static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Updraft.slnx"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("the solution folder is not above the test's folder");
        var path = Path.Combine(root.FullName, "src", "Updraft.Desktop", "bin", configuration, framework, "Updraft.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the program is not built", path);
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Updraft.ScaleBench;

/// <summary>
/// The figures that only the program itself shows, each a median over rounds that take turns
/// (so a machine getting busier weighs on all of them alike): the headless speed, the start to the
/// first window frame, and the window's frame against the clear-and-swap floor (the program's
/// <c>--clear-and-swap</c>: its own window, paced alike, only clearing and swapping).
/// The program is the Release build beside this one (the bench's project builds it).
/// </summary>
public static class ProgramFigures
{
    public sealed record Row(string Figure, string Value, string How);

    /// <param name="bigDisplay">An X display of at least 1080x1920 for the full-screen frame, or null to leave it out.</param>
    public static List<Row> Measure(int rounds, string? bigDisplay)
    {
        var headless = new List<double>();
        var start = new List<double>();
        var window = new List<(double Mean, double P99, double Floor)>();
        var big = new List<(double Mean, double P99, double Floor, string Size)>();
        for (int round = 0; round < rounds; round++)
        {
            var run = Summary(["--headless", "--autopilot", "--frames", "108000", "--seed", "1"]);
            headless.Add(run.GetProperty("sim_seconds").GetDouble() / (run.GetProperty("wall_ms").GetDouble() / 1000));
            if (Environment.GetEnvironmentVariable("DISPLAY") is null) continue;
            start.Add(Summary(["--autopilot", "--seed", "1", "--frames", "1"]).GetProperty("start_ms").GetDouble());
            var floor = Summary(["--clear-and-swap", "window"]);
            var game = Summary(["--autopilot", "--seed", "1", "--frames", "1800"]);
            window.Add((Ms(game, "frame_ms_mean"), Ms(game, "frame_ms_p99"), Ms(floor, "frame_ms_mean")));
            if (bigDisplay is null) continue;
            var bigFloor = Summary(["--clear-and-swap", "screen"], bigDisplay);
            var bigGame = Summary(["--autopilot", "--seed", "1", "--frames", "1800"], bigDisplay, fullScreen: true);
            big.Add((Ms(bigGame, "frame_ms_mean"), Ms(bigGame, "frame_ms_p99"), Ms(bigFloor, "frame_ms_mean"),
                $"{bigFloor.GetProperty("width").GetInt32()}x{bigFloor.GetProperty("height").GetInt32()}"));
        }
        string Of(int n) => n == 1 ? "one round" : $"median of {n} rounds";
        var rows = new List<Row>
        {
            new("headless, simulated s per wall s", $"{Median(headless):0}", $"`--headless --autopilot --frames 108000 --seed 1`, pilot included: sim_seconds over wall_ms; {Of(headless.Count)}"),
        };
        if (start.Count == 0) return rows;
        rows.Add(new("start to the first window frame", $"{Median(start):0} ms", $"`--autopilot --seed 1 --frames 1`: start_ms, from the process's start to the end of the first drawn frame; {Of(start.Count)}"));
        rows.Add(WindowRow("540x960", window.Select(w => (w.Mean, w.P99, w.Floor)).ToList()));
        if (big.Count > 0) rows.Add(WindowRow(big[0].Size + " (full screen)", big.Select(w => (w.Mean, w.P99, w.Floor)).ToList()));
        return rows;
    }

    static Row WindowRow(string size, List<(double Mean, double P99, double Floor)> rounds)
    {
        double mean = Median(rounds.Select(r => r.Mean)), floor = Median(rounds.Select(r => r.Floor));
        return new($"window {size}, frame mean / p99", $"{mean:0.00} / {Median(rounds.Select(r => r.P99)):0.00} ms; {mean / floor:0.00}x the {floor:0.00} ms floor",
            $"`--autopilot --seed 1 --frames 1800`: frame_ms_mean and frame_ms_p99 (update and drawing, the pacer's wait left out), against `--clear-and-swap` in the same round; {(rounds.Count == 1 ? "one round" : $"median of {rounds.Count} rounds")}");
    }

    static double Ms(JsonElement summary, string name) => summary.GetProperty(name).GetDouble();

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    // Runs the program once, in a data folder of its own, and reads its summary line.
    static JsonElement Summary(string[] args, string? display = null, bool fullScreen = false)
    {
        var data = Directory.CreateTempSubdirectory("updraft-figures-");
        try
        {
            if (fullScreen) File.WriteAllText(Path.Combine(data.FullName, "preferences.txt"), "# updraft preferences 1\ni\tFullScreen\t1\n");
            var start = new ProcessStartInfo(ProgramPath()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            if (!args.Contains("--clear-and-swap")) { start.ArgumentList.Add("--data-dir"); start.ArgumentList.Add(data.FullName); }
            if (display is not null) start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            string line = output.Split('\n').FirstOrDefault(l => l.StartsWith("summary {", StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"no summary from Updraft {string.Join(' ', args)} (exit {process.ExitCode})");
            return JsonDocument.Parse(line["summary ".Length..]).RootElement.Clone();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The bench runs from bench/Updraft.ScaleBench/bin/<configuration>/<framework>/, the program
    // was built under src/Updraft.Desktop/bin/<configuration>/<framework>/.
    static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Updraft.slnx"))) root = root.Parent;
        if (root is null) throw new DirectoryNotFoundException("the solution folder is not above the bench's folder");
        string program = Path.Combine(root.FullName, "src", "Updraft.Desktop", "bin", configuration, framework, OperatingSystem.IsWindows() ? "Updraft.exe" : "Updraft");
        return File.Exists(program) ? program : throw new FileNotFoundException($"the program is not built: {program}");
    }

    /// <summary>The rows as a Markdown table.</summary>
    public static string Table(IEnumerable<Row> rows)
        => "| figure | value | how it was measured |\n|---|---|---|\n" + string.Join("\n", rows.Select(r => $"| {r.Figure} | {r.Value} | {r.How} |"));
}

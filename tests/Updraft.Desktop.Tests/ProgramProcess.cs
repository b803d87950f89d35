using System.Diagnostics;
using System.Text;

namespace Updraft.Desktop.Tests;

/// <summary>Runs the real program, built beside the tests, and collects its exit code and its two output streams.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int Exit, string Stdout, string Stderr)
    {
        public string Output => Stdout + Stderr;
    }

    /// <param name="environment">Changes to the program's environment (a null value removes the variable).</param>
    /// <param name="whileRunning">Called with the program's process once it has said where its data folder is, while it runs.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, Action<Process>? whileRunning = null)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var started = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (stderr) stderr.AppendLine(e.Data);
            if (e.Data?.Contains("data folder:") == true) started.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (whileRunning is not null && started.Wait(TimeSpan.FromSeconds(60))) whileRunning(process);
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not stop within two minutes:\n{stdout}{stderr}");
        }
        process.WaitForExit();
        lock (stdout) lock (stderr) return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The solution's folder, above the test's.</summary>
    public static string Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Updraft.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new DirectoryNotFoundException("the solution folder is not above the test's folder");
    }

    // This test runs from tests/Updraft.Desktop.Tests/bin/<configuration>/<framework>/; the
    // program was built beside it under src/Updraft.Desktop/bin/<configuration>/<framework>/.
    static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var path = Path.Combine(Root(), "src", "Updraft.Desktop", "bin", configuration, framework, "Updraft.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the program is not built", path);
    }
}

using System.Diagnostics;

namespace Updraft.Desktop.Tests;

/// <summary>
/// A display for window tests on Linux: the one in DISPLAY if set, else a private Xvfb server
/// started for the test and stopped after it. Elsewhere the desktop's own display is used.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    readonly Process? _server;

    VirtualDisplay(string? name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The DISPLAY value for the program, or null where none is needed.</summary>
    public string? Name { get; }

    public static string? XvfbPath => FindOnPath("Xvfb");

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return null;
            return XvfbPath is null ? "no display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb)" : null;
        }
    }

    public static VirtualDisplay Open()
    {
        if (!OperatingSystem.IsLinux()) return new VirtualDisplay(null, null);
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing) return new VirtualDisplay(existing, null);
        return OpenPrivate("1280x1024");
    }

    /// <summary>
    /// A server of its own even where DISPLAY is set, with a screen of <paramref name="size"/>
    /// ("1280x1024"), kept as it is when its last client leaves (X resources set on it stay).
    /// </summary>
    public static VirtualDisplay OpenPrivate(string size)
    {
        int number = FreeDisplayNumber();
        var server = Process.Start(new ProcessStartInfo(XvfbPath ?? "Xvfb", $":{number} -screen 0 {size}x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || clock.Elapsed > TimeSpan.FromSeconds(15))
            {
                Stop(server);
                throw new InvalidOperationException($"Xvfb did not start on :{number}");
            }
            Thread.Sleep(50);
        }
        return new VirtualDisplay($":{number}", server);
    }

    static readonly object NumberLock = new();
    static int _nextNumber = 90 + Environment.ProcessId % 50;

    // Never the same number twice in one test run: two tests starting servers at once would
    // otherwise both pick a number whose lock file is not written yet, and share one server.
    static int FreeDisplayNumber()
    {
        lock (NumberLock)
        {
            for (int n = _nextNumber; ; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                _nextNumber = n + 1;
                return n;
            }
        }
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    /// <summary>Ends the display server now, as a logout would; false where the display is not ours to end.</summary>
    public bool Kill()
    {
        if (_server is null) return false;
        _server.Kill();
        _server.WaitForExit(5000);
        return true;
    }

    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }
}

/// <summary>A test that needs a window; skipped, with the reason, only where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why) Skip = why;
    }
}

/// <summary>A table of tests that need a window; skipped, with the reason, only where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } why) Skip = why;
    }
}

/// <summary>Tests that start the program in a window run one at a time: each starts a display server and a software renderer.</summary>
[CollectionDefinition("window")]
public sealed class WindowCollection;

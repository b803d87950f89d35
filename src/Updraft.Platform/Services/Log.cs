namespace Updraft.Platform.Services;

/// <summary>Information and warning lines for diagnostics, to standard error and to a log file.</summary>
public sealed class Log : IDisposable
{
    readonly TextWriter? _file;
    readonly TextWriter _console;
    readonly object _lock = new();

    public Log(string? filePath = null, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        if (filePath is not null)
        {
            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public bool Quiet { get; set; }
    public int Warnings { get; private set; }

    public void Info(string message) => Write("info", message);

    public void Warning(string message)
    {
        Warnings++;
        Write("warning", message);
    }

    public void Error(string message) => Write("error", message);

    void Write(string level, string message)
    {
        var line = $"{level}: {message}";
        // The ads service raises events from worker threads; lines must not interleave.
        lock (_lock)
        {
            if (!Quiet) _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    public void Dispose() => _file?.Dispose();
}

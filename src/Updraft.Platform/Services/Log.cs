using System.Globalization;

namespace Updraft.Platform.Services;

/// <summary>
/// Information, warning and error lines for diagnostics, to standard error and to a log file.
/// The file keeps the session before this one as "NAME.1" (so its crash is still there to read),
/// stamps every line with the UTC time, and holds the full stack of an error, which the console
/// leaves out.
/// </summary>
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
            if (File.Exists(filePath)) File.Move(filePath, filePath + ".1", overwrite: true);
            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public bool Quiet { get; set; }
    public int Warnings { get; private set; }

    public void Info(string message) => Write("info", message, null);

    public void Warning(string message)
    {
        Warnings++;
        Write("warning", message, null);
    }

    /// <summary>An error line; with an exception, the console gets its type and message, the file its whole stack.</summary>
    public void Error(string message, Exception? exception = null) => Write("error", message, exception);

    /// <summary>
    /// A line that was already shown on standard error before this log existed (as
    /// "<paramref name="level"/>: <paramref name="message"/>), now kept in the file as well.
    /// </summary>
    public void Backfill(string level, string message)
    {
        if (level == "warning") Warnings++;
        Write(level, message, null, toConsole: false);
    }

    void Write(string level, string message, Exception? exception, bool toConsole = true)
    {
        var line = exception is null ? $"{level}: {message}" : $"{level}: {message}: {exception.GetType().Name}: {exception.Message}";
        // The ads service raises events from worker threads; lines must not interleave.
        lock (_lock)
        {
            if (toConsole && !Quiet) _console.WriteLine(line);
            if (_file is null) return;
            _file.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture));
            _file.WriteLine(exception is null ? line : $"{level}: {message}: {exception}");
        }
    }

    public void Dispose() => _file?.Dispose();
}

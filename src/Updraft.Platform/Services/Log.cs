using System.Globalization;
using Updraft.Platform.Storage;

namespace Updraft.Platform.Services;

/// <summary>
/// Information, warning and error lines for diagnostics, to standard error and to a log file;
/// debug lines go to the file only. The file keeps the session before this one as "NAME.1" (so
/// its crash is still there to read), stamps every line with the UTC time, and holds the full
/// stack of an error, which the console leaves out. A line the file cannot take (a full disk) is
/// dropped, never thrown: the game goes on, and the first line written again says how many were lost.
/// </summary>
public sealed class Log : IDisposable
{
    readonly TextWriter? _file;
    readonly TextWriter _console;
    readonly object _lock = new();
    int _dropped;
    string _dropReason = "";

    /// <exception cref="DataFolderException">The log file cannot be made (a folder in its place, no room, no permission).</exception>
    public Log(string? filePath = null, TextWriter? console = null) : this(console, OpenFile(filePath)) { }

    /// <summary>A log whose file lines go to <paramref name="file"/>, unbuffered: a failed write loses that line only.</summary>
    public static Log Writing(Stream file, TextWriter? console) => new(console, file);

    Log(TextWriter? console, Stream? file)
    {
        _console = console ?? Console.Error;
        if (file is not null) _file = new StreamWriter(file) { AutoFlush = true };
    }

    static FileStream? OpenFile(string? path)
    {
        if (path is null) return null;
        if (Directory.Exists(path)) throw new DataFolderException($"the log file {path} is a folder");
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the log file {path} cannot be written: {DataFolder.Reason(e)}", e);
        }
    }

    public bool Quiet { get; set; }
    public int Warnings { get; private set; }
    /// <summary>Lines the file could not take since the last one it took.</summary>
    public int Dropped { get { lock (_lock) return _dropped; } }

    /// <summary>A developer's note: in the file only, never on the console.</summary>
    public void Debug(string message) => Write("debug", message, null, toConsole: false);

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
            if (toConsole && !Quiet)
            {
                try { _console.WriteLine(line); }
                catch (IOException) { /* a console that cannot take it (a closed pipe) costs only the line */ }
            }
            if (_file is null) return;
            if (_dropped > 0 && !TryWriteFile($"warning: {_dropped} log lines were lost ({_dropReason})")) { _dropped++; return; }
            _dropped = 0;
            if (!TryWriteFile(exception is null ? line : $"{level}: {message}: {exception}")) _dropped++;
        }
    }

    bool TryWriteFile(string line)
    {
        try
        {
            // One write a line, so a failure never leaves half a line waiting in a buffer.
            _file!.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture) + line + Environment.NewLine);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dropReason = DataFolder.Reason(e);
            return false;
        }
    }

    public void Dispose()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
    }
}

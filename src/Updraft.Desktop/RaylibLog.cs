using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Updraft.Platform.Services;

namespace Updraft.Desktop;

/// <summary>
/// Raylib's own messages go through the game's log (standard error and the log file) instead of
/// standard output, which carries nothing but the summary line. The window opens while the host
/// (and so its log) is still being made: messages until then go to standard error at once, as the
/// log would show them (raylib may yet crash the process), and into the log file once it exists.
/// The sound system's own lines, which bypass raylib, are notes for the file only (<see cref="Note"/>).
/// </summary>
internal static unsafe class RaylibLog
{
    static readonly object _gate = new();
    static readonly List<(string Level, string Text)> _held = [];
    static Log? _log;

    /// <summary>Takes raylib's messages from now on, before there is a log.</summary>
    public static void Hold() => Raylib.SetTraceLogCallback(&Write);

    public static void RouteTo(Log log)
    {
        lock (_gate)
        {
            _log = log;
            foreach (var (level, text) in _held) log.Backfill(level, text);
            _held.Clear();
        }
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        Report(level >= (int)TraceLogLevel.Warning, "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }

    /// <summary>A native library's message (raylib's, the sound system's), into the log as soon as there is one.</summary>
    public static void Report(bool warning, string message)
    {
        lock (_gate)
        {
            if (_log is { } log)
            {
                if (warning) log.Warning(message);
                else log.Info(message);
                return;
            }
            string name = warning ? "warning" : "info";
            Console.Error.WriteLine($"{name}: {message}");
            _held.Add((name, message));
        }
    }

    /// <summary>A native library's chatter (the sound system's complaints about a missing card): into the log file only.</summary>
    public static void Note(string message)
    {
        lock (_gate)
        {
            if (_log is { } log) log.Debug(message);
            else _held.Add(("debug", message));
        }
    }
}

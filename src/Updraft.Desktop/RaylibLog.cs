using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Updraft.Platform.Services;

namespace Updraft.Desktop;

/// <summary>
/// Raylib's own messages go through the game's log (standard error and the log file) instead of
/// standard output, which carries nothing but the summary line. The window opens while the host
/// (and so its log) is still being made: messages until then are held and written once it exists.
/// </summary>
internal static unsafe class RaylibLog
{
    static readonly object _gate = new();
    static readonly List<(bool Warning, string Text)> _held = [];
    static Log? _log;

    /// <summary>Takes raylib's messages from now on, holding them until <see cref="RouteTo"/>.</summary>
    public static void Hold() => Raylib.SetTraceLogCallback(&Write);

    public static void RouteTo(Log log)
    {
        lock (_gate)
        {
            _log = log;
            foreach (var (warning, text) in _held) Emit(log, warning, text);
            _held.Clear();
        }
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        bool warning = level >= (int)TraceLogLevel.Warning;
        lock (_gate)
        {
            if (_log is { } log) Emit(log, warning, message);
            else _held.Add((warning, message));
        }
    }

    static void Emit(Log log, bool warning, string message)
    {
        if (warning) log.Warning(message);
        else log.Info(message);
    }
}

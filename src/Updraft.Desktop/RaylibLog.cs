using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Updraft.Platform.Services;

namespace Updraft.Desktop;

/// <summary>
/// Raylib's own messages go through the game's log (standard error and the log file) instead of
/// standard output, which carries nothing but the summary line.
/// </summary>
internal static unsafe class RaylibLog
{
    static Log? _log;

    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Warning) _log?.Warning(message);
        else _log?.Info(message);
    }
}

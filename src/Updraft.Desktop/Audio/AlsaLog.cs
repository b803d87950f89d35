using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Updraft.Desktop.Audio;

/// <summary>
/// ALSA prints its complaints (about thirty lines when there is no sound card) straight to
/// standard error, past raylib's log. Its error handler takes them into the log file instead.
/// The handler is variadic in C; only its fixed arguments are read, so the format's values are
/// left out of the line. Without ALSA (another system, no libasound) nothing is set.
/// </summary>
internal static unsafe class AlsaLog
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static void Capture()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Write); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        string Text(sbyte* s) => s is null ? "" : new string(s);
        RaylibLog.Note($"alsa: {Text(file)}:{line} ({Text(function)}) {Text(format).TrimEnd('\n')}{(error != 0 ? $" (error {error})" : "")}");
    }
}

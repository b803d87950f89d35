using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Updraft.Desktop;

/// <summary>
/// A lost X connection (a logout, a display server restart) ends the process from inside Xlib:
/// its I/O error handler is called and the process exits once it returns. Ours runs the game's
/// last words there, synchronously (save what quitting saves, print the summary), so the run is
/// not lost with the display. Without libX11 (Wayland only, another system) nothing is set.
/// </summary>
internal static unsafe class XConnectionLoss
{
    static Action? _lastWords;

    [DllImport("libX11.so.6")]
    static extern delegate* unmanaged[Cdecl]<IntPtr, int> XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    /// <param name="lastWords">Runs once, on the thread that found the connection gone; it must not touch the window.</param>
    public static void Watch(Action lastWords)
    {
        _lastWords = lastWords;
        try { XSetIOErrorHandler(&Lost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The window is closing in order: a connection error from now on has nothing left to save.</summary>
    public static void Stop() => _lastWords = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Lost(IntPtr display)
    {
        var words = Interlocked.Exchange(ref _lastWords, null);
        try { words?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Updraft: saving after the display was lost failed: {e.Message}"); }
        Console.Error.WriteLine("Updraft: the connection to the display was lost");
        return 0;
    }
}

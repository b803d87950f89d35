using System.Runtime.InteropServices;

namespace Updraft.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display server the window library crashes
/// inside its own start-up instead of failing, so the program asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why there is no display, or null when there may be one.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "DISPLAY and WAYLAND_DISPLAY are not set"
            : null;
    }

    /// <summary>
    /// Why the X display that DISPLAY names cannot be reached, or null when it can, or when this
    /// cannot be told here (no DISPLAY, no X library). The window library goes on after failing to
    /// reach it and crashes, so the runner asks just before opening the window.
    /// </summary>
    public static string? Unreachable(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (environment("DISPLAY") is not { Length: > 0 } name) return null;
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (display == IntPtr.Zero) return $"the display {name} cannot be reached";
        XCloseDisplay(display);
        return null;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}

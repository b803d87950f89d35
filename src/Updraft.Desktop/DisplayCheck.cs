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
}

using System.Diagnostics;

namespace Updraft.Platform.Services;

/// <summary>
/// Opens a web address in the desktop's browser. Only absolute http and https addresses are
/// opened, and never through a shell: the address goes to the system's opener as one argument,
/// so nothing in it can become a command or a local file. Anything else is refused and logged.
/// </summary>
public sealed class LinkOpener
{
    readonly Log _log;
    readonly Action<ProcessStartInfo> _launch;

    /// <param name="launch">Starts the opener; null starts a real process, or nothing when <paramref name="headless"/>.</param>
    public LinkOpener(Log log, bool headless, Action<ProcessStartInfo>? launch = null)
    {
        _log = log;
        _launch = launch ?? (headless ? static _ => { } : static start => Process.Start(start)?.Dispose());
    }

    /// <summary>The address that was opened last (tests and headless runs look at it).</summary>
    public string? LastOpened { get; private set; }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <returns>True when the address was handed to the browser.</returns>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            _log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _launch(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
        LastOpened = uri.AbsoluteUri;
        _log.Info($"opened {uri.AbsoluteUri}");
        return true;
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" :
        OperatingSystem.IsMacOS() ? "open" :
        "xdg-open";
}

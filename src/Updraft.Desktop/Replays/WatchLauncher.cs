using System.Diagnostics;
using System.Reflection;
using Updraft.Game.Persistence;
using Updraft.Platform;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The WATCH buttons: on the game-over screen, the run just ended, as recorded so far, is written to the
/// replays folder and watched in a window of its own by this same program (its last
/// <see cref="Seconds"/> seconds, slowed near the hit), so the game behind it stays exactly where it
/// was; on a shop card, the skin's best run from its start. The program is started directly with its arguments, never through a shell.
/// </summary>
/// <param name="start">Starts the viewer (the tests look at what it is given).</param>
public sealed class WatchLauncher(ReplayRecorder? recorder, Func<GameHost> host, Func<ProcessStartInfo, Process?>? start = null)
{
    readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public const string WatchFile = "watch.replay";
    public const int Seconds = 10;

    Process? _viewer;

    public void WatchLastRun()
    {
        var game = host();
        if (_viewer is { HasExited: false } || recorder?.Finish(game) is not { } replay || game.Data is not { } data) return;
        Launch(game, () =>
        {
            Directory.CreateDirectory(data.File(SaveLoad.ReplaysFolder));
            data.WriteAtomically(ReplayShelf.Name(WatchFile), ReplayFile.Write(replay));
            return StartInfo(Environment.ProcessPath, Assembly.GetEntryAssembly()?.Location, data.File(ReplayShelf.Name(WatchFile)), Seconds);
        });
    }

    /// <summary>Whether the best run of skin <paramref name="skin"/> is kept.</summary>
    public bool HasBestRun(int skin) => host().Data?.Exists(ReplayShelf.Name(ReplayShelf.BestFile(skin))) ?? false;

    /// <summary>Shows the best run of skin <paramref name="skin"/> from its start.</summary>
    public void WatchBestRun(int skin)
    {
        var game = host();
        if (_viewer is { HasExited: false } || game.Data is not { } data || !HasBestRun(skin)) return;
        Launch(game, () => StartInfo(Environment.ProcessPath, Assembly.GetEntryAssembly()?.Location, data.File(ReplayShelf.Name(ReplayShelf.BestFile(skin))), null));
    }

    void Launch(GameHost game, Func<ProcessStartInfo> start)
    {
        try
        {
            var info = start();
            _viewer?.Dispose();
            _viewer = _start(info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            game.Log.Warning($"could not show the run ({e.Message})");
        }
    }


    /// <summary>How this program is started again to watch <paramref name="replay"/> (its last <paramref name="lastSeconds"/>, or all of its run): the same executable (or the runtime with the same program file), the file as one argument.</summary>
    public static ProcessStartInfo StartInfo(string? processPath, string? programFile, string replay, int? lastSeconds)
    {
        var exe = processPath ?? throw new IOException("this program's own path is unknown");
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        // Under `dotnet Updraft.Desktop.dll` the process is the runtime, which needs the program file first.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && programFile is not null)
            start.ArgumentList.Add(programFile);
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replay);
        if (lastSeconds is { } seconds)
        {
            start.ArgumentList.Add("--last-seconds");
            start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return start;
    }
}

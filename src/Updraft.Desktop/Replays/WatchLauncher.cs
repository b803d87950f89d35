using System.Diagnostics;
using System.Reflection;
using Updraft.Game.Persistence;
using Updraft.Platform;

namespace Updraft.Desktop.Replays;

/// <summary>
/// The game-over screen's WATCH: the run just ended, as recorded so far, is written to the
/// replays folder and watched in a window of its own by this same program (its last
/// <see cref="Seconds"/> seconds, slowed near the hit), so the game behind it stays exactly where it
/// was. The program is started directly with its arguments, never through a shell.
/// </summary>
public sealed class WatchLauncher(ReplayRecorder recorder, Func<GameHost> host)
{
    public const string WatchFile = "watch.replay";
    public const int Seconds = 10;

    Process? _viewer;

    public void WatchLastRun()
    {
        if (_viewer is { HasExited: false }) return;
        var game = host();
        if (recorder.Finish(game) is not { } replay || game.Data is not { } data) return;
        try
        {
            Directory.CreateDirectory(data.File(SaveLoad.ReplaysFolder));
            var path = data.File($"{SaveLoad.ReplaysFolder}/{WatchFile}");
            data.WriteAtomically($"{SaveLoad.ReplaysFolder}/{WatchFile}", ReplayFile.Write(replay));
            _viewer?.Dispose();
            _viewer = Process.Start(StartInfo(Environment.ProcessPath, Assembly.GetEntryAssembly()?.Location, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            game.Log.Warning($"could not show the run again ({e.Message})");
        }
    }

    /// <summary>How this program is started again to watch <paramref name="replay"/>: the same executable (or the runtime with the same program file), the file as one argument.</summary>
    public static ProcessStartInfo StartInfo(string? processPath, string? programFile, string replay)
    {
        var exe = processPath ?? throw new IOException("this program's own path is unknown");
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        // Under `dotnet Updraft.Desktop.dll` the process is the runtime, which needs the program file first.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && programFile is not null)
            start.ArgumentList.Add(programFile);
        foreach (var a in new[] { "--replay", replay, "--last-seconds", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        return start;
    }
}

using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>
/// Saves what quitting saves every 30 s of play, so an end the game never hears of (a crash, a
/// display that vanishes where no handler runs, a SIGKILL) costs at most that much.
/// </summary>
internal sealed class Autosave
{
    public const double Seconds = 30;
    double _next = Seconds;

    public void After(GameHost host)
    {
        if (host.Time.TimeSinceLaunch < _next) return;
        _next = host.Time.TimeSinceLaunch + Seconds;
        host.SaveAll();
    }
}

using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>No window and no sound device: the same loop, exactly 1/60 s per frame, as fast as it goes, until its frames are done or a signal ends it.</summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, RunOptions options, FrameStats stats, Action? pilot, ShutdownSignals? signals = null)
    {
        int frames = options.Frames ?? int.MaxValue;
        var autosave = new Autosave();
        for (int i = 0; i < frames && signals is not { Requested: true }; i++)
        {
            stats.RunPilot(pilot);
            stats.Begin();
            host.Frame(1.0 / 60.0);
            stats.End();
            autosave.After(host);
        }
        stats.Stop();
    }
}

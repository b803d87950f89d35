using Updraft.Desktop.Replays;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>No window and no sound device: the same loop, exactly 1/60 s per frame, as fast as it goes, until its frames are done or a signal ends it.</summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, RunOptions options, FrameStats stats, Action? pilot, ReplayRecorder? recorder, ShutdownSignals? signals = null)
    {
        int frames = options.Frames ?? int.MaxValue;
        var autosave = new Autosave();
        recorder?.Attach(host);
        for (int i = 0; i < frames && signals is not { Requested: true }; i++)
        {
            stats.RunPilot(pilot);
            recorder?.BeforeFrame(host, 1);
            stats.Begin();
            host.Frame(StepClock.Step);
            stats.End();
            autosave.After(host);
            recorder?.AfterFrame(host);
        }
        stats.Stop();
    }
}

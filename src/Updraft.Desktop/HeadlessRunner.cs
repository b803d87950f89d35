using Updraft.Desktop.Replays;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>No window and no sound device: the same loop, exactly 1/60 s per frame, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, RunOptions options, FrameStats stats, Action? pilot, ReplayRecorder? recorder)
    {
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            stats.RunPilot(pilot);
            recorder?.BeforeFrame(host, 1);
            stats.Begin();
            host.Frame(StepClock.Step);
            stats.End();
            recorder?.AfterFrame(host);
        }
        stats.Stop();
    }
}

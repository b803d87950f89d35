using Updraft.Desktop.Audio;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>Sound for the window: the mixer's stream through raylib, or silence when no device opens.</summary>
public static partial class WindowRunner
{
    // The device opens on a thread of its own while the window opens.
    static partial void StartOpeningAudio(ref Task<IDisposable>? device)
        => device = Task.Factory.StartNew<IDisposable>(RaylibAudioOutput.OpenDevice, CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static partial void OpenAudio(GameHost host, Task<IDisposable>? device, ref IDisposable? audio)
        => audio = RaylibAudioOutput.Attach((RaylibAudioOutput.Device)device!.GetAwaiter().GetResult(), host.Audio, host.Log);

    static partial void PumpAudio(IDisposable? audio) => (audio as RaylibAudioOutput)?.Pump();
}

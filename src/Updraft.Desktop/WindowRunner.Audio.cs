using Updraft.Desktop.Audio;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>Sound for the window: the mixer's stream through raylib, or silence when no device opens.</summary>
public static partial class WindowRunner
{
    static partial void OpenAudio(GameHost host, ref IDisposable? audio) => audio = RaylibAudioOutput.TryOpen(host.Audio, host.Log);
    static partial void PumpAudio(IDisposable? audio) => (audio as RaylibAudioOutput)?.Pump();
}

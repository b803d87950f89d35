using Raylib_cs;
using Updraft.Platform.Audio;
using Updraft.Platform.Services;

namespace Updraft.Desktop.Audio;

/// <summary>
/// Plays the mixer through raylib's audio stream. The device pulls double-buffered halves of
/// <see cref="FramesPerBuffer"/> frames; <see cref="Pump"/> refills whichever half it has finished.
/// Without a sound device the game runs silent and the mixer keeps time by itself.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    // 46 ms per half: long enough to ride out a slow frame at 60 fps, short enough to feel immediate.
    // It must not be below the device's period (raylib would enlarge its half and pad our data with
    // silence); common periods are 10 to 25 ms.
    const int FramesPerBuffer = 2048;

    readonly AudioMixer _mixer;
    readonly float[] _buffer = GC.AllocateArray<float>(FramesPerBuffer * AudioMixer.Channels, pinned: true);
    AudioStream _stream;
    bool _disposed;

    RaylibAudioOutput(AudioMixer mixer, AudioStream stream)
    {
        _mixer = mixer;
        _stream = stream;
    }

    /// <summary>The default sound device with its stream, opened but not yet playing; closed again unless attached.</summary>
    public sealed class Device : IDisposable
    {
        internal AudioStream Stream;
        internal bool Open;
        /// <summary>Why there is no device, for the log; null when it opened.</summary>
        internal string? Missing;

        public void Dispose()
        {
            if (!Open) return;
            Open = false;
            Raylib.UnloadAudioStream(Stream);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>
    /// Opens the default sound device and its stream. Any thread may call it: the window runner
    /// opens the device while the window opens, and attaches the mixer later.
    /// </summary>
    public static Device OpenDevice()
    {
        try
        {
            AlsaLog.Capture();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return new Device { Missing = "no audio device: running silent" };
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return new Device { Missing = "no audio device: running silent (the audio stream did not open)" };
            }
            return new Device { Stream = stream, Open = true };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new Device { Missing = $"no audio device: running silent ({e.GetType().Name})" };
        }
    }

    /// <summary>Plays the mixer through the opened device, or returns null (and says so once) when there is none.</summary>
    public static RaylibAudioOutput? Attach(Device device, AudioMixer mixer, Log log)
    {
        if (!device.Open)
        {
            log.Info(device.Missing ?? "no audio device: running silent");
            return null;
        }
        device.Open = false; // the output owns the stream and the device from here on
        var output = new RaylibAudioOutput(mixer, device.Stream);
        mixer.OutputAttached = true;
        output.Pump();   // both halves hold sound before the device starts pulling
        Raylib.PlayAudioStream(device.Stream);
        return output;
    }

    /// <summary>Opens the default sound device, or returns null (and says so once) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(AudioMixer mixer, Log log) => Attach(OpenDevice(), mixer, log);

    /// <summary>Call once per frame on the game loop's thread.</summary>
    public void Pump()
    {
        if (_disposed) return;
        // There are two halves; never loop on for more, whatever the device reports.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _mixer.OutputAttached = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }
}

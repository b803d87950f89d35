/*
 * Builds the fixture and the signals that audio tests share. AudioRig starts a GameHost with an
 * empty scene and attaches or detaches the mixer's output; a test then adds sources, plays them
 * and pulls interleaved stereo out with Render. Signals makes clips whose content is known in
 * advance and measures rendered buffers by peak, RMS or crossings. Disposing the rig disposes the
 * host, so a test keeps the rig alive while it uses its sources.
 */
using Updraft.Platform.Audio;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Audio;

/// <summary>A started host whose sources live on their own objects, rendered offline.</summary>
sealed class AudioRig : IDisposable
{
    public const int Rate = AudioMixer.SampleRate;

    public AudioRig(bool rendering = true)
    {
        Host.Start(static _ => { });
        // Rendering stands in for a device: the mixer's own clock must then stay out of the way.
        Mixer.OutputAttached = rendering;
    }

    public GameHost Host { get; } = new();
    public AudioMixer Mixer => Host.Audio;

    public AudioSource AddSource(AudioClip? clip = null, AudioMixerGroup? group = null, bool loop = true, Transform? parent = null)
    {
        var source = new GameObject(Host, clip?.Name ?? "source", parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    public float[] Render(float seconds)
    {
        // Two floats per frame, left then right: half a second gives Rate / 2 frames and so Rate
        // floats. Rounding happens on the frame count, which keeps the buffer length even.
        var stereo = new float[2 * (int)Math.Round(seconds * Rate)];
        Mixer.Render(stereo);
        return stereo;
    }

    public void Dispose() => Host.Dispose();
}

static class Signals
{
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int rate = AudioRig.Rate)
    {
        var samples = new float[(int)Math.Round(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return AudioClip.Create($"sine {hz}", samples, 1, rate);
    }

    public static AudioClip Constant(float value, float seconds, int rate = AudioRig.Rate)
    {
        var samples = new float[(int)Math.Round(seconds * rate)];
        Array.Fill(samples, value);
        return AudioClip.Create($"constant {value}", samples, 1, rate);
    }

    /// <summary>Each sample holds its own time in seconds, so the output shows where playback is.</summary>
    public static AudioClip Ramp(float seconds)
    {
        var samples = new float[(int)Math.Round(seconds * AudioRig.Rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)i / AudioRig.Rate;
        return AudioClip.Create("ramp", samples, 1, AudioRig.Rate);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        // An empty span gives 0 here, since 0 / 0 would yield NaN.
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Upward zero crossings of one channel of interleaved samples: one per period of a tone.</summary>
    public static int RisingCrossings(ReadOnlySpan<float> samples, int channels = 2)
    {
        int count = 0;
        // Starts at the second frame because each sample is compared with the one before it on the
        // same channel. A run of -1, 0, 1 counts once, at the 0, and a tone that begins at 0 gets
        // no count for its first rise.
        for (int i = channels; i < samples.Length; i += channels)
            if (samples[i - channels] < 0 && samples[i] >= 0) count++;
        return count;
    }

    public static float[] Left(float[] stereo)
    {
        var left = new float[stereo.Length / 2];
        for (int i = 0; i < left.Length; i++) left[i] = stereo[2 * i];
        return left;
    }
}

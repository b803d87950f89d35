namespace Updraft.Platform.Audio;

/// <summary>
/// A sound as PCM float samples, interleaved when stereo, at any rate: the mixer resamples it to
/// its own output rate. The clip keeps the array it was made from, so nobody should write to it
/// afterwards.
/// </summary>
public sealed class AudioClip
{
    readonly float[] _samples;

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }
    public float Length => (float)FrameCount / Frequency;
    public ReadOnlySpan<float> Data => _samples;

    internal float[] Samples => _samples;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate is positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => Name;
}

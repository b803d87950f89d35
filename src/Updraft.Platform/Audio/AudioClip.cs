namespace Updraft.Platform.Audio;

/// <summary>
/// A sound as PCM float samples, interleaved when stereo, at any rate: the mixer resamples it to
/// its own output rate. The clip keeps the array it was made from, so nobody should write to it
/// afterwards.
/// </summary>
/// <remarks>
/// A deferred clip knows its length at once but makes its samples only when first needed: long
/// music then costs nothing at start, and nothing at all in a game without sound output, whose
/// mixer only moves the clock on. <see cref="LoadAudioData"/> makes them on a worker thread; until
/// they are there the clip plays as silence, keeping its place in time.
/// </remarks>
public sealed class AudioClip
{
    float[]? _samples;
    readonly Func<float[]>? _render;
    Task? _loading;
    readonly object _startGate = new();    // never held for long: the game loop may take it
    readonly object _renderGate = new();

    AudioClip(string name, float[]? samples, Func<float[]>? render, int channels, int frequency, int frameCount)
    {
        Name = name;
        _samples = samples;
        _render = render;
        Channels = channels;
        Frequency = frequency;
        FrameCount = frameCount;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }
    public float Length => (float)FrameCount / Frequency;

    /// <summary>The samples are made (always true for a clip made from samples).</summary>
    public bool IsLoaded => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples; a deferred clip makes them here if no worker has yet, and waits for them.</summary>
    public ReadOnlySpan<float> Data => LoadedSamples();

    /// <summary>Null until a deferred clip's samples are made; never blocks.</summary>
    internal float[]? Samples => Volatile.Read(ref _samples);

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(channels, frequency);
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        return new AudioClip(name, samples, null, channels, frequency, samples.Length / channels);
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when they are first needed.</summary>
    public static AudioClip CreateDeferred(string name, int channels, int frequency, int frameCount, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        Check(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, null, render, channels, frequency, frameCount);
    }

    /// <summary>Starts making a deferred clip's samples on a worker thread, once; does nothing when they are made or under way.</summary>
    public void LoadAudioData()
    {
        if (IsLoaded) return;
        lock (_startGate) _loading ??= Task.Run(LoadedSamples);
    }

    /// <summary>
    /// Lets a deferred clip's samples go, to be made again if it is played or read again: a long
    /// song is let go once it is over. Does nothing while a worker is still making them, and
    /// nothing to a clip made from samples.
    /// </summary>
    public void UnloadAudioData()
    {
        if (_render is null) return;
        lock (_startGate)
        {
            if (_loading is { IsCompleted: false }) return;
            _loading = null;
            Volatile.Write(ref _samples, null);
        }
    }

    float[] LoadedSamples()
    {
        if (Volatile.Read(ref _samples) is { } ready) return ready;
        lock (_renderGate)
        {
            if (_samples is not null) return _samples;
            var made = _render!();
            if (made.Length != FrameCount * Channels)
                throw new InvalidOperationException($"The clip \"{Name}\" promised {FrameCount} frames and made {made.Length / Channels}.");
            Volatile.Write(ref _samples, made);
            return made;
        }
    }

    static void Check(int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate is positive.");
    }

    public override string ToString() => Name;
}

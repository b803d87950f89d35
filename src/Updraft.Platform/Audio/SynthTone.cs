namespace Updraft.Platform.Audio;

/// <summary>
/// One synthesized sound: an oscillator, an optional exponential pitch sweep, an envelope and
/// filters. Layer several (each with its own <see cref="Delay"/>) for richer effects, or use one as
/// the instrument of a <see cref="SynthTrack"/>.
/// </summary>
public sealed record SynthTone
{
    public SynthWave Wave { get; init; } = SynthWave.Sine;
    /// <summary>Hz; for noise, how often a new random value is drawn.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Frequency the sweep ends on; 0 keeps the pitch steady.</summary>
    public float SweepTo { get; init; }
    /// <summary>Seconds the sweep takes; 0 sweeps over <see cref="Duration"/>.</summary>
    public float SweepTime { get; init; }
    /// <summary>Seconds the note is held before its release begins.</summary>
    public float Duration { get; init; } = 0.25f;
    public SynthEnvelope Envelope { get; init; } = SynthEnvelope.Default;
    /// <summary>Peak level, 0..1.</summary>
    public float Volume { get; init; } = 0.5f;
    /// <summary>Width of the square wave's high part, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;
    /// <summary>Cutoffs in Hz; 0 switches the filter off.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    /// <summary>Seconds of silence before this layer starts.</summary>
    public float Delay { get; init; }
    /// <summary>Seed of the noise, so a sound comes out the same every time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from its start to the end of the release.</summary>
    public float Length => Duration + Math.Max(0f, Envelope.Release);
}

namespace Updraft.Platform.Audio;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum SynthWave
{
    Sine,
    /// <summary>A pulse; <see cref="SynthTone.Duty"/> sets its width.</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>Random values held for one cycle of the frequency, so a higher "pitch" is brighter hiss.</summary>
    Noise,
}

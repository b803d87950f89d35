using System.Runtime.CompilerServices;

namespace Updraft.Platform.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds (sustain is a level 0..1). The release
/// starts from wherever the level is when the note is let go, so short notes do not click.
/// </summary>
public readonly record struct SynthEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick, slightly plucked shape that suits most short sounds.</summary>
    public static SynthEnvelope Default { get; } = new(0.005f, 0.05f, 0.7f, 0.05f);

    // Run for every sample of a sound made at start: compiled optimized at once rather than first as quick code.
    /// <summary>Level at <paramref name="t"/> seconds of a note held for <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float t, float held)
    {
        if (t < 0) return 0;
        if (t < held) return HeldLevel(t);
        if (Release <= 0) return 0;
        float r = (t - held) / Release;
        return r >= 1 ? 0 : HeldLevel(held) * (1 - r);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 + (Sustain - 1) * (t / Decay);
        return Sustain;
    }
}

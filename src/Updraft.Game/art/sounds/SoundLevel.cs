using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>The loudness bands the effects are levelled into, by kind: pickups soft and bright, hits firm, hums quiet.</summary>
public enum SoundBand { Pickup, Hit, Hum }

/// <summary>
/// Finishes every effect the same way: rendered from layered tones, rid of any DC offset (a
/// gentle high-pass at 20 Hz, then whatever mean is left taken out under a smooth window), ramped
/// in and out over a few milliseconds, and levelled to the middle of its kind's loudness band
/// without peaking above <see cref="PeakLimit"/>. Loops are cross-faded over their seam instead
/// of ramped, and cut where the step across the seam is smallest.
/// </summary>
public static class SoundLevel
{
    /// <summary>-1.5 dBFS: under the -1 dBFS ceiling with a little room.</summary>
    public const float PeakLimit = 0.84f;
    public const float Ramp = 0.003f;
    /// <summary>How much longer than the loop a looped sound's layers must sound: the part cross-faded into its start.</summary>
    public const float Crossfade = 0.05f;
    const float HighPassHz = 20f;

    /// <summary>Each band's loudness in dBFS RMS, over the whole clip.</summary>
    public static (float Low, float High) Band(SoundBand band) => band switch
    {
        SoundBand.Pickup => (-26f, -20f),
        SoundBand.Hit => (-20f, -14f),
        _ => (-30f, -24f),
    };

    public static AudioClip Effect(string name, SoundBand band, params SynthTone[] layers)
    {
        var clip = Synth.Render(name, layers);
        var samples = clip.Data.ToArray();
        HighPass(samples, clip.Frequency);
        RemoveMean(samples, windowed: true);
        RampEnds(samples, (int)(Ramp * clip.Frequency));
        Level(samples, band);
        return AudioClip.Create(name, samples, 1, clip.Frequency);
    }

    /// <summary>A loop of <paramref name="seconds"/>; the layers sound at least <see cref="Crossfade"/> longer.</summary>
    public static AudioClip Loop(string name, SoundBand band, float seconds, params SynthTone[] layers)
    {
        var rendered = Synth.Render(name, layers);
        int rate = rendered.Frequency;
        int frames = (int)MathF.Round(seconds * rate), fade = (int)(Crossfade * rate);
        var source = new float[frames + fade];
        rendered.Data[..Math.Min(rendered.FrameCount, source.Length)].CopyTo(source);
        // What sounds past the loop's end fades out over its start as the start fades in.
        var loop = source[..frames];
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            loop[i] = source[i] * t + source[frames + i] * (1f - t);
        }
        RemoveMean(loop, windowed: false);
        loop = CutAtSmallestStep(loop);
        Level(loop, band);
        return AudioClip.Create(name, loop, 1, rate);
    }

    static void HighPass(float[] samples, int rate)
    {
        float rc = 1f / (2f * MathF.PI * HighPassHz), a = rc / (rc + 1f / rate);
        float previousIn = 0, previousOut = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            previousOut = a * (previousOut + x - previousIn);
            previousIn = x;
            samples[i] = previousOut;
        }
    }

    // Windowed, the correction is a slow swell that is zero at both ends, so a one-shot still
    // starts and ends in silence; a loop has no ends, and takes a flat correction.
    static void RemoveMean(float[] samples, bool windowed)
    {
        double mean = 0;
        foreach (float s in samples) mean += s;
        mean /= samples.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            float shape = windowed ? 2f * Hann(i, samples.Length) : 1f;
            samples[i] -= (float)mean * shape;
        }
    }

    static float Hann(int i, int n) => n < 2 ? 0f : 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (n - 1));

    static void RampEnds(float[] samples, int frames)
    {
        frames = Math.Min(frames, samples.Length / 2);
        for (int i = 0; i < frames; i++)
        {
            float g = (float)i / frames;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    // A loop may start anywhere: it starts where one sample steps least to the next.
    static float[] CutAtSmallestStep(float[] loop)
    {
        int best = 0;
        float smallest = MathF.Abs(loop[0] - loop[^1]);
        for (int i = 1; i < loop.Length; i++)
        {
            float step = MathF.Abs(loop[i] - loop[i - 1]);
            if (step < smallest) (smallest, best) = (step, i);
        }
        return [.. loop[best..], .. loop[..best]];
    }

    static void Level(float[] samples, SoundBand band)
    {
        double squares = 0;
        float peak = 0;
        foreach (float s in samples)
        {
            squares += (double)s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        if (peak <= 0) return;
        var (low, high) = Band(band);
        float rms = (float)Math.Sqrt(squares / samples.Length);
        float gain = MathF.Min(Decibels.ToGain((low + high) / 2f) / rms, PeakLimit / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}

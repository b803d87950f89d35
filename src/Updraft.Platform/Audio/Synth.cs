using System.Runtime.CompilerServices;

namespace Updraft.Platform.Audio;

/// <summary>Turns <see cref="SynthTone"/> descriptions into clips, once, when the game starts.</summary>
public static class Synth
{
    /// <summary>Layers tones (each after its own delay) into one mono clip at the mixer's rate.</summary>
    public static AudioClip Render(string name, params SynthTone[] layers)
    {
        int rate = AudioMixer.SampleRate;
        float seconds = 0;
        foreach (var tone in layers) seconds = Math.Max(seconds, tone.Delay + tone.Length);
        var samples = new float[(int)MathF.Ceiling(seconds * rate)];
        foreach (var tone in layers)
            AddTone(tone, samples, 1, rate, (int)MathF.Round(tone.Delay * rate), 1f, 1f, wrap: false);
        return AudioClip.Create(name, samples, 1, rate);
    }

    // Run for every sample of a sound made at start: compiled optimized at once rather than first as quick code.
    /// <summary>
    /// Adds one tone into interleaved samples from <paramref name="startFrame"/> on. With
    /// <paramref name="wrap"/>, what runs past the end continues at the start, for seamless loops.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddTone(SynthTone tone, Span<float> samples, int channels, int rate, int startFrame,
        float leftGain, float rightGain, bool wrap)
    {
        int totalFrames = samples.Length / channels;
        if (totalFrames == 0) return;
        int frames = (int)MathF.Ceiling(tone.Length * rate);
        var envelope = tone.Envelope;
        var lowPass = SynthFilter.LowPass(tone.LowPass, rate);
        var highPass = SynthFilter.HighPass(tone.HighPass, rate);
        float sweepTime = tone.SweepTime > 0 ? tone.SweepTime : tone.Duration;
        bool sweeps = tone.SweepTo > 0 && tone.Frequency > 0 && sweepTime > 0;
        float sweepRatio = sweeps ? tone.SweepTo / tone.Frequency : 1f;
        uint noiseState = (uint)tone.Seed * 2654435761u | 1u;
        float noise = NextNoise(ref noiseState);
        double phase = 0;

        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / rate;
            float level = envelope.Level(t, tone.Duration) * tone.Volume;
            float wave = tone.Wave switch
            {
                SynthWave.Sine => MathF.Sin(2f * MathF.PI * (float)phase),
                // Centred on zero: a narrow pulse spends more time low than high, so its mean is lifted away.
                SynthWave.Square => (phase < tone.Duty ? 1f : -1f) + 1f - 2f * tone.Duty,
                SynthWave.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
                SynthWave.Saw => 2f * (float)phase - 1f,
                _ => noise,
            };
            float sample = highPass.Process(lowPass.Process(wave)) * level;

            float frequency = sweeps ? tone.Frequency * MathF.Pow(sweepRatio, MathF.Min(t / sweepTime, 1f)) : tone.Frequency;
            phase += frequency / rate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                noise = NextNoise(ref noiseState);
            }

            int frame = startFrame + i;
            if (frame >= totalFrames)
            {
                if (!wrap) break;
                frame %= totalFrames;
            }
            samples[frame * channels] += sample * leftGain;
            if (channels == 2) samples[frame * 2 + 1] += sample * rightGain;
        }
    }

    // xorshift: cheap, and the same seed always gives the same hiss.
    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}

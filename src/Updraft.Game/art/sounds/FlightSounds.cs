using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>The bird's own sounds: wing beats, bumps, hits and the end of a run.</summary>
internal static class FlightSounds
{
    static readonly SynthEnvelope Swell = new(0.02f, 0.04f, 0.4f, 0.07f);
    static readonly SynthEnvelope Knock = new(0.002f, 0.06f, 0.3f, 0.08f);

    /// <summary>A soft whoosh with a flutter; the variants differ in colour so repeats do not drone.</summary>
    public static AudioClip Flap(int variant)
    {
        float shift = 1f + 0.18f * variant;
        return SoundLevel.Effect($"flap {variant + 1}", SoundBand.Pickup,
            new SynthTone { Wave = SynthWave.Noise, Frequency = 3200 * shift, Duration = 0.05f, LowPass = 1700 * shift, HighPass = 260, Volume = 0.5f, Envelope = Swell, Seed = 11 + variant },
            new SynthTone { Wave = SynthWave.Noise, Frequency = 2600 * shift, Duration = 0.035f, LowPass = 1300 * shift, HighPass = 220, Volume = 0.35f, Envelope = Swell, Delay = 0.045f, Seed = 21 + variant },
            new SynthTone { Wave = SynthWave.Sine, Frequency = 210 * shift, SweepTo = 140 * shift, Duration = 0.05f, Volume = 0.25f, Envelope = Knock });
    }

    /// <summary>A soft thud when the bird meets a wall.</summary>
    public static AudioClip Collision() => SoundLevel.Effect("collision", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 150, SweepTo = 55, Duration = 0.09f, Volume = 0.6f, Envelope = Knock },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 1800, Duration = 0.025f, LowPass = 700, Volume = 0.25f, Envelope = Knock, Seed = 5 });

    /// <summary>A crunchy burst over a low thump.</summary>
    public static AudioClip Hit() => SoundLevel.Effect("hit", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 4500, Duration = 0.07f, LowPass = 5000, Volume = 0.55f, Envelope = new(0.001f, 0.05f, 0.35f, 0.07f), Seed = 7 },
        new SynthTone { Wave = SynthWave.Square, Frequency = 320, SweepTo = 80, Duration = 0.1f, LowPass = 2200, Volume = 0.3f, Envelope = Knock },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 110, SweepTo = 40, Duration = 0.14f, Volume = 0.7f, Envelope = new(0.002f, 0.1f, 0.5f, 0.1f) });

    /// <summary>Four notes sliding down by semitones, the last one held: the run is over.</summary>
    public static AudioClip Death()
    {
        ReadOnlySpan<float> notes = [392f, 370f, 349.2f, 329.6f];
        var layers = new List<SynthTone>();
        const float step = 0.18f;
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float held = last ? 0.42f : step * 0.85f;
            var envelope = new SynthEnvelope(0.01f, 0.08f, 0.75f, last ? 0.25f : 0.04f);
            layers.Add(new SynthTone { Wave = SynthWave.Triangle, Frequency = notes[i], SweepTo = notes[i] * (last ? 0.94f : 0.98f), Duration = held, Volume = 0.5f, Envelope = envelope, Delay = i * step });
            layers.Add(new SynthTone { Wave = SynthWave.Square, Duty = 0.3f, Frequency = notes[i] / 2, Duration = held, LowPass = 700, Volume = 0.12f, Envelope = envelope, Delay = i * step });
        }
        return SoundLevel.Effect("death", SoundBand.Hit, [.. layers]);
    }
}

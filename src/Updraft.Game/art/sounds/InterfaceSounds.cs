using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>Sounds of the menus and the game-over count.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// With zero sustain the sound is gone after 0.001 + 0.008 = 0.009 s, inside the 0.012 s of a
    /// count tick, so repeated ticks do not run together.
    /// </summary>
    static readonly SynthEnvelope Snap = new(0.001f, 0.008f, 0f, 0.008f);

    /// <summary>A tiny tick, short enough to repeat every few frames during a count-up.</summary>
    public static AudioClip CountTick() => SoundLevel.Effect("count tick", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Square, Frequency = 2400, Duration = 0.012f, LowPass = 8000, Volume = 0.3f, Envelope = Snap },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1800, Duration = 0.012f, Volume = 0.3f, Envelope = Snap });

    /// <summary>Cha-ching: two bright scrapes, then a ringing pair of notes.</summary>
    public static AudioClip CoinsLanded()
    {
        var scrape = new SynthEnvelope(0.002f, 0.03f, 0.3f, 0.04f);
        var ring = new SynthEnvelope(0.002f, 0.08f, 0.45f, 0.35f);
        return SoundLevel.Effect("coins landed", SoundBand.Pickup,
            new SynthTone { Wave = SynthWave.Noise, Frequency = 12000, HighPass = 2500, Duration = 0.04f, Volume = 0.7f, Envelope = scrape, Seed = 9 },
            new SynthTone { Wave = SynthWave.Noise, Frequency = 12000, HighPass = 3000, Duration = 0.04f, Volume = 0.7f, Envelope = scrape, Delay = 0.07f, Seed = 10 },
            new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = 2093, Duration = 0.09f, LowPass = 9000, Volume = 0.25f, Envelope = ring, Delay = 0.14f },
            new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = 2637, Duration = 0.09f, LowPass = 9000, Volume = 0.25f, Envelope = ring, Delay = 0.14f },
            new SynthTone { Wave = SynthWave.Sine, Frequency = 4186, Duration = 0.06f, Volume = 0.12f, Envelope = ring, Delay = 0.16f });
    }

    /// <summary>
    /// The summit's fanfare, under a second and a half: a rising call of four notes in C major,
    /// then the whole chord let ring, with a shimmer on top.
    /// </summary>
    public static AudioClip Fanfare()
    {
        var call = new SynthEnvelope(0.004f, 0.05f, 0.6f, 0.08f);
        var held = new SynthEnvelope(0.006f, 0.15f, 0.5f, 0.3f);
        ReadOnlySpan<float> rising = [392.00f, 523.25f, 659.25f, 783.99f];
        var tones = new List<SynthTone>();
        for (int i = 0; i < rising.Length; i++)
            tones.Add(new SynthTone { Wave = SynthWave.Square, Duty = 0.3f, Frequency = rising[i], Duration = 0.1f, LowPass = 5000, Volume = 0.3f, Envelope = call, Delay = 0.11f * i });
        foreach (float note in (ReadOnlySpan<float>)[523.25f, 659.25f, 783.99f, 1046.50f])
            tones.Add(new SynthTone { Wave = SynthWave.Triangle, Frequency = note, Duration = 0.6f, Volume = 0.25f, Envelope = held, Delay = 0.45f });
        tones.Add(new SynthTone { Wave = SynthWave.Sine, Frequency = 2093f, Duration = 0.5f, Volume = 0.08f, Envelope = held, Delay = 0.47f });
        return SoundLevel.Effect("summit fanfare", SoundBand.Pickup, [.. tones]);
    }

    /// <summary>A short, dry click for buttons.</summary>
    public static AudioClip Click() => SoundLevel.Effect("click", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1500, SweepTo = 900, Duration = 0.015f, Volume = 0.5f, Envelope = Snap with { Release = 0.015f } },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 9000, HighPass = 2000, Duration = 0.008f, Volume = 0.25f, Envelope = Snap, Seed = 4 });
}

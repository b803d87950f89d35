using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>Sounds of the menus and the game-over count.</summary>
internal static class InterfaceSounds
{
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

    /// <summary>A short, dry click for buttons.</summary>
    public static AudioClip Click() => SoundLevel.Effect("click", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1500, SweepTo = 900, Duration = 0.015f, Volume = 0.5f, Envelope = Snap with { Release = 0.015f } },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 9000, HighPass = 2000, Duration = 0.008f, Volume = 0.25f, Envelope = Snap, Seed = 4 });
}

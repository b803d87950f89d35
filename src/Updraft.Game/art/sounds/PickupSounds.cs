using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>Pickup sounds: the coin tiers grow brighter and longer with their worth.</summary>
internal static class PickupSounds
{
    /// <summary>
    /// Only Blip uses this, and it replaces Release on every call, so the release is tuned through
    /// Blip's parameter and not here.
    /// </summary>
    static readonly SynthEnvelope Ring = new(0.002f, 0.03f, 0.55f, 0.08f);
    static readonly SynthEnvelope Bell = new(0.002f, 0.12f, 0.3f, 0.45f);

    /// <summary>
    /// Times are in seconds from the start of the clip. Silver's second note, Blip(1319, 0.11f,
    /// 0.06f, 0.12f), starts at 0.06, 0.01 s after the first stops being held, and is itself held
    /// until 0.17.
    /// </summary>
    static SynthTone Blip(float frequency, float held, float delay, float release = 0.08f) => new()
    {
        Wave = SynthWave.Square, Duty = 0.25f, Frequency = frequency, Duration = held, Volume = 0.3f,
        LowPass = 9000, Envelope = Ring with { Release = release }, Delay = delay,
    };

    /// <summary>The most frequent sound of the game, so a soft one: a short bell chime, E6 with a faint octave and a glint of the fifth above.</summary>
    public static AudioClip Bronze() => SoundLevel.Effect("coin bronze", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1319, Duration = 0.03f, Volume = 0.5f, Envelope = Bell with { Release = 0.12f } },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 2638, Duration = 0.02f, Volume = 0.12f, Envelope = Bell with { Release = 0.06f } },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1976, Duration = 0.02f, Volume = 0.15f, Envelope = Bell with { Release = 0.08f }, Delay = 0.025f });

    /// <summary>Two rising notes.</summary>
    public static AudioClip Silver() => SoundLevel.Effect("coin silver", SoundBand.Pickup, Blip(988, 0.05f, 0), Blip(1319, 0.11f, 0.06f, 0.12f));

    /// <summary>A bright major arpeggio with a sparkle on top.</summary>
    public static AudioClip Gold() => SoundLevel.Effect("coin gold", SoundBand.Pickup,
        Blip(1047, 0.04f, 0), Blip(1319, 0.04f, 0.05f), Blip(1568, 0.04f, 0.1f), Blip(2093, 0.12f, 0.15f, 0.2f),
        new SynthTone { Wave = SynthWave.Sine, Frequency = 4186, Duration = 0.1f, Volume = 0.15f, Envelope = Bell with { Release = 0.2f }, Delay = 0.15f });

    /// <summary>A ringing chime: bell-like notes with a faint inharmonic partial, over a shimmer.</summary>
    public static AudioClip Diamond()
    {
        ReadOnlySpan<float> notes = [1319f, 1661f, 1976f, 2637f];
        var layers = new List<SynthTone>();
        for (int i = 0; i < notes.Length; i++)
        {
            float delay = i * 0.07f;
            float held = i == notes.Length - 1 ? 0.3f : 0.1f;
            layers.Add(new SynthTone { Wave = SynthWave.Sine, Frequency = notes[i], Duration = held, Volume = 0.35f, Envelope = Bell, Delay = delay });
            layers.Add(new SynthTone { Wave = SynthWave.Sine, Frequency = notes[i] * 2.76f, Duration = held * 0.5f, Volume = 0.08f, Envelope = Bell with { Release = 0.2f }, Delay = delay });
        }
        layers.Add(new SynthTone { Wave = SynthWave.Noise, Frequency = 16000, HighPass = 6000, Duration = 0.35f, Volume = 0.08f, Envelope = new(0.05f, 0.1f, 0.6f, 0.3f), Delay = 0.05f, Seed = 3 });
        return SoundLevel.Effect("coin diamond", SoundBand.Pickup, [.. layers]);
    }

    /// <summary>A warm tone rising an octave, a fifth above it, and a soft chime at the top.</summary>
    public static AudioClip Heart() => SoundLevel.Effect("heart", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 330, SweepTo = 660, SweepTime = 0.22f, Duration = 0.3f, Volume = 0.45f, Envelope = new(0.02f, 0.1f, 0.8f, 0.15f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 495, SweepTo = 990, SweepTime = 0.22f, Duration = 0.3f, Volume = 0.2f, Envelope = new(0.02f, 0.1f, 0.8f, 0.15f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1320, Duration = 0.08f, Volume = 0.2f, Envelope = Bell with { Release = 0.2f }, Delay = 0.22f });

    /// <summary>A magic sweep upwards with twinkles along the way.</summary>
    public static AudioClip StarUp()
    {
        var sweep = new SynthEnvelope(0.05f, 0.1f, 0.8f, 0.2f);
        var layers = new List<SynthTone>
        {
            new() { Wave = SynthWave.Sine, Frequency = 300, SweepTo = 1800, Duration = 0.6f, Volume = 0.4f, Envelope = sweep },
            new() { Wave = SynthWave.Square, Duty = 0.125f, Frequency = 450, SweepTo = 2700, Duration = 0.6f, LowPass = 4000, Volume = 0.1f, Envelope = sweep },
        };
        ReadOnlySpan<float> twinkles = [1568f, 2093f, 2637f, 3136f];
        for (int i = 0; i < twinkles.Length; i++)
            layers.Add(new SynthTone { Wave = SynthWave.Sine, Frequency = twinkles[i], Duration = 0.05f, Volume = 0.2f, Envelope = Bell with { Release = 0.15f }, Delay = 0.1f + i * 0.15f });
        return SoundLevel.Effect("star up", SoundBand.Pickup, [.. layers]);
    }

    /// <summary>The star power running out: a falling sweep.</summary>
    public static AudioClip StarDown() => SoundLevel.Effect("star down", SoundBand.Pickup,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1400, SweepTo = 250, Duration = 0.45f, Volume = 0.45f, Envelope = new(0.01f, 0.1f, 0.8f, 0.18f) },
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 700, SweepTo = 125, Duration = 0.45f, Volume = 0.25f, Envelope = new(0.01f, 0.1f, 0.8f, 0.18f) });
}

/*
 * Builds the dasher's, bull's and frog's sounds from layered synth tones, and hands each out as a
 * shared clip. A property reads its Lazy field, whose first read renders the clip on the calling
 * thread; later reads return the same clip. One-shots go through SoundLevel.Effect and the hoof
 * patter through SoundLevel.Loop. Both rescale the finished mix to a loudness band, so a layer's
 * Volume sets its balance against the other layers, not the final loudness.
 */
using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>The sounds of the creatures that move on their own: the dasher, the bull and the frog.</summary>
internal static class CreatureSounds
{
    static readonly Lazy<AudioClip> _dash = new(() => SoundLevel.Effect("dash whoosh", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 1800, SweepTo = 7000, SweepTime = 0.12f, Duration = 0.32f, Volume = 0.32f, LowPass = 5200, HighPass = 500, Envelope = new(0.03f, 0.12f, 0.5f, 0.12f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 320, SweepTo = 120, Duration = 0.25f, Volume = 0.16f, Envelope = new(0.01f, 0.1f, 0.4f, 0.1f) }));

    // A snort (two nasal noise bursts), then the stamping rumble of the charge.
    static readonly Lazy<AudioClip> _charge = new(() => SoundLevel.Effect("bull charge", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 900, Duration = 0.12f, Volume = 0.34f, LowPass = 1400, HighPass = 250, Envelope = new(0.005f, 0.05f, 0.6f, 0.05f) },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 900, Duration = 0.16f, Delay = 0.17f, Volume = 0.38f, LowPass = 1200, HighPass = 200, Envelope = new(0.005f, 0.06f, 0.6f, 0.07f) },
        new SynthTone { Wave = SynthWave.Square, Duty = 0.3f, Frequency = 70, SweepTo = 55, Duration = 0.7f, Delay = 0.3f, Volume = 0.2f, LowPass = 500, Envelope = new(0.02f, 0.2f, 0.6f, 0.2f) },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 400, Duration = 0.7f, Delay = 0.3f, Volume = 0.16f, LowPass = 600, Envelope = new(0.05f, 0.2f, 0.5f, 0.2f) }));

    // Hoof patter: four soft knocks in half a second, looped while the bull runs.
    static readonly Lazy<AudioClip> _hooves = new(() => SoundLevel.Loop("bull hooves", SoundBand.Hum, 0.5f,
        Knock(0f), Knock(0.125f), Knock(0.25f), Knock(0.375f)));

    /// <summary>
    /// One hoof knock, starting at the given second of the loop. Even with its 0.03 s release added
    /// to the 0.05 s duration it lasts 0.08 s, so knocks 0.125 s apart stay separate. Four such
    /// steps make exactly the 0.5 s loop, which keeps the beat even across the seam.
    /// </summary>
    static SynthTone Knock(float at) => new()
    {
        Wave = SynthWave.Triangle, Frequency = 180, SweepTo = 90, Duration = 0.05f, Delay = at, Volume = 0.12f, LowPass = 900,
        Envelope = new(0.002f, 0.03f, 0.2f, 0.03f),
    };

    /// <summary>
    /// Neither layer has a delay, so the falling sine thump lands together with the rising square
    /// chirp.
    /// </summary>
    static readonly Lazy<AudioClip> _hop = new(() => SoundLevel.Effect("frog hop", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = 220, SweepTo = 520, SweepTime = 0.1f, Duration = 0.12f, Volume = 0.22f, LowPass = 2400, Envelope = new(0.004f, 0.05f, 0.5f, 0.05f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 140, SweepTo = 90, Duration = 0.08f, Volume = 0.2f, Envelope = new(0.002f, 0.04f, 0.3f, 0.04f) }));

    public static AudioClip Dash => _dash.Value;
    public static AudioClip Charge => _charge.Value;
    public static AudioClip Hooves => _hooves.Value;
    public static AudioClip Hop => _hop.Value;
}

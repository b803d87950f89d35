/*
 * Builds the shot, laser, missile and fan sounds from layered synth tones. Each clip sits in a
 * Lazy field that renders on the first read of its property, after which callers share one
 * instance. One-shots pass through SoundLevel.Effect, which ramps their ends; the fan hum passes
 * through SoundLevel.Loop, which joins its end to its start. KindSounds lists these clips by hand,
 * so a new sound must be added there to be exported.
 */
using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>The enemies' sounds, synthesized once and shared by every copy.</summary>
internal static class EnemySounds
{
    /// <summary>
    /// Attack, decay, sustain level and release, in that order: 2 ms up, then 0.08 s down to 0.3.
    /// Both layers of the shot use it.
    /// </summary>
    static readonly SynthEnvelope Percussive = new(0.002f, 0.08f, 0.3f, 0.08f);
    // No attack and no release: the hum is held through its loop.
    static readonly SynthEnvelope Held = new(0f, 0f, 1f, 0f);

    static readonly Lazy<AudioClip> _shot = new(() => SoundLevel.Effect("enemy shot", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Square, Duty = 0.35f, Frequency = 760, SweepTo = 180, SweepTime = 0.07f, Duration = 0.08f, Volume = 0.28f, LowPass = 4000, Envelope = Percussive },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 5000, Duration = 0.04f, Volume = 0.18f, HighPass = 800, Envelope = Percussive }));

    /// <summary>
    /// The sine runs an exact octave above the saw at both ends (280 over 140, 1800 over 900), so
    /// change their sweeps together. The Hum band aims at -27 dBFS RMS, 10 dB under the Hit band's
    /// -17, which keeps the warning quieter than the shot it announces.
    /// </summary>
    static readonly Lazy<AudioClip> _laserCharge = new(() => SoundLevel.Effect("laser charge", SoundBand.Hum,
        new SynthTone { Wave = SynthWave.Saw, Frequency = 140, SweepTo = 900, Duration = 1.0f, Volume = 0.16f, LowPass = 2200, Envelope = new(0.25f, 0.1f, 1f, 0.05f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 280, SweepTo = 1800, Duration = 1.0f, Volume = 0.12f, Envelope = new(0.4f, 0.1f, 1f, 0.05f) }));

    /// <summary>
    /// The layers start together, but the steady 110 Hz square lasts 0.42 s against the saw's 0.3
    /// s, so a buzz remains after the sweep has fallen.
    /// </summary>
    static readonly Lazy<AudioClip> _laserFire = new(() => SoundLevel.Effect("laser fire", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Saw, Frequency = 1600, SweepTo = 220, Duration = 0.3f, Volume = 0.3f, LowPass = 5000, Envelope = new(0.002f, 0.1f, 0.6f, 0.12f) },
        new SynthTone { Wave = SynthWave.Square, Duty = 0.2f, Frequency = 110, Duration = 0.42f, Volume = 0.14f, LowPass = 1200, Envelope = new(0.005f, 0.05f, 0.8f, 0.05f) },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 9000, Duration = 0.4f, Volume = 0.1f, HighPass = 2500, Envelope = new(0.002f, 0.1f, 0.5f, 0.05f) }));

    static readonly Lazy<AudioClip> _launch = new(() => SoundLevel.Effect("missile launch", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 3000, SweepTo = 9000, Duration = 0.5f, Volume = 0.3f, LowPass = 3500, Envelope = new(0.05f, 0.2f, 0.6f, 0.2f) },
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 220, SweepTo = 660, Duration = 0.35f, Volume = 0.25f, Envelope = new(0.01f, 0.1f, 0.7f, 0.1f) }));

    static readonly Lazy<AudioClip> _explosion = new(() => SoundLevel.Effect("missile explosion", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 4000, SweepTo = 300, Duration = 0.45f, LowPass = 1600, Volume = 0.5f, Envelope = new(0.002f, 0.25f, 0.4f, 0.3f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 95, SweepTo = 35, Duration = 0.35f, Volume = 0.45f, Envelope = new(0.002f, 0.25f, 0.5f, 0.25f) }));

    // One second of 110 Hz and 55 Hz over a breath of air, cross-faded over its seam.
    const float HumLayer = 1f + SoundLevel.Crossfade;
    /// <summary>
    /// Both tones complete whole cycles in the one-second loop, 110 and 55, so the part past the
    /// end matches the start in phase and the cross-fade leaves their level even. The noise does
    /// not repeat, so it relies on the cross-fade. If the loop's length changes, HumLayer must
    /// change with it.
    /// </summary>
    static readonly Lazy<AudioClip> _fanHum = new(() => SoundLevel.Loop("fan hum", SoundBand.Hum, 1f,
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 110, Duration = HumLayer, Volume = 0.12f, LowPass = 600, Envelope = Held },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 55, Duration = HumLayer, Volume = 0.14f, Envelope = Held },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 2000, Duration = HumLayer, Volume = 0.05f, LowPass = 900, Envelope = Held }));

    public static AudioClip Shot => _shot.Value;
    public static AudioClip LaserCharge => _laserCharge.Value;
    public static AudioClip LaserFire => _laserFire.Value;
    public static AudioClip Launch => _launch.Value;
    public static AudioClip Explosion => _explosion.Value;
    public static AudioClip FanHum => _fanHum.Value;
}

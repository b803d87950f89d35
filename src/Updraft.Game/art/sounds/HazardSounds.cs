/*
 * Builds the sounds of the grenade, the rock, the black hole and the eel from layered synth tones.
 * Each property reads a Lazy field, so a clip is rendered when first asked for and then shared.
 * SoundLevel.Effect finishes the one-shots with short ramps at both ends, while SoundLevel.Loop
 * cross-fades the hum so that it can repeat. Because the clips are shared, no caller may write to
 * their samples.
 */
using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Sounds;

/// <summary>The sounds of the thrown and lurking hazards and of the eel, synthesized once and shared.</summary>
internal static class HazardSounds
{
    // No attack and no release: the hum is held through its loop.
    static readonly SynthEnvelope Held = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// A one-shot of half a second, not a loop, though it is levelled into the quiet Hum band. Both
    /// layers have the same duration and release, so hiss and whine end together.
    /// </summary>
    static readonly Lazy<AudioClip> _fuse = new(() => SoundLevel.Effect("grenade fuse", SoundBand.Hum,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 7000, Duration = 0.5f, Volume = 0.22f, HighPass = 3000, Envelope = new(0.01f, 0.05f, 0.8f, 0.1f) },
        new SynthTone { Wave = SynthWave.Square, Duty = 0.1f, Frequency = 1400, SweepTo = 1900, Duration = 0.5f, Volume = 0.06f, LowPass = 5000, Envelope = new(0.01f, 0.05f, 0.7f, 0.1f) }));

    // Its layers add up past full scale; levelled like the other effects so it does not clip.
    static readonly Lazy<AudioClip> _blast = new(() => SoundLevel.Effect("grenade blast", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 5000, SweepTo = 200, Duration = 0.6f, LowPass = 2200, Volume = 0.55f, Envelope = new(0.001f, 0.3f, 0.35f, 0.35f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 120, SweepTo = 30, Duration = 0.5f, Volume = 0.55f, Envelope = new(0.001f, 0.3f, 0.5f, 0.3f) },
        new SynthTone { Wave = SynthWave.Square, Duty = 0.3f, Frequency = 60, SweepTo = 25, Duration = 0.25f, Volume = 0.15f, LowPass = 500, Envelope = new(0.001f, 0.1f, 0.4f, 0.1f) }));

    /// <summary>
    /// The long attacks, 0.15 s and 0.1 s, make the sound swell in; the noise sweeps up while the
    /// sine sinks beneath it.
    /// </summary>
    static readonly Lazy<AudioClip> _whoosh = new(() => SoundLevel.Effect("rock whoosh", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 600, SweepTo = 2400, Duration = 0.55f, Volume = 0.3f, LowPass = 1400, Envelope = new(0.15f, 0.2f, 0.6f, 0.25f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 70, SweepTo = 45, Duration = 0.5f, Volume = 0.2f, Envelope = new(0.1f, 0.2f, 0.6f, 0.2f) }));

    /// <summary>
    /// The 1 ms attacks are shorter than the 3 ms ramp SoundLevel.Effect lays over the start, so
    /// that ramp limits how sharp the onset can be.
    /// </summary>
    static readonly Lazy<AudioClip> _crumble = new(() => SoundLevel.Effect("rock crumble", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Noise, Frequency = 1800, SweepTo = 400, Duration = 0.3f, Volume = 0.35f, LowPass = 2000, Envelope = new(0.001f, 0.12f, 0.3f, 0.15f) },
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 160, SweepTo = 60, Duration = 0.2f, Volume = 0.25f, Envelope = new(0.001f, 0.1f, 0.3f, 0.1f) }));

    // One second of 40, 60 and 80 Hz, cross-faded over its seam.
    const float HumLayer = 1f + SoundLevel.Crossfade;
    /// <summary>
    /// Keep the frequencies whole numbers of hertz, so that each tone fits the one-second loop in
    /// full cycles. At 60.5 Hz the part past the end would be half a cycle out, and would cancel
    /// the start midway through the cross-fade.
    /// </summary>
    static readonly Lazy<AudioClip> _hum = new(() => SoundLevel.Loop("black hole hum", SoundBand.Hum, 1f,
        new SynthTone { Wave = SynthWave.Sine, Frequency = 40, Duration = HumLayer, Volume = 0.2f, Envelope = Held },
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 60, Duration = HumLayer, Volume = 0.08f, LowPass = 300, Envelope = Held },
        new SynthTone { Wave = SynthWave.Saw, Frequency = 80, Duration = HumLayer, Volume = 0.04f, LowPass = 250, Envelope = Held }));

    /// <summary>
    /// The noise has the shortest attack, 0.1 s against 0.2 and 0.25, so breath leads and the two
    /// low voices grow in behind it.
    /// </summary>
    static readonly Lazy<AudioClip> _roar = new(() => SoundLevel.Effect("eel roar", SoundBand.Hit,
        new SynthTone { Wave = SynthWave.Saw, Frequency = 90, SweepTo = 55, Duration = 1.4f, Volume = 0.35f, LowPass = 900, Envelope = new(0.2f, 0.4f, 0.7f, 0.5f) },
        new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = 46, SweepTo = 38, Duration = 1.4f, Volume = 0.18f, LowPass = 500, Envelope = new(0.25f, 0.4f, 0.7f, 0.5f) },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 900, SweepTo = 300, Duration = 1.2f, Volume = 0.2f, LowPass = 1200, Envelope = new(0.1f, 0.4f, 0.5f, 0.4f) }));

    public static AudioClip Fuse => _fuse.Value;
    /// <summary>
    /// Levelling takes the smaller of two gains, one reaching the band's middle and one keeping the
    /// peak at 0.84. A mix peaking at 1.25, the sum of the three volumes, could be scaled by 0.672
    /// at most.
    /// </summary>
    public static AudioClip Blast => _blast.Value;
    public static AudioClip Whoosh => _whoosh.Value;
    public static AudioClip Crumble => _crumble.Value;
    public static AudioClip Hum => _hum.Value;
    public static AudioClip Roar => _roar.Value;
}

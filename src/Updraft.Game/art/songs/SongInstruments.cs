/*
 * Holds the fixed tone settings that songs are built from, as shared read-only presets. The first
 * eight voices leave Frequency unset, because their pitch has to come from the note being played;
 * the five drum tones carry their own Frequency. None of them sets a Duration.
 */
using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Songs;

/// <summary>The band every song is played by: soft voices for the calm versions, brighter ones and drums for the epic.</summary>
internal static class SongInstruments
{
    public static readonly SynthTone SoftPad = new() { Wave = SynthWave.Triangle, Envelope = new(0.25f, 0.4f, 0.7f, 0.5f), Volume = 0.09f, LowPass = 1800 };
    public static readonly SynthTone WarmPad = new() { Wave = SynthWave.Saw, Envelope = new(0.12f, 0.3f, 0.6f, 0.4f), Volume = 0.05f, LowPass = 1400 };
    public static readonly SynthTone RoundBass = new() { Wave = SynthWave.Triangle, Envelope = new(0.01f, 0.25f, 0.6f, 0.12f), Volume = 0.34f, LowPass = 900 };
    /// <summary>
    /// The 0.06 s release is half of RoundBass's 0.12 s, so quick repeated notes stay apart instead
    /// of blurring together.
    /// </summary>
    public static readonly SynthTone DrivingBass = new() { Wave = SynthWave.Saw, Envelope = new(0.005f, 0.12f, 0.5f, 0.06f), Volume = 0.2f, LowPass = 700 };
    public static readonly SynthTone Flute = new() { Wave = SynthWave.Triangle, Envelope = new(0.02f, 0.15f, 0.65f, 0.18f), Volume = 0.26f, LowPass = 3500 };
    public static readonly SynthTone Lead = new() { Wave = SynthWave.Square, Duty = 0.25f, Envelope = new(0.006f, 0.12f, 0.55f, 0.12f), Volume = 0.13f, LowPass = 3800 };
    public static readonly SynthTone Bell = new() { Wave = SynthWave.Sine, Envelope = new(0.003f, 0.25f, 0.15f, 0.2f), Volume = 0.08f };
    public static readonly SynthTone Pluck = new() { Wave = SynthWave.Square, Duty = 0.5f, Envelope = new(0.002f, 0.09f, 0.12f, 0.06f), Volume = 0.06f, LowPass = 2600 };

    /// <summary>
    /// The sustain is zero, so the kick has died away after 0.001 + 0.14 = 0.141 s however long it
    /// is held. The pitch drop is over at 0.09 s, which leaves the tail at a steady 42 Hz.
    /// </summary>
    public static readonly SynthTone Kick = new() { Wave = SynthWave.Sine, Frequency = 140, SweepTo = 42, SweepTime = 0.09f, Envelope = new(0.001f, 0.14f, 0f, 0.03f), Volume = 0.45f };
    /// <summary>
    /// One tone has a single wave, so the snare is split in two: this noise and the pitched
    /// SnareBody have to start together to sound as one drum.
    /// </summary>
    public static readonly SynthTone SnareHiss = new() { Wave = SynthWave.Noise, Frequency = 9000, Envelope = new(0.001f, 0.09f, 0.05f, 0.06f), Volume = 0.22f, LowPass = 6000, HighPass = 500, Seed = 3 };
    public static readonly SynthTone SnareBody = new() { Wave = SynthWave.Triangle, Frequency = 200, SweepTo = 150, SweepTime = 0.06f, Envelope = new(0.001f, 0.06f, 0f, 0.03f), Volume = 0.2f };
    public static readonly SynthTone Crash = new() { Wave = SynthWave.Noise, Frequency = 9000, Envelope = new(0.001f, 0.5f, 0.1f, 0.9f), Volume = 0.1f, HighPass = 2500, Seed = 13 };
    /// <summary>
    /// Gone after 0.001 + 0.025 = 0.026 s, so even sixteenth steps at 120 beats a minute, 0.125 s
    /// apart, stay separate.
    /// </summary>
    public static readonly SynthTone Hat = new() { Wave = SynthWave.Noise, Frequency = 11000, Envelope = new(0.001f, 0.025f, 0f, 0.02f), Volume = 0.08f, HighPass = 6000, Seed = 9 };
}

/*
 * Builds sample sound effects and a two-version song from synthesizer tones. An effect passes one
 * or more layered SynthTones to Synth.Render, with Delay placing a layer later in the clip. Song
 * instead parses note strings into tracks and renders them through a SynthSequence. SynthTests
 * renders these clips and holds the effects to limits on length, peak and a near-silent last
 * sample, and both songs to equal frame counts, so edits to the numbers here must stay within
 * those limits.
 */
using Updraft.Platform.Audio;

namespace Updraft.Platform.Tests.Audio;

/// <summary>
/// Sketches of the kinds of sounds a game writes with the synthesizer. They live with the tests
/// to show the tools suffice and to keep them honest; the game's own sounds are its content.
/// </summary>
static class SynthExamples
{
    /// <summary>
    /// The arguments are attack, decay, sustain and release. A tone of 0.05 s is let go before the
    /// 0.082 s of attack and decay are over, at a level of about 1 - 0.7 * 0.048 / 0.08 = 0.58, so
    /// it fades from there and never settles at the sustain level.
    /// </summary>
    static readonly SynthEnvelope Percussive = new(0.002f, 0.08f, 0.3f, 0.08f);

    public static AudioClip Flap() => Synth.Render("flap",
        new SynthTone { Wave = SynthWave.Noise, Frequency = 6000, Duration = 0.05f, LowPass = 2500, HighPass = 300, Volume = 0.4f, Envelope = Percussive },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 260, SweepTo = 180, Duration = 0.05f, Volume = 0.3f, Envelope = Percussive });

    /// <summary>Higher tiers ring higher and longer.</summary>
    public static AudioClip Coin(int tier)
    {
        // Four tiers make an octave: tier 0 is 988 Hz and tier 4 would be 1976 Hz. The float
        // divisor matters, since integer division would give tiers 0 to 3 the same pitch.
        float root = 988 * MathF.Pow(2, tier / 4f);
        // The release grows from 0.12 s at tier 0 to 0.24 s at tier 3, which is what makes a
        // higher coin last longer; the tone durations do not depend on the tier.
        var ring = new SynthEnvelope(0.002f, 0.05f, 0.6f, 0.12f + 0.04f * tier);
        // The second tone is a fifth above the first, 1482 Hz over 988 Hz at tier 0. Its delay
        // equals the first tone's duration, so it enters just as the first is released and the two
        // overlap only in that release.
        return Synth.Render($"coin {tier}",
            new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = root, Duration = 0.06f, Volume = 0.25f, Envelope = ring },
            new SynthTone { Wave = SynthWave.Square, Duty = 0.25f, Frequency = root * 1.5f, Duration = 0.1f, Volume = 0.25f, Envelope = ring, Delay = 0.06f });
    }

    public static AudioClip Hit() => Synth.Render("hit",
        new SynthTone { Wave = SynthWave.Square, Frequency = 400, SweepTo = 90, Duration = 0.12f, Volume = 0.35f, LowPass = 3000, Envelope = Percussive },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 3000, Duration = 0.08f, Volume = 0.3f, Envelope = Percussive });

    public static AudioClip Death() => Synth.Render("death",
        new SynthTone { Wave = SynthWave.Triangle, Frequency = 660, SweepTo = 55, Duration = 0.8f, Volume = 0.5f, Envelope = new(0.01f, 0.2f, 0.8f, 0.3f) },
        new SynthTone { Wave = SynthWave.Noise, Frequency = 1200, Duration = 0.4f, LowPass = 800, Volume = 0.3f, Delay = 0.1f, Envelope = new(0.05f, 0.2f, 0.5f, 0.3f) });

    public static AudioClip Laser() => Synth.Render("laser",
        new SynthTone { Wave = SynthWave.Saw, Frequency = 1800, SweepTo = 300, Duration = 0.18f, Volume = 0.3f, LowPass = 5000, Envelope = Percussive });

    public static AudioClip Shot() => Synth.Render("shot",
        new SynthTone { Wave = SynthWave.Square, Frequency = 900, SweepTo = 200, SweepTime = 0.05f, Duration = 0.06f, Volume = 0.3f, Envelope = Percussive });

    public static AudioClip Explosion() => Synth.Render("explosion",
        new SynthTone { Wave = SynthWave.Noise, Frequency = 4000, SweepTo = 300, Duration = 0.5f, LowPass = 1500, Volume = 0.6f, Envelope = new(0.002f, 0.3f, 0.4f, 0.4f) },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 90, SweepTo = 35, Duration = 0.4f, Volume = 0.5f, Envelope = new(0.002f, 0.3f, 0.5f, 0.3f) });

    /// <summary>
    /// Three rising notes in a row: each delay is the sum of the durations before it, 0.08 and then
    /// 0.16, so changing a duration means moving the later delays too.
    /// </summary>
    public static AudioClip Star() => Synth.Render("star",
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1319, Duration = 0.08f, Volume = 0.3f },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 1568, Duration = 0.08f, Volume = 0.3f, Delay = 0.08f },
        new SynthTone { Wave = SynthWave.Sine, Frequency = 2093, Duration = 0.2f, Volume = 0.3f, Delay = 0.16f, Envelope = new(0.005f, 0.1f, 0.5f, 0.3f) });

    /// <summary>
    /// Four bars of four beats, 16 in all. The bass line below must add up to the same 16, which is
    /// also the LengthBeats given to the sequence.
    /// </summary>
    const string Melody = "E5 G5 A5:2 | G5 E5 D5:2 | C5 D5 E5 G5 | E5:4";
    const string Bass = "A2:2 E2:2 | F2:2 C3:2 | D2:2 G2:2 | A2:4";

    /// <summary>One tune in two moods: same tempo, same length, so the versions run in step.</summary>
    public static AudioClip Song(bool epic)
    {
        // The mood changes only the wave, volume and filter of the two instruments; both versions
        // play the same notes.
        var lead = new SynthTone { Wave = epic ? SynthWave.Square : SynthWave.Triangle, Duty = 0.3f, Volume = epic ? 0.18f : 0.22f, LowPass = epic ? 6000 : 2500 };
        var bass = new SynthTone { Wave = epic ? SynthWave.Saw : SynthWave.Sine, Volume = 0.25f, LowPass = 900, Envelope = new(0.01f, 0.1f, 0.8f, 0.1f) };
        var tracks = new List<SynthTrack>
        {
            new() { Instrument = lead, Notes = SynthNote.Parse(Melody), Pan = -0.2f },
            new() { Instrument = bass, Notes = SynthNote.Parse(Bass), Pan = 0.2f, Gate = 0.95f },
        };
        if (epic)
        {
            var kick = new SynthTone { Wave = SynthWave.Sine, Frequency = 150, SweepTo = 45, Duration = 0.08f, Volume = 0.5f, Envelope = Percussive };
            var hat = new SynthTone { Wave = SynthWave.Noise, Frequency = 12000, HighPass = 5000, Duration = 0.02f, Volume = 0.15f, Envelope = Percussive };
            // This pattern and the hat's each add up to 4 beats (the hat's is 1 + 1/2 + 1 + 1/2 +
            // 1/2 + 1/2), so repeating fits exactly four times into the 16. Another length would
            // shift the drums against the bars.
            tracks.Add(new() { Instrument = kick, Notes = SynthNote.Parse("C2 - C2 -"), Repeat = true, Gate = 0.3f });
            tracks.Add(new() { Instrument = hat, Notes = SynthNote.Parse("- C6:1/2 - C6:1/2 C6:1/2 C6:1/2"), Repeat = true, Gate = 0.3f });
        }
        // 16 beats at 132 per minute last 16 * 60 / 132, about 7.27 s. Fixing the length here
        // keeps the versions equal whatever tracks are added.
        return new SynthSequence { Tempo = 132, LengthBeats = 16, Tracks = tracks }.Render(epic ? "song epic" : "song calm");
    }
}

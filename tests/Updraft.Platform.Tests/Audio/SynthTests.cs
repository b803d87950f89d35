/*
 * Checks synthesised sound by measuring it: crossings give the frequency, peak and RMS give the
 * loudness. The tests go from single tones, envelopes and filters to note text, whole sequences
 * and the ready-made examples. Several tone tests share the Flat envelope, so what they measure
 * comes from the wave or the filter and not from a fade.
 */
using Updraft.Platform.Audio;

namespace Updraft.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// No attack, decay or release and full sustain: the level is 1 for the whole duration, and no
    /// tail lengthens the clip.
    /// </summary>
    static readonly SynthEnvelope Flat = new(0, 0, 1, 0);

    [Theory]
    [InlineData(SynthWave.Sine)]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Triangle)]
    [InlineData(SynthWave.Saw)]
    public void Periodic_waves_ring_at_their_frequency_and_volume(SynthWave wave)
    {
        var clip = Synth.Render("tone", new SynthTone { Wave = wave, Frequency = 441, Duration = 1, Volume = 0.5f, Envelope = Flat });

        Assert.Equal(1f, clip.Length, 1e-3f);
        Assert.InRange(Signals.RisingCrossings(clip.Data, channels: 1), 439, 443);
        Assert.Equal(0.5f, Signals.Peak(clip.Data), 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void A_pulse_of_any_width_is_centred_on_zero(float duty)
    {
        // A pulse that is +1 for the duty share and -1 for the rest has a mean of 2 x duty - 1,
        // which is -0.5 at a quarter; the rendered clip must not show that offset.
        var clip = Synth.Render("pulse", new SynthTone { Wave = SynthWave.Square, Duty = duty, Frequency = 441, Duration = 1f, Volume = 1f, Envelope = new(0f, 0f, 1f, 0f) });
        // Within the rounding of a pulse to whole samples; uncentred, an eighth-wide pulse sits at -0.75.
        Assert.InRange(ClipLevels.Of(clip).Dc, -0.03f, 0.03f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_brighter_at_a_higher_rate()
    {
        SynthTone Noise(int seed, float rate) => new() { Wave = SynthWave.Noise, Frequency = rate, Duration = 0.5f, Envelope = Flat, Seed = seed };

        var first = Synth.Render("a", Noise(7, 20000)).Data.ToArray();
        Assert.Equal(first, Synth.Render("b", Noise(7, 20000)).Data.ToArray());
        Assert.NotEqual(first, Synth.Render("c", Noise(8, 20000)).Data.ToArray());
        Assert.True(Signals.RisingCrossings(first, 1) > 4 * Signals.RisingCrossings(Synth.Render("d", Noise(7, 2000)).Data, 1));
    }

    /// <summary>
    /// With attack 0.1, decay 0.2, sustain 0.6 and release 0.5, t 0.2 is halfway down from 1 to
    /// 0.6, so 0.8. In the last row the note ends at 0.05 with level 0.5, and 0.25 seconds of
    /// release halve that to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0.5f)]     // half way up the attack
    [InlineData(0.1f, 1f, 1f)]        // top of the attack
    [InlineData(0.2f, 1f, 0.8f)]      // half way down the decay
    [InlineData(0.5f, 1f, 0.6f)]      // sustain
    [InlineData(1.25f, 1f, 0.3f)]     // half way through the release
    [InlineData(1.5f, 1f, 0f)]        // done
    [InlineData(0.3f, 0.05f, 0.25f)]  // let go half way up the attack: releases from there
    public void The_envelope_rises_decays_holds_and_releases(float t, float held, float level)
    {
        var envelope = new SynthEnvelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.6f, Release: 0.5f);
        Assert.Equal(level, envelope.Level(t, held), 1e-4f);
    }

    [Fact]
    public void A_sweep_glides_from_its_frequency_to_its_target()
    {
        var clip = Synth.Render("sweep", new SynthTone { Frequency = 880, SweepTo = 220, Duration = 1, Envelope = Flat });
        // A tenth of a second holds 88 crossings at 880 Hz and 22 at 220 Hz. The sweep is already
        // falling in the first window, so its range lies at and below 88.
        int window = AudioRig.Rate / 10;

        int start = Signals.RisingCrossings(clip.Data[..window], 1);
        int end = Signals.RisingCrossings(clip.Data[^window..], 1);

        Assert.InRange(start, 80, 88);   // about 880 Hz falling
        Assert.InRange(end, 21, 26);     // about 220 Hz
    }

    /// <summary>
    /// Each ratio compares the filtered tone with the same tone unfiltered. A cutoff of 0 leaves
    /// that filter out: the 50 Hz row with a high-pass of 0 still keeps at least 0.9.
    /// </summary>
    [Theory]
    [InlineData(5000f, 500f, 0f, 0f, 0.2f)]
    [InlineData(50f, 500f, 0f, 0.9f, 1f)]
    [InlineData(50f, 0f, 2000f, 0f, 0.1f)]
    [InlineData(5000f, 0f, 200f, 0.9f, 1.01f)]
    public void Filters_pass_their_side_of_the_cutoff(float frequency, float lowPass, float highPass, float minRatio, float maxRatio)
    {
        var plain = new SynthTone { Frequency = frequency, Duration = 0.5f, Envelope = Flat };
        float ratio = Signals.Rms(Synth.Render("f", plain with { LowPass = lowPass, HighPass = highPass }).Data)
                      / Signals.Rms(Synth.Render("p", plain).Data);
        Assert.InRange(ratio, minRatio, maxRatio);
    }

    /// <summary>
    /// A note is a letter, an optional sharp or flat, an octave and an optional length after a
    /// colon, written whole, as a fraction or as a decimal; without one it lasts one beat. In C-1
    /// the minus belongs to the octave, while a lone - or r is a rest with frequency 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f, 1f)]
    [InlineData("C4:2", 261.626f, 2f)]
    [InlineData("F#3:1/2", 184.997f, 0.5f)]
    [InlineData("Bb2:0.25", 116.541f, 0.25f)]
    [InlineData("C-1", 8.176f, 1f)]
    [InlineData("-:3", 0f, 3f)]
    [InlineData("r", 0f, 1f)]
    public void Notes_read_names_octaves_and_beats(string text, float frequency, float beats)
    {
        var note = Assert.Single(SynthNote.Parse(text));
        Assert.Equal(frequency, note.Frequency, 0.01f);
        Assert.Equal(beats, note.Beats, 1e-6f);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    [InlineData("C4:1/0")]
    public void Bad_notes_are_refused_with_the_token(string text)
    {
        var error = Assert.Throws<FormatException>(() => SynthNote.Parse($"C4 | {text} D4"));
        Assert.Contains(text, error.Message);
    }

    [Fact]
    public void A_sequence_places_notes_on_the_beat_repeats_patterns_and_wraps_tails()
    {
        // The lead is held for half of beat 4, to 1.75 seconds, and rings 0.4 more to 2.15, which
        // is 0.15 past the two-second end and so lands at the start. The click's short release
        // keeps its rests silent.
        var ringing = new SynthTone { Wave = SynthWave.Square, Frequency = 1000, Volume = 0.5f, Envelope = new(0, 0, 1, 0.4f) };
        var click = ringing with { Envelope = new(0, 0, 1, 0.05f) };
        var sequence = new SynthSequence
        {
            Tempo = 120,
            Tracks =
            [
                new() { Instrument = ringing, Notes = SynthNote.Parse("- - - C5"), Gate = 0.5f, Pan = -1 },
                new() { Instrument = click, Notes = SynthNote.Parse("C4 -"), Gate = 0.25f, Repeat = true, Pan = 1 },
            ],
        };

        var clip = sequence.Render("beats");
        var left = Signals.Left(clip.Data.ToArray());
        var right = clip.Data.ToArray().Where((_, i) => i % 2 == 1).ToArray();
        // Half a second at 120 bpm, in frames. The first silence check starts half a beat in, at
        // 0.25 seconds, after the wrapped tail has ended.
        int beat = AudioRig.Rate / 2;

        Assert.Equal(2, clip.Channels);
        Assert.Equal(2f, clip.Length, 1e-4f);                     // four beats of the longest line at 120 bpm
        // Silence sits a hair off zero: the piece's mean is taken out of all of it.
        Assert.True(Signals.Peak(left.AsSpan(beat / 2, beat)) < 0.02f);   // the lead rests on beats 1 to 3...
        Assert.True(Signals.Peak(left.AsSpan(3 * beat, beat / 4)) > 0.4f);   // ...and plays on beat 4
        Assert.True(Signals.Peak(left.AsSpan(0, beat / 20)) > 0.1f);    // whose release wraps to the start
        Assert.True(Signals.Peak(right.AsSpan(2 * beat, beat / 8)) > 0.4f);  // the repeated pattern comes round again
        Assert.True(Signals.Peak(right.AsSpan(3 * beat, beat / 2)) < 0.02f);

        var mono = (sequence with { Channels = 1, SampleRate = 22050 }).Render("mono");
        Assert.Equal(1, mono.Channels);
        Assert.Equal(clip.Length, mono.Length, 1e-4f);
        // Frequency is the clip's sample rate here, so this slice is the first half second, where
        // the click plays.
        Assert.True(Signals.Peak(mono.Data[..(mono.Frequency / 2)]) > 0.4f);   // both tracks, panned hard, still heard
    }

    [Fact]
    public void The_example_effects_and_song_versions_are_usable_sounds()
    {
        AudioClip[] effects =
        [
            SynthExamples.Flap(), SynthExamples.Coin(0), SynthExamples.Coin(3), SynthExamples.Hit(), SynthExamples.Death(),
            SynthExamples.Laser(), SynthExamples.Shot(), SynthExamples.Explosion(), SynthExamples.Star(),
        ];
        foreach (var clip in effects)
        {
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            Assert.InRange(Signals.Peak(clip.Data), 0.05f, 1f);
            Assert.Equal(0f, clip.Data[^1], 0.02f);   // ends quietly: no click at the end
        }
        Assert.True(SynthExamples.Coin(3).Length > SynthExamples.Coin(0).Length);

        var calm = SynthExamples.Song(epic: false);
        var epic = SynthExamples.Song(epic: true);
        // Equal frame counts let a position in one version be used in the other. 16 beats at 132
        // bpm last about 7.27 seconds.
        Assert.Equal(calm.FrameCount, epic.FrameCount);
        Assert.Equal(16 * 60f / 132, calm.Length, 1e-3f);
        Assert.InRange(Signals.Peak(epic.Data), 0.1f, 1f);
        Assert.True(Signals.Rms(epic.Data) > Signals.Rms(calm.Data));
    }
}

using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Songs;

/// <summary>
/// Arranges a sheet twice over the same chords and length: calm (pad, round bass, the tune on a
/// flute, a bell arpeggio) and epic (the same plus a brighter pad, a driving bass, the tune on a
/// lead doubled an octave down, a descant, a plucked arpeggio and drums, with a fill into each phrase and a crash at its start). Both are stereo at
/// the mixer's 44.1 kHz, so the hats and bells keep their top; a song is made when it is about to play and let go once it is over.
/// </summary>
public static class SongArranger
{
    const float CalmGain = 0.9f, EpicGain = 0.84f;   // the epic versions stack more voices: this keeps their peaks under -1 dBFS

    public static SynthSequence Calm(SongSheet sheet)
    {
        var bars = Checked(sheet);
        return Sequence(sheet, CalmGain,
        [
            .. Pad(bars, SongInstruments.SoftPad),
            Line(SongInstruments.RoundBass, BassHalves(bars), gate: 0.9f),
            Line(SongInstruments.Flute, SynthNote.Parse(sheet.Melody), gate: 0.88f),
            Line(SongInstruments.Bell, Arpeggio(bars, sheet.Arpeggio, 24), gate: 0.5f, pan: 0.35f),
        ]);
    }

    public static SynthSequence Epic(SongSheet sheet)
    {
        var bars = Checked(sheet);
        var tune = SynthNote.Parse(sheet.Melody);
        List<SynthTrack> tracks =
        [
            .. Pad(bars, SongInstruments.SoftPad),
            .. Pad(bars, SongInstruments.WarmPad),
            Line(SongInstruments.DrivingBass, BassEighths(bars), gate: 0.7f),
            Line(SongInstruments.Lead, tune, gate: 0.85f, pan: 0.1f),
            Line(SongInstruments.Flute with { Volume = 0.14f }, Transpose(tune, -12), gate: 0.85f, pan: -0.1f),
            Line(SongInstruments.Pluck, Arpeggio(bars, sheet.Arpeggio, 12), gate: 0.5f, pan: -0.4f),
            Line(SongInstruments.Bell, Arpeggio(bars, sheet.Arpeggio, 24), gate: 0.5f, pan: 0.4f),
            Drum(SongInstruments.Kick, bars.Count, sheet.Kick),
            Drum(SongInstruments.SnareHiss, bars.Count, sheet.Snare, sheet.SnareFill, pan: 0.1f),
            Drum(SongInstruments.SnareBody, bars.Count, sheet.Snare, sheet.SnareFill, pan: 0.1f),
            Drum(SongInstruments.Hat, bars.Count, sheet.Hat, pan: 0.3f),
            Drum(SongInstruments.Crash, bars.Count, "x...............", fill: "................", every: 8, pan: -0.2f),
        ];
        if (sheet.Descant.Length > 0)
            tracks.Add(Line(SongInstruments.Lead with { Duty = 0.5f, Volume = 0.07f }, SynthNote.Parse(sheet.Descant), gate: 0.8f, pan: -0.25f));
        return Sequence(sheet, EpicGain, tracks);
    }

    static SynthSequence Sequence(SongSheet sheet, float gain, IReadOnlyList<SynthTrack> tracks) => new()
    {
        Tempo = sheet.Tempo,
        LengthBeats = sheet.Beats,
        Channels = 2,
        Gain = gain,
        Tracks = tracks,
    };

    /// <summary>The chords, once the tune and descant are found to fill them exactly.</summary>
    static IReadOnlyList<Chord> Checked(SongSheet sheet)
    {
        var bars = sheet.Bars;
        if (bars.Count == 0) throw new InvalidOperationException($"\"{sheet.Name}\" has no chords.");
        float beats = bars.Count * SongSheet.BeatsPerBar;
        CheckLength(sheet, "tune", sheet.Melody, beats);
        if (sheet.Descant.Length > 0) CheckLength(sheet, "descant", sheet.Descant, beats);
        return bars;
    }

    static void CheckLength(SongSheet sheet, string part, string notes, float beats)
    {
        float length = 0;
        foreach (var note in SynthNote.Parse(notes)) length += note.Beats;
        if (MathF.Abs(length - beats) > 1e-3f)
            throw new InvalidOperationException($"The {part} of \"{sheet.Name}\" lasts {length} beats; its chords last {beats}.");
    }

    static SynthTrack Line(SynthTone instrument, IReadOnlyList<SynthNote> notes, float gate, float pan = 0f)
        => new() { Instrument = instrument, Notes = notes, Gate = gate, Pan = pan };

    /// <summary>Root, third and fifth held through each bar, spread across the stereo field.</summary>
    static IEnumerable<SynthTrack> Pad(IReadOnlyList<Chord> bars, SynthTone instrument)
    {
        for (int voice = 0; voice < 3; voice++)
        {
            var notes = new SynthNote[bars.Count];
            for (int bar = 0; bar < bars.Count; bar++)
                notes[bar] = new SynthNote(SynthNote.MidiFrequency(bars[bar].Tone(voice) + 12), SongSheet.BeatsPerBar);
            yield return Line(instrument, notes, gate: 1f, pan: (voice - 1) * 0.3f);
        }
    }

    static SynthNote[] BassHalves(IReadOnlyList<Chord> bars)
    {
        var notes = new List<SynthNote>();
        foreach (var chord in bars)
        {
            notes.Add(new SynthNote(SynthNote.MidiFrequency(chord.Root - 12), 2f));
            notes.Add(new SynthNote(SynthNote.MidiFrequency(chord.Tone(2) - 12), 2f, 0.8f));
        }
        return [.. notes];
    }

    static SynthNote[] BassEighths(IReadOnlyList<Chord> bars)
    {
        var notes = new List<SynthNote>();
        foreach (var chord in bars)
            for (int step = 0; step < 8; step++)
            {
                int note = chord.Root - 12 + (step % 4 == 3 ? 12 : 0);
                notes.Add(new SynthNote(SynthNote.MidiFrequency(note), 0.5f, step % 2 == 0 ? 1f : 0.75f));
            }
        return [.. notes];
    }

    static SynthNote[] Arpeggio(IReadOnlyList<Chord> bars, string pattern, int above)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var notes = new List<SynthNote>();
        foreach (var chord in bars)
            for (int i = 0; i < 8; i++)
                notes.Add(new SynthNote(SynthNote.MidiFrequency(chord.Tone(steps[i % steps.Length]) + above), 0.5f, i == 0 ? 1f : 0.8f));
        return [.. notes];
    }

    static SynthNote[] Transpose(IReadOnlyList<SynthNote> notes, int semitones)
    {
        float ratio = MathF.Pow(2f, semitones / 12f);
        return notes.Select(n => n.IsRest ? n : n with { Frequency = n.Frequency * ratio }).ToArray();
    }

    /// <summary>
    /// One bar of sixteenth steps for every bar ("x" a hit, "X" an accent, anything else a rest),
    /// with <paramref name="fill"/> instead in the last bar of every phrase of eight. With
    /// <paramref name="every"/> 8 the pattern plays only in a phrase's first bar (a crash).
    /// </summary>
    static SynthTrack Drum(SynthTone instrument, int bars, string pattern, string? fill = null, int every = 1, float pan = 0f)
    {
        var notes = new List<SynthNote>();
        for (int bar = 0; bar < bars; bar++)
        {
            string steps = bar % 8 == 7 && fill is not null ? fill
                : bar % every == 0 ? pattern
                : new string('.', pattern.Length);
            foreach (char step in steps)
                notes.Add(step switch
                {
                    'x' => new SynthNote(instrument.Frequency, 0.25f, 0.85f),
                    'X' => new SynthNote(instrument.Frequency, 0.25f, 1f),
                    _ => SynthNote.Rest(0.25f),
                });
        }
        return new SynthTrack { Instrument = instrument, Notes = notes, Gate = 0.9f, Pan = pan };
    }
}

/*
 * Turns a line of note text into frequencies and beat counts for a track to play. Parse splits the
 * text on whitespace and cuts each token at its first colon: ParseName turns the left part into a
 * note number, which MidiFrequency converts to Hz, and ParseBeats reads the right part. One
 * malformed token throws a FormatException that quotes it, so a partly read line is not returned.
 */
using System.Globalization;

namespace Updraft.Platform.Audio;

/// <summary>A note (or a rest, frequency 0) lasting a number of beats.</summary>
public readonly record struct SynthNote(float Frequency, float Beats, float Velocity = 1f)
{
    public bool IsRest => Frequency <= 0;

    public static SynthNote Rest(float beats) => new(0f, beats);

    /// <summary>Equal temperament, A4 (note 69) = 440 Hz.</summary>
    public static float MidiFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Reads notes written as "C4 E4:0.5 G#4:1/2 - r:2 | Bb3": a name with an octave (C4 is
    /// middle C) or a rest ("-" or "r"), then ":beats" (1 when left out). Bar lines "|" are ignored.
    /// </summary>
    public static SynthNote[] Parse(string text)
    {
        var notes = new List<SynthNote>();
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // A bar line must stand alone between spaces; "C4|" reaches ParseName and is rejected.
            if (token == "|") continue;
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            float beats = colon < 0 ? 1f : ParseBeats(token[(colon + 1)..], token);
            notes.Add(name is "-" or "r" ? Rest(beats) : new SynthNote(MidiFrequency(ParseName(name, token)), beats));
        }
        return notes.ToArray();
    }

    static int ParseName(string name, string token)
    {
        // An empty name, as in ":2", is read as a space and so falls to the throwing arm.
        int semitone = char.ToUpperInvariant(name.Length > 0 ? name[0] : ' ') switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw Bad(token),
        };
        int at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw Bad(token);
        // C4 gives 12 * 5 + 0 = 60 and Bb3 gives 12 * 4 + 10 = 58; an accidental may cross the
        // octave, so Cb4 is 59, the same as B3.
        return 12 * (octave + 1) + semitone;
    }

    static float ParseBeats(string text, string token)
    {
        int slash = text.IndexOf('/');
        bool ok = slash < 0
            ? float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float beats)
            : ParseFraction(text, slash, out beats);
        // Written as !(beats > 0) so that NaN fails too: "0/0" gives NaN and "1/0" infinity, since
        // float division does not throw.
        if (!ok || !(beats > 0) || !float.IsFinite(beats)) throw Bad(token);
        return beats;
    }

    static bool ParseFraction(string text, int slash, out float beats)
    {
        beats = 0;
        if (!float.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out float top)) return false;
        if (!float.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float bottom)) return false;
        beats = top / bottom;
        return true;
    }

    static FormatException Bad(string token) => new($"\"{token}\" is not a note: write a name and octave such as C4 or F#3, or - for a rest, then :beats.");
}

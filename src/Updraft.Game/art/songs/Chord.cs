
/*
 * Reads chord names such as "Dm" or "Bb" into a root and a minor flag, from which SongArranger
 * takes tones for pads, basses and arpeggios.
 */
namespace Updraft.Game.Art.Songs;

/// <summary>A triad: its root as a MIDI note (C3 = 48 to B3 = 59) and whether its third is minor.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>Root, third, fifth and octave, in semitones above the root.</summary>
    public int Tone(int step) => Root + step switch
    {
        0 => 0,
        1 => Minor ? 3 : 4,
        2 => 7,
        _ => 12,
    };

    /// <summary>
    /// The null separator splits on any whitespace. A bar line is skipped only when it stands
    /// alone, so "C|G" throws; blank text gives an empty list.
    /// </summary>
    public static IReadOnlyList<Chord> ParseAll(string text)
    {
        var chords = new List<Chord>();
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            if (token != "|") chords.Add(Parse(token));
        return chords;
    }

    public static Chord Parse(string name)
    {
        int semitone = name.Length == 0 ? -1 : name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0) throw new FormatException($"\"{name}\" is not a chord: write a root C to B, then # or b, then m for minor.");
        int at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b') { semitone--; at++; }
        bool minor = at < name.Length && name[at] == 'm';
        if (minor) at++;
        if (at != name.Length) throw new FormatException($"\"{name}\" is not a chord: write a root C to B, then # or b, then m for minor.");
        // Wraps the root into one octave: "Cb" is -1, then 11, so 59; "B#" is 12, then 0, so 48.
        return new Chord(48 + (semitone + 12) % 12, minor);
    }
}

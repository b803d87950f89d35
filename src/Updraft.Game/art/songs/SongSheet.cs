using Updraft.Platform.Audio;

namespace Updraft.Game.Art.Songs;

/// <summary>
/// A song as written: tempo, one chord per bar of four beats, and the tune over them. The arranger
/// turns one sheet into a calm and an epic version over the same chords, so the two match beat
/// for beat. Chords are names such as "C", "Am", "F#m" or "Bb", in the octave below middle C.
/// </summary>
public sealed record SongSheet
{
    public const int BeatsPerBar = 4;

    public required string Name { get; init; }
    public required float Tempo { get; init; }
    /// <summary>One chord per bar, separated by spaces; "|" may mark phrases.</summary>
    public required string Chords { get; init; }
    /// <summary>The tune in note names (see <see cref="SynthNote.Parse"/>), as long as the chords.</summary>
    public required string Melody { get; init; }
    /// <summary>A second voice the epic version adds above the tune; empty for none.</summary>
    public string Descant { get; init; } = "";
    /// <summary>The epic version's drums, one bar of sixteenth steps each ("x" hit, "." rest).</summary>
    public string Kick { get; init; } = "x.......x.x.....";
    public string Snare { get; init; } = "....x.......x...";
    public string Hat { get; init; } = "x.x.x.x.x.x.x.x.";
    /// <summary>The snare in the last bar of every eight, leading into the next phrase.</summary>
    public string SnareFill { get; init; } = "....x.......xxXX";
    /// <summary>Eighth-note steps through the chord for the arpeggio: indexes into root, third, fifth, octave.</summary>
    public string Arpeggio { get; init; } = "0 1 2 3 2 1 2 1";

    public IReadOnlyList<Chord> Bars => Chord.ParseAll(Chords);
    public float Beats => Bars.Count * BeatsPerBar;
}


/*
 * Holds the fourth song as data, taken up by GameSongs after a score of 180 and arranged by
 * SongArranger.
 */
namespace Updraft.Game.Art.Songs;

/// <summary>High up as the light goes: E minor, urgent, a tune that leaps an octave and will not sit still.</summary>
internal static class DuskClimb
{
    /// <summary>
    /// Each drum string has 16 steps of a quarter beat, one 4-beat bar; keep that count, or the
    /// drums drift against the tune. An "X" plays at 1 where "x" plays at 0.85.
    /// </summary>
    public static readonly SongSheet Sheet = new()
    {
        Name = "Dusk Climb",
        Tempo = 128,
        Chords = "Em C G D | Em C D B | C D Em Em | C D B B",
        Melody = """
            E5 G5:0.5 B5:0.5 E6 D6:0.5 B5:0.5 | C6:1.5 B5:0.5 G5 E5 | D5:0.5 G5:0.5 B5 A5:0.5 G5:0.5 D5 | F#5:2 A5 D6 |
            B5 G5:0.5 E5:0.5 B5 C6:0.5 B5:0.5 | A5 G5 E5 G5 | F#5 A5 D6 C6 | B5:2 D#5 F#5 |
            E5 G5 C6:1.5 B5:0.5 | A5 F#5 D5 A5 | G5 B5 E6:2 | D6:0.5 C6:0.5 B5:0.5 A5:0.5 G5 E5 |
            C6 B5 A5 G5 | F#5 G5 A5 D6 | D#6:1.5 C#6:0.5 B5 F#5 | B5:2 A5 F#5
            """,
        Descant = """
            B4:4 | E5:4 | D5:4 | A4:4 | B4:4 | G4:2 C5:2 | D5:4 | D#5:4 |
            G4:4 | F#4:4 | B4:4 | G4:4 | E5:4 | D5:4 | B4:4 | D#5:4
            """,
        Kick = "x..x..x.x..x..x.",
        Snare = "....x.......x..x",
        Hat = "xxX.xxX.xxX.xxX.",
        Arpeggio = "0 1 2 1 3 1 2 1",
    };
}

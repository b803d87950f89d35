
/*
 * Holds the last song in GameSongs.Order as data, starting after a score of 350, for SongArranger
 * to arrange.
 */
namespace Updraft.Game.Art.Songs;

/// <summary>In space, for the last climb: A minor, the fastest, the tune held high over wide chords.</summary>
internal static class IntoTheStars
{
    /// <summary>
    /// Arpeggio digits are steps for Chord.Tone: on Am, 0 1 2 3 gives 57, 60, 64, 69 before the
    /// octave shifts. The closing "r" is a rest that fills the melody's final bar to 4 beats.
    /// </summary>
    public static readonly SongSheet Sheet = new()
    {
        Name = "Into the Stars",
        Tempo = 140,
        Chords = "Am F C G | Am F G E | F G Am Am | F G E E",
        Melody = """
            A5 C6 E6 D6:0.5 C6:0.5 | C6:1.5 A5:0.5 F5 A5 | G5 C6 E6 G6 | D6:2 B5 G5 |
            E6:0.5 D6:0.5 C6 A5 C6 | F6 E6:0.5 D6:0.5 C6 A5 | B5 D6 G6 F6 | E6:2 G#5 B5 |
            A5 C6 F6:2 | G6 F6:0.5 E6:0.5 D6:2 | C6 E6 A6 G6:0.5 E6:0.5 | E6:2 C6 A5 |
            F5 A5 C6 F6 | D6 G5 B5 D6 | E6 G#5 B5 D6 | E6:3 r
            """,
        Descant = """
            E5:4 | F5:2 C5:2 | E5:4 | D5:2 B4:2 | C5:4 | A4:2 C5:2 | D5:4 | B4:2 G#4:2 |
            C5:4 | B4:4 | C5:4 | E5:4 | A4:2 C5:2 | B4:2 D5:2 | G#4:2 B4:2 | E5:4
            """,
        Kick = "x...x...x...x...",
        Snare = "....X.......X.x.",
        Hat = "xxXxxxXxxxXxxxXx",
        Arpeggio = "0 1 2 3 0 1 2 3",
    };
}

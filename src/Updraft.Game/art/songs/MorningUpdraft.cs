
namespace Updraft.Game.Art.Songs;

/// <summary>The first song, on the ground: C major, an easy walking tempo, a tune that rises like a first flap.</summary>
internal static class MorningUpdraft
{
    public static readonly SongSheet Sheet = new()
    {
        Name = "Morning Updraft",
        Tempo = 96,
        Chords = "C G Am F | C G F C | Am F C G | F G C C",
        Melody = """
            E5 G5 E5 C5 | D5:1.5 E5:0.5 D5 B4 | C5 E5 A5:1.5 G5:0.5 | F5:2 A4 C5 |
            E5 G5 C6 B5:0.5 A5:0.5 | G5:2 D5 E5 | F5 A5 C6 A5 | E5:3 r |
            A4 C5 E5:1.5 D5:0.5 | C5 A4 F4:2 | G4 C5 E5 G5 | F5 E5 D5:2 |
            A5:1.5 G5:0.5 F5 A5 | G5:1.5 F5:0.5 D5 B4 | E5 D5 C5 E5 | C5:3 r
            """,
        Kick = "x.......x.......",
        Snare = "....x.......x...",
        Hat = "x...x...x...x...",
        Arpeggio = "0 1 2 3 2 1 2 1",
    };
}

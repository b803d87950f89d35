
/*
 * Holds the second song as data, which GameSongs starts after a score of 30 and SongArranger
 * arranges.
 */
namespace Updraft.Game.Art.Songs;

/// <summary>Above the first rooms: G major, bouncing, with skips in the tune like hops between branches.</summary>
internal static class OverTheTreetops
{
    /// <summary>
    /// Sets no Descant; SongArranger.Epic adds that track only for text that is not empty. The
    /// eight arpeggio steps last half a beat each, filling one bar per chord.
    /// </summary>
    public static readonly SongSheet Sheet = new()
    {
        Name = "Over the Treetops",
        Tempo = 108,
        Chords = "G Em C D | G Em C D | Em C G D | Em C D D",
        Melody = """
            B4:0.5 D5:0.5 G5 F#5:0.5 G5:0.5 A5 | B5:1.5 A5:0.5 G5 E5 | E5:0.5 G5:0.5 C6 G5 A5 | A5:2 F#5 D5 |
            B4:0.5 D5:0.5 G5 F#5:0.5 G5:0.5 B5 | A5 G5 E5 G5 | E5 D5 C5 B4 | A4 B4:0.5 C5:0.5 D5:2 |
            G5 F#5 E5:2 | E5 G5 C6:2 | B5 A5:0.5 G5:0.5 D5 B4 | C5 D5 F#5 A5 |
            B5:1.5 A5:0.5 G5 E5 | G5 E5 C5 E5 | D5 F#5 A5 C6 | B5:0.5 A5:0.5 F#5 D5 r
            """,
        Kick = "x.......x.x.....",
        Snare = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        Arpeggio = "0 2 1 2 3 2 1 2",
    };
}


/*
 * Holds the third song as data, which GameSongs starts after a score of 90 and SongArranger turns
 * into a calm and an epic version.
 */
namespace Updraft.Game.Art.Songs;

/// <summary>Among the clouds: D minor, brisk, a running tune over a falling bass.</summary>
internal static class CloudRunner
{
    /// <summary>
    /// Melody and descant must each last as long as the chords, or SongArranger.Checked throws: 16
    /// chords of 4 beats make 64 beats, 32 seconds at this tempo.
    /// </summary>
    public static readonly SongSheet Sheet = new()
    {
        Name = "Cloud Runner",
        Tempo = 120,
        Chords = "Dm Bb F C | Dm Bb C A | Dm Bb F C | Gm Bb A A",
        Melody = """
            D5:0.5 F5:0.5 A5 G5:0.5 F5:0.5 E5:0.5 F5:0.5 | D5:1.5 F5:0.5 Bb5 A5 | A5:0.5 G5:0.5 F5 C5 F5 | E5 G5 C6 G5 |
            A5 D6 C6:0.5 A5:0.5 F5 | G5 F5:0.5 D5:0.5 Bb4 D5 | E5 G5 E5:0.5 D5:0.5 C5 | C#5:2 E5 A4 |
            F5 E5:0.5 D5:0.5 A5:2 | Bb5 A5:0.5 G5:0.5 F5 D5 | C5 F5 A5 C6 | Bb5 A5:0.5 G5:0.5 E5:2 |
            D5 G5 Bb5 A5:0.5 G5:0.5 | F5 D5 Bb4 D5 | E5 A5 C#6 B5:0.5 A5:0.5 | A5:2 E5 C#5
            """,
        Descant = """
            F4:4 | F4:4 | A4:4 | G4:4 | F4:4 | D4:4 | E4:4 | E4:4 |
            A4:4 | D5:4 | C5:4 | G4:4 | Bb4:4 | F4:4 | A4:2 C#5:2 | E5:4
            """,
        Kick = "x...x...x...x.x.",
        Snare = "....x.......x...",
        Hat = "x.X.x.X.x.X.x.X.",
        Arpeggio = "0 2 3 2 1 2 3 2",
    };
}

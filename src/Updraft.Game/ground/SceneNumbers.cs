using System.Numerics;

namespace Updraft.Game.Ground;

/// <summary>
/// The scene's numbers in one place: which rooms the generator leaves blank and where the boss
/// halls are. The planets of the game-over map are in <see cref="Planets"/>, the height bands of
/// colour in <see cref="SceneColours"/>.
/// </summary>
public static class SceneNumbers
{
    /// <summary>
    /// The kinds a fresh run starts with, shown in its first room (the foe half the time): a
    /// platform kind, which stands on its ledge in three early rooms of four, and an enemy kind,
    /// met in the fourth (foes kill far more often than platform kinds). A checkpoint needs an
    /// enemy draw to stand.
    /// </summary>
    public const int FirstPlatformKinds = 1, FirstSpawnableKinds = 1;

    /// <summary>
    /// Which chunks each height draws from: from each first room up, the chunks whose
    /// <c>band:</c> names one of that stretch's bands (1 early, 2 middle, 4 late, as the chunk
    /// files' bands): the early rooms, then the middle ones, then from room 130 all of them mixed
    /// (the late rooms come in one at a time among the others), then the late ones.
    /// </summary>
    public static readonly (int FromRoom, int Band)[] ChunkStretches = [(0, 1), (50, 2), (130, 6), (200, 4)];

    /// <summary>
    /// Unlocks skipped on the way up: the two first kinds have rooms 0 to 24 to themselves while
    /// the flight is learnt; from room 25 on a new kind comes every five rooms.
    /// </summary>
    public static readonly int[] SkippedUnlocks = [5, 10, 15, 20];

    /// <summary>Room numbers that are blank breathing rooms, besides the generator's own rhythm.</summary>
    public static readonly int[] BlankRooms = [12, 24, 38];
    public static readonly Vector2[] BlankRanges = [new(75, 78), new(175, 178)];
    /// <summary>Boss halls: long open climbs the boss will chase through.</summary>
    public static readonly Vector2[] BossRanges = [new(120, 124), new(320, 325)];
    /// <summary>The summit: room 700, where the finale bird waits.</summary>
    public static readonly Vector2[] FinaleRanges = [new(699, 701)];

    /// <summary>The interstitial cadence, a cycle of steps: seconds of play, and restarts beyond which, until the next one is due.</summary>
    public static readonly float[] AdSeconds = [120f, 180f, 240f];
    public static readonly int[] AdRestarts = [3, 4, 5];
    /// <summary>The music falls silent on the approach to each boss hall and through it, so the boss's own cue stands out.</summary>
    public static readonly Vector2[] SilentRanges = [new(116, 125), new(316, 326)];
}

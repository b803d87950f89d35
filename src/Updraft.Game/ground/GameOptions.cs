
namespace Updraft.Game.Ground;

/// <summary>Switches the program sets once from its command line; every scene built afterwards uses them.</summary>
public static class GameOptions
{
    /// <summary>The room every fresh run starts at (0: the bottom); see <c>--start-room</c>.</summary>
    public static int StartRoom { get; set; }

    /// <summary>Trailer recording mode: the interface hidden, hearts refilled, skins cycling; see <c>--trailer</c>.</summary>
    public static bool Trailer { get; set; }

    /// <summary>
    /// Shows the run that has just ended again, its last seconds slowed near the hit: the program's
    /// replay viewer where there is a window; null where there is none, which leaves the game-over
    /// screen's WATCH button out.
    /// </summary>
    public static Action? WatchLastRun { get; set; }

    /// <summary>Whether the best run of a skin (its shop index) is kept to be watched; null where there is no replay viewer.</summary>
    public static Func<int, bool>? HasBestRun { get; set; }

    /// <summary>Shows the best run of a skin (its shop index) in the replay viewer.</summary>
    public static Action<int>? WatchBestRun { get; set; }
}

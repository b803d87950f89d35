
namespace Updraft.Game.Ground;

/// <summary>Switches the program sets once from its command line; every scene built afterwards uses them.</summary>
public static class GameOptions
{
    /// <summary>The room every fresh run starts at (0: the bottom); see <c>--start-room</c>.</summary>
    public static int StartRoom { get; set; }

    /// <summary>Trailer recording mode: the interface hidden, hearts refilled, skins cycling; see <c>--trailer</c>.</summary>
    public static bool Trailer { get; set; }
}

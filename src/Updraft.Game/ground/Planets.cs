
namespace Updraft.Game.Ground;

/// <summary>The planets of the game-over map: where each stands and what reaching it pays. Ascending by score.</summary>
public static class Planets
{
    public static readonly (float Score, int Coins)[] Table =
    [
        (0f, 0),
        (10f, 10),
        (30f, 25),
        (60f, 50),
        (100f, 80),
        (160f, 120),
        (250f, 200),
        (380f, 300),
        (500f, 500),
    ];

    /// <summary>
    /// The planets' names, shown on the map and in the "next planet" line, in the order of
    /// <see cref="Table"/>; each fits its picture (the map's painters in turn: meadow, rust, sand
    /// ring, ice, violet giant, lava, moon, candy ring, then the meadow again).
    /// </summary>
    public static readonly string[] Names = ["Earth", "Mars", "Saturn", "Neptune", "Jupiter", "Vulcan", "Luna", "Candy", "New Earth"];
}

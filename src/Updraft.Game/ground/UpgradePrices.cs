
namespace Updraft.Game.Ground;

/// <summary>
/// What the upgrade stand charges. A good room pays 10 to 20 coins, so the first purchase of
/// each kind takes one such room, the second two or three and the third several.
/// </summary>
public static class UpgradePrices
{
    public static Prices Speed() => new() { startingPrice = 10, priceAddAfterBuying = 25, maxPrice = 150 };
    public static Prices Health() => new() { startingPrice = 20, priceAddAfterBuying = 35, maxPrice = 200 };
    public static Prices Gravity() => new() { startingPrice = 10, priceAddAfterBuying = 25, maxPrice = 150 };
}


/*
 * Carries one upgrade's mutable price numbers, duplicated whole by Copy.
 */
namespace Updraft.Game.Ground;

/// <summary>An upgrade's price record.</summary>
public sealed class Prices
{
    public int startingPrice;
    public int priceAddAfterBuying;
    /// <summary>
    /// Starts at 0 in records from UpgradePrices, which leaves it unset.
    /// </summary>
    public int currentPrice;
    public int maxPrice;

    public Prices Copy() => (Prices)MemberwiseClone();
}

using Updraft.Game.Ground;

namespace Updraft.Game.Persistence;

/// <summary>
/// The values the save files may hold: what the longest honest run can reach, from the upgrade
/// prices and the skins' starting flight, and nothing beyond. A file holding more was not written
/// by an honest game (a bit flip, a hand edit) and is set aside like a damaged one: a heart count
/// of a billion would make the bird immortal, a flap of zero would keep it on the ground.
/// The skin table lives above these files; <c>SaveBoundsTests</c> holds it inside them.
/// </summary>
public static class SaveBounds
{
    /// <summary>
    /// The longest run, continued through checkpoints over many sessions, that the files allow: a
    /// hundred hours of play.
    /// </summary>
    public const float MaxRunSeconds = 360_000f;
    /// <summary>The fastest summit: a run put at room 695 reaches room 700 in a few seconds.</summary>
    public const float MinFinishSeconds = 1f;
    /// <summary>Far above what any climb gathers (the pilot's half-hour runs gather about one coin a second; a diamond is 70).</summary>
    public const int MaxCoinsPerSecond = 10;
    /// <summary>The coins one run can gather, the extra life's reward included.</summary>
    public const int MaxRunCoins = (int)MaxRunSeconds * MaxCoinsPerSecond + 1_000;

    /// <summary>The skins in the shop: finished runs name one by its position.</summary>
    public const int Skins = 24;
    /// <summary>Around what every skin starts with (the extra life adds one heart).</summary>
    public const int MaxStartingHearts = 5;
    public const float MinStartingFlap = 5f, MaxStartingFlap = 12f;
    public const float MinStartingGravity = 0.5f, MaxStartingGravity = 1.5f;
    /// <summary>At least what one upgrade adds to the flap and takes off the gravity scale.</summary>
    public const float MaxFlapStep = 1.5f, MaxGravityStep = 0.2f;

    /// <summary>Every purchase of an upgrade the run's coins can pay for: the cheaper first ones, then again and again at the top price.</summary>
    public static int MaxPurchases(Prices table)
        => MaxRunCoins / table.maxPrice + (table.maxPrice - table.startingPrice) / Math.Max(1, table.priceAddAfterBuying) + 1;

    public static int MaxHearts => MaxStartingHearts + 1 + MaxPurchases(UpgradePrices.Health());
    public static float MaxFlap => MaxStartingFlap + MaxFlapStep * MaxPurchases(UpgradePrices.Speed());
    public static float MinGravity => MinStartingGravity - MaxGravityStep * MaxPurchases(UpgradePrices.Gravity());
}

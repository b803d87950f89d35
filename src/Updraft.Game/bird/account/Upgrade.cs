using System.Globalization;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;

namespace Updraft.Game.Bird.Account;

/// <summary>
/// One of the three upgrades the stand sells for the run's coins, described once: its prices,
/// where the bird's state and the checkpoint keep them, what buying it does to the bird, and how
/// the upgrade screen names it and shows the bird's current value.
/// </summary>
public sealed class Upgrade
{
    /// <summary>A stronger flap, shown in km/h.</summary>
    public static readonly Upgrade Speed = new("Speed", "FLAP", "km/h", UpgradePrices.Speed,
        s => s.SpeedPrice, (c, p) => c.SpeedPrice = p, c => c.SpeedPrice,
        s => s.playerMove?.AddSpeed(),
        s => s.playerMove is { } move ? (move.jumpPower / 0.078125f).ToString("F1", CultureInfo.CurrentCulture) : null);

    /// <summary>One more heart.</summary>
    public static readonly Upgrade Health = new("Health", "HEARTS", "", UpgradePrices.Health,
        s => s.HealthPrice, (c, p) => c.HealthPrice = p, c => c.HealthPrice,
        s => s.GainHeart(),
        _ => PlayerStateManager.health.ToString(CultureInfo.InvariantCulture));

    /// <summary>A lighter fall, shown in m/s².</summary>
    public static readonly Upgrade Gravity = new("Gravity", "FALL", "m/s", UpgradePrices.Gravity,
        s => s.GravityPrice, (c, p) => c.GravityPrice = p, c => c.GravityPrice,
        s => s.playerMove?.AddGravity(),
        s => s.playerMove is { } move ? (move.gravityScale * 9.81f).ToString("F2", CultureInfo.CurrentCulture) : null);

    /// <summary>In the order the upgrade screen lists them.</summary>
    public static readonly IReadOnlyList<Upgrade> All = [Speed, Health, Gravity];

    public string Name { get; }
    /// <summary>The upgrade screen's name for it, and the unit of the value it shows.</summary>
    public string Label { get; }
    public string Unit { get; }
    /// <summary>The prices a new bird starts with.</summary>
    public Func<Prices> StartingPrices { get; }
    /// <summary>The prices the bird's state holds now.</summary>
    public Func<PlayerStateManager, Prices> PriceOf { get; }
    /// <summary>Puts a copy of the prices into a checkpoint.</summary>
    public Action<CheckpointObject, Prices> Keep { get; }
    /// <summary>The prices a checkpoint kept.</summary>
    public Func<CheckpointObject, Prices> Kept { get; }
    readonly Action<PlayerStateManager> _effect;
    readonly Func<PlayerStateManager, string?> _current;

    Upgrade(string name, string label, string unit, Func<Prices> startingPrices,
        Func<PlayerStateManager, Prices> priceOf, Action<CheckpointObject, Prices> keep, Func<CheckpointObject, Prices> kept,
        Action<PlayerStateManager> effect, Func<PlayerStateManager, string?> current)
    {
        Name = name;
        Label = label;
        Unit = unit;
        StartingPrices = startingPrices;
        PriceOf = priceOf;
        Keep = keep;
        Kept = kept;
        _effect = effect;
        _current = current;
    }

    /// <summary>What it costs the bird now.</summary>
    public int Price(PlayerStateManager state) => PriceOf(state).currentPrice;

    /// <summary>The bird's current value as the upgrade screen shows it; null when there is no flight to read.</summary>
    public string? Current(PlayerStateManager state) => _current(state);

    /// <summary>Gives the bird what was bought.</summary>
    public void Apply(PlayerStateManager state) => _effect(state);

    /// <summary>
    /// The price after a purchase: raised by its step and held to the top price, in the bird's
    /// state and in the checkpoint's copy.
    /// </summary>
    public void Raise(PlayerStateManager state, CheckpointObject? held)
    {
        var price = PriceOf(state);
        price.currentPrice = Math.Clamp(price.currentPrice + price.priceAddAfterBuying, 0, Math.Max(0, price.maxPrice));
        if (held is not null) Keep(held, price.Copy());
    }
}

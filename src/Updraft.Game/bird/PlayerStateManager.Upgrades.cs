using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;

namespace Updraft.Game.Bird;

/// <summary>
/// The three upgrades the stand sells, paid with the run's coins, the price rising with every
/// purchase.
/// </summary>
public sealed partial class PlayerStateManager
{
    public void AddSpeed() => Buy(Upgrade.Speed);
    public void AddGravity() => Buy(Upgrade.Gravity);
    public void AddHealth() => Buy(Upgrade.Health);

    /// <summary>Pays for <paramref name="upgrade"/>, gives it to the bird, raises its price and saves the run.</summary>
    void Buy(Upgrade upgrade)
    {
        if (!Pay(upgrade.PriceOf(this))) return;
        upgrade.Apply(this);
        upgrade.Raise(this, SaveLoad.Instance?.checkpoint);
        ShowCoins();
        UpgradeBought?.Invoke(upgrade);
        SaveLoad.Instance?.saveCheckPoint();
    }

    /// <summary>One more heart, kept in the checkpoint's copy too.</summary>
    internal void GainHeart()
    {
        health++;
        if (SaveLoad.Instance?.checkpoint is { } held) held.hearts = health;
        ShowHealth();
    }

    /// <summary>The speed upgrade alone, free and unsaved, for trying flaps out.</summary>
    public void AddSpeedDebug() => playerMove?.AddSpeed();

    /// <summary>Takes the price from the run's coins (bonus coins folded in first); false when they do not cover it.</summary>
    bool Pay(Prices price)
    {
        if (GetCoinsNumber() < price.currentPrice) return false;
        ReduceCoins(price.currentPrice);
        return true;
    }
}

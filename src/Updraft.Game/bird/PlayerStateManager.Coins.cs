using System.Globalization;

namespace Updraft.Game.Bird;

/// <summary>
/// The coin operations the pickups, the stand, the shop and the end of a run call, all through
/// the coin account, and the heart pickup.
/// </summary>
public sealed partial class PlayerStateManager
{
    public void AddCoinToPlayer(int amount)
    {
        Coins.Add(amount);
        coinParticle?.Play();
        if (coinAudio is not null)
        {
            coinAudio.Clip = amount switch
            {
                1 => bronzeCoinAud,
                3 => silverCoinAud,
                5 => goldCoinAud,
                70 => diamondCoinAud,
                _ => coinAudio.Clip,
            };
            coinAudio.Play();
        }
        ShowCoins();
    }

    public void AddCoin(int amount)
    {
        Coins.Add(amount);
        ShowCoins();
    }

    public void AddHighSpeedCoin() => AddCoin(1);

    /// <summary>Spends coins; what the run's own coins cannot cover comes out of the balance brought in.</summary>
    public void ReduceCoins(int amount)
    {
        Coins.Spend(amount);
        ShowCoins();
    }

    /// <summary>The run's coins, with the bonus coins still pending on the speed tiers folded in.</summary>
    public float GetCoinsNumber() => Coins.FoldPending(highSpeedCoins);

    public void HeartCoin()
    {
        health++;
        ShowHealth();
        heartParticle?.Play();
        heartAudio?.Play();
    }

    void ShowHealth()
    {
        if (heartText is not null) heartText.Value = health.ToString(CultureInfo.InvariantCulture);
        HeartsChanged?.Invoke();
    }

    void ShowCoins()
    {
        if (coinText is null) return;
        Span<char> digits = stackalloc char[12];
        coinsStartingFromZero.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        coinText.SetChars(digits[..length]);
    }
}

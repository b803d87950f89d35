using Updraft.Platform.Storage;

namespace Updraft.Game.Bird.Account;

/// <summary>
/// The coin account, the one place that changes it: the run's coins
/// (<see cref="PlayerStateManager.coinsStartingFromZero"/>), the balance brought into the run
/// (<see cref="PlayerStateManager.startRunCoins"/>) and the stored balance, the preference
/// "Coins", which after every change is their sum. Those fields stay the storage; this class
/// keeps their rules and tells <see cref="CoinsChanged"/> after every change.
/// </summary>
public sealed class CoinAccount(PlayerStateManager state, PreferenceStore prefs)
{
    public const string Key = "Coins";

    /// <summary>Raised after every change of the run's coins or of the stored balance.</summary>
    public event Action? CoinsChanged;

    /// <summary>The stored balance across runs, as the shop and the game-over screen show it.</summary>
    public static int Stored(PreferenceStore prefs) => prefs.GetInt(Key, 0);

    /// <summary>
    /// The coins a run earned without the planet bonus that its end credited: the stored
    /// balance less what the run brought in and less that bonus.
    /// </summary>
    public static int EarnedInRun(PlayerStateManager? state, PreferenceStore prefs)
        => Stored(prefs) - (state?.startRunCoins ?? 0) - (state?.bonusCoinsForPlanets ?? 0);

    /// <summary>A run's coins as it starts: its own coins and the balance it brings in.</summary>
    public void Begin(int runCoins, int broughtIn)
    {
        PlayerStateManager.coinsStartingFromZero = runCoins;
        state.startRunCoins = broughtIn;
        Store();
        CoinsChanged?.Invoke();
    }

    /// <summary>Adds to the run's coins, and so to the stored balance.</summary>
    public void Add(int amount)
    {
        PlayerStateManager.coinsStartingFromZero += amount;
        Store();
        CoinsChanged?.Invoke();
    }

    /// <summary>Spends coins; what the run's own coins cannot cover comes out of the balance brought in.</summary>
    public void Spend(int amount)
    {
        PlayerStateManager.coinsStartingFromZero -= amount;
        Store();
        if (PlayerStateManager.coinsStartingFromZero < 0)
        {
            PlayerStateManager.coinsStartingFromZero = 0;
            state.startRunCoins = Stored(prefs);
        }
        CoinsChanged?.Invoke();
    }

    /// <summary>
    /// Folds the bonus coins still pending on the speed tiers into the run's coins and returns
    /// them. It writes nothing: the next change of the coins does.
    /// </summary>
    public int FoldPending(HighSpeedCoins[] tiers)
    {
        int pending = 0;
        foreach (var record in tiers)
        {
            pending += record.extraHighSpeedCoins;
            record.extraHighSpeedCoins = 0;
        }
        PlayerStateManager.coinsStartingFromZero += pending;
        if (pending != 0) CoinsChanged?.Invoke();
        return PlayerStateManager.coinsStartingFromZero;
    }

    // Summed wide and held to 0..int.MaxValue: a balance near the top must not wrap negative.
    void Store() => prefs.SetInt(Key, (int)Math.Clamp((long)state.startRunCoins + PlayerStateManager.coinsStartingFromZero, 0, int.MaxValue));
}

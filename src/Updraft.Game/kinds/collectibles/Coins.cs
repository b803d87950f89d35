using Updraft.Game.Art;
using Updraft.Game.Kinds.Movers;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

public static partial class Pickups
{
    /// <summary>Coin kinds the filler draws from, uniformly: bronze is common, gold is rare.</summary>
    public static Template[] Coins() => [Bronze, Bronze, Bronze, Silver, Silver, Gold];

    public static readonly Template Bronze = Coin("Bronze coin", 1, () => GameArt.Shared.CoinBronze);
    public static readonly Template Silver = Coin("Silver coin", 3, () => GameArt.Shared.CoinSilver);
    public static readonly Template Gold = Coin("Gold coin", 5, () => GameArt.Shared.CoinGold, spins: true);
    public static readonly Template Diamond = Coin("Diamond", 70, () => GameArt.Shared.Diamond);

    /// <param name="spins">Turns about its upright axis, so the rare coin catches the eye.</param>
    static Template Coin(string name, int amount, Func<Sprite> picture, bool spins = false)
        => new(name, host =>
        {
            var coin = Pickup(host, name, picture(), 1.2f, o => o.AddComponent<CoinCollect>().amount = amount, pulses: !spins);
            if (spins) coin.AddComponent<SpiningByScale>().speed = 2.5f;
            return coin;
        });
}

using Updraft.Platform;

namespace Updraft.Game;

/// <summary>The things the chunk filler scatters on coin points: coins of four values, the heart and the star.</summary>
public static class Pickups
{
    /// <summary>Coin kinds the filler draws from, uniformly: bronze is common, gold is rare.</summary>
    public static Template[] Coins() => [Bronze, Bronze, Bronze, Silver, Silver, Gold];

    public static readonly Template Bronze = Coin("Bronze coin", 1, () => GameArt.Shared.CoinBronze);
    public static readonly Template Silver = Coin("Silver coin", 3, () => GameArt.Shared.CoinSilver);
    public static readonly Template Gold = Coin("Gold coin", 5, () => GameArt.Shared.CoinGold);
    public static readonly Template Diamond = Coin("Diamond", 70, () => GameArt.Shared.Diamond);

    public static readonly Template Heart = new("Heart", host => Pickup(host, "Heart", GameArt.Shared.Heart, 1.3f, o => o.AddComponent<HeartCollect>()));
    public static readonly Template Star = new("Star", host => Pickup(host, "Star", GameArt.Shared.Star, 1.4f, o => o.AddComponent<StarCollect>()));

    static Template Coin(string name, int amount, Func<Sprite> picture)
        => new(name, host => Pickup(host, name, picture(), 1.2f, o => o.AddComponent<CoinCollect>().amount = amount));

    /// <summary>The picture on the object, the trigger and its collecting component on a child, as collecting removes the parent.</summary>
    static GameObject Pickup(GameHost host, string name, Sprite picture, float radius, Action<GameObject> collect)
    {
        var root = new GameObject(host, name);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = 1;
        root.AddComponent<Pulse>();
        var zone = new GameObject(host, "Collect", root.Transform) { Layer = Layers.Pickup };
        var trigger = zone.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        collect(zone);
        return root;
    }
}

using Updraft.Game.Art;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

public static partial class Pickups
{
    /// <summary>A spell of being untouchable.</summary>
    public static readonly Template Star = new("Star", host => Pickup(host, "Star", GameArt.Shared.Star, 1.4f, o => o.AddComponent<StarCollect>()));
}

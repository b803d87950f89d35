using Updraft.Game.Art;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

public static partial class Pickups
{
    /// <summary>An extra life.</summary>
    public static readonly Template Heart = new("Heart", host => Pickup(host, "Heart", GameArt.Shared.Heart, 1.3f, o => o.AddComponent<HeartCollect>()));
}

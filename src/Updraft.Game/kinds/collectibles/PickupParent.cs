using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>A pickup component sits on a child of the pickup object; collecting removes the whole pickup.</summary>
static class PickupParent
{
    public static void Remove(Component pickup) => (pickup.Transform.Parent?.GameObject ?? pickup.GameObject).Destroy();
}

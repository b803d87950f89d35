using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds;

/// <summary>The upgrade stand the chunk files place at their 'u' cells: the kiosk and a trigger as big as it, on its foot.</summary>
public static class UpgradeStand
{
    public static readonly Vector2 Size = new(6, 6);

    public static readonly Template Template = new("Upgrade stand", host =>
    {
        var stand = new GameObject(host, "Upgrade stand") { Layer = Layers.Pickup };
        var look = stand.AddComponent<SpriteRenderer>();
        look.Sprite = GameArt.Shared.UpgradeStand;
        look.SortingOrder = 0;
        var trigger = stand.AddComponent<BoxCollider2D>();
        trigger.Size = Size;
        trigger.Offset = new Vector2(0, Size.Y / 2);
        trigger.IsTrigger = true;
        stand.AddComponent<UpgradeSprite>();
        return stand;
    });
}

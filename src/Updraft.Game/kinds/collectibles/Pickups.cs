using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Collectibles;

/// <summary>
/// The things the chunk filler scatters on coin points: coins of four values, the heart and the
/// star, one file each in the kinds folder; this part holds what they share.
/// </summary>
public static partial class Pickups
{
    /// <summary>The picture on the object, the trigger and its collecting component on a child, as collecting removes the parent.</summary>
    /// <param name="pulses">Breathes in size; a pickup that turns by its width instead leaves its size to that.</param>
    static GameObject Pickup(GameHost host, string name, Sprite picture, float radius, Action<GameObject> collect, bool pulses = true)
    {
        var root = new GameObject(host, name);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = 1;
        if (pulses) root.AddComponent<Pulse>();
        var zone = new GameObject(host, "Collect", root.Transform) { Layer = Layers.Pickup };
        var trigger = zone.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        collect(zone);
        // After the trigger, so the trigger stays the first child.
        var halo = new GameObject(host, "Halo", root.Transform).AddComponent<SpriteRenderer>();
        halo.Sprite = GameArt.Shared.PickupHalo;
        halo.Size = new System.Numerics.Vector2(radius * 3.4f, radius * 3.4f);
        halo.SortingOrder = 0;
        return root;
    }
}

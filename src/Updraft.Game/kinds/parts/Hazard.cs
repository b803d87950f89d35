using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>Shared shape of a harmful piece: a picture, a trigger on the hazard layer and the touch that costs a heart.</summary>
static class Hazard
{
    public static GameObject Piece(GameHost host, string name, Sprite picture, Sprite killedBy, float radius, int order = 2)
    {
        var piece = new GameObject(host, name) { Layer = Layers.Hazard };
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = order;
        var collider = piece.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        piece.AddComponent<onTouchDeath>().killedByImage = killedBy;
        return piece;
    }

    /// <summary>A spike standing on its base: the collider sits on its blade, not its base.</summary>
    public static GameObject Spike(GameHost host, Sprite killedBy)
    {
        var art = GameArt.Shared;
        var spike = Piece(host, "Spike", art.Spike, killedBy, 1.1f);
        spike.GetComponent<CircleCollider2D>()!.Offset = new Vector2(0, 1.2f);
        return spike;
    }
}

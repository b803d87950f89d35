using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// Shared shape of a harmful piece: a picture, a trigger on the hazard layer and the touch that
/// costs a heart. <c>kind</c> names the killer where the picture is another kind's sign.
/// </summary>
internal static class Hazard
{
    public static GameObject Piece(GameHost host, string name, Sprite picture, Sprite killedBy, float radius, int order = 2, string? kind = null)
    {
        var piece = new GameObject(host, name) { Layer = Layers.Hazard };
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = order;
        var collider = piece.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        var touch = piece.AddComponent<onTouchDeath>();
        touch.killedByImage = killedBy;
        touch.killerKind = kind;
        Glow(piece, radius * 3.4f, order - 1);
        return piece;
    }

    /// <summary>
    /// The breathing red glow of a harmful piece, <paramref name="across"/> units wide, drawn just
    /// under <paramref name="o"/>'s own picture (sorting order <paramref name="order"/>).
    /// </summary>
    public static SpriteRenderer Glow(GameObject o, float across, int order = 1, Vector2 offset = default)
    {
        var glow = new GameObject(o.Host, "Harm glow", o.Transform) { Layer = o.Layer };
        glow.Transform.LocalPosition = offset;
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Shared.HarmGlow;
        sprite.Size = new Vector2(across, across);
        sprite.SortingOrder = order;
        sprite.Color = Color.White.WithAlpha(0.6f);
        glow.AddComponent<HarmGlow>();
        return sprite;
    }

    /// <summary>A spike standing on its base: the collider sits on its blade, not its base.</summary>
    public static GameObject Spike(GameHost host, Sprite killedBy, string? kind = null)
    {
        var art = GameArt.Shared;
        var spike = Piece(host, "Spike", art.Spike, killedBy, 1.1f, kind: kind);
        var blade = new Vector2(0, 1.2f);
        spike.GetComponent<CircleCollider2D>()!.Offset = blade;
        spike.Transform.GetChild(0).LocalPosition = blade;
        return spike;
    }

    /// <summary>A spike of a row or a fan: turned away from the kind's wall, and gone where the line runs off its ledge.</summary>
    public static GameObject SurfaceSpike(GameHost host, Sprite killedBy, string? kind = null)
    {
        var spike = Spike(host, killedBy, kind);
        spike.AddComponent<SitOnSurface>().wallMask = Layers.WallMask;
        return spike;
    }
}

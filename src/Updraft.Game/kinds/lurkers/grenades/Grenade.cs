/*
 * Assembles the grenade's template and its blast effect, and leaves the behaviour to the
 * HandGranadeEnemy that Build adds last. Build gives the root a body, a circle and a fuse sound,
 * which that component looks up on its own object, and a separate blast zone child, which it
 * receives by reference. Sprites are drawn lazily, once, and shared by the grenades built.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Bullets;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

using H = Updraft.Game.Art.HarmLook;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Lurkers.Grenades;

/// <summary>
/// A grenade floating in the shaft. When the bird comes near in clear sight it hisses, squashes
/// and throws itself at the bird; close to the bird, or after a moment in the air, it stops, a
/// red ring of its blast fades in, and then it blows up.
/// </summary>
internal static class Grenade
{
    public const string Name = "Grenade";
    const float BlastSize = 13f;

    static readonly Lazy<Sprite> Body = new(() => EnemyPen.Sprite("grenade", 3.6f, 2.6f, new Vector2(0.4f, 0.5f), Draw));

    /// <summary>
    /// 128 pixels at 128 per unit make the picture one unit wide, matching the zone's collider of
    /// radius 0.5. Scaling the child by BlastSize then grows both to 13 units across, a blast
    /// radius of 6.5.
    /// </summary>
    static readonly Lazy<Sprite> Zone = new(() => PixelArt.Sprite(128, 128, 128, image =>
    {
        image.FillCircle(new Vector2(64), 63, Paint.Radial(new Vector2(64), 64, H.Orange.WithAlpha(0.55f), H.Red));
        image.StrokeCircle(new Vector2(64), 61, 5, H.RedDark);
    }, name: "grenade blast zone"));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0.2f, 0), 3.4f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    /// <summary>
    /// The sound belongs to the effect and plays as it appears, because the grenade's own object is
    /// destroyed a moment after the burst is spawned.
    /// </summary>
    public static readonly Template Blast = new("grenade blast", host =>
    {
        var blast = EnemyBullet.Burst(host, "grenade blast", 40, 0.8f, 16f, H.Orange, H.RedDark);
        EnemyParts.Sound(blast, HazardSounds.Blast, 0.9f).PlayOnAwake = true;
        return blast;
    });

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1f;
        // Keeps collisions from spinning the grenade; its heading is set by script.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        EnemyParts.Circle(root, 1.1f);
        EnemyParts.Picture(root, Body.Value, 2);
        Hazard.Glow(root, 3.8f, 1);
        EnemyParts.Sound(root, HazardSounds.Fuse, 0.7f);
        EnemyParts.Hurts(root, killedBy);

        var zone = EnemyParts.Child(root, "Blast zone", Vector2.Zero, layer: Layers.Hazard);
        EnemyParts.Picture(zone, Zone.Value, 5).Color = Color.White.WithAlpha(0f);
        // Starts harmless: the collider stays off through the warning and is enabled only when the
        // blast goes off.
        EnemyParts.Circle(zone, 0.5f, trigger: true).Enabled = false;
        EnemyParts.Hurts(zone, killedBy);
        zone.SetActive(false);

        var grenade = root.AddComponent<HandGranadeEnemy>();
        grenade.forceAmountPerDistance = 1f;
        grenade.forceMode = ForceMode2D.Impulse;
        grenade.explosionRadius = BlastSize;
        grenade.timeTillExplosion = 0.6f;
        // Counted from the moment it spots the bird, so the 0.35 seconds of squash leave at most
        // about 1.15 in flight.
        grenade.triggerExplosionInSeconds = 1.5f;
        // Walls are in the mask so that one standing before the bird is hit first and hides it.
        grenade.raycastLayer = LayerMask.GetMask(Layers.Player, Layers.Wall);
        grenade.idk = zone;
        grenade.explosionParticle = Blast;
        grenade.squashDuration = 0.35f;
        grenade.tweenType = Ease.OutQuad;
        return root;
    }

    /// <summary>A red-orange egg with a steel cap and lever on its right, away from the side that faces the bird.</summary>
    static void Draw(EnemyPen pen)
    {
        pen.Disc(0, 0, 1.25f, H.Outline);
        pen.Disc(0, 0, 1.12f, pen.Lit(0, 0, 1.12f, H.Red));
        pen.Line(-0.9f, 0.35f, 0.9f, 0.35f, 0.12f, H.RedDark);
        pen.Line(-0.9f, -0.35f, 0.9f, -0.35f, 0.12f, H.RedDark);
        pen.Line(-0.1f, -1f, -0.1f, 1f, 0.12f, H.RedDark);
        pen.Box(0.95f, -0.45f, 1.55f, 0.45f, 0.12f, H.Outline);
        pen.Box(1.0f, -0.38f, 1.5f, 0.38f, 0.1f, pen.Along(-0.38f, 0.38f, P.SteelDark, P.SteelLight));
        pen.Line(1.3f, 0.38f, 0.35f, 1.05f, 0.16f, P.Steel);
        pen.Ring(1.75f, 0.0f, 0.22f, 0.08f, P.SteelLight);
        pen.Disc(-0.42f, 0.42f, 0.22f, H.Orange);
    }
}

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

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Lurkers.Missiles;

/// <summary>
/// A missile hanging nose down: it sleeps until the bird comes within 70 units straight under its
/// nose in clear sight, then turns red and dives, bursting on the first thing it touches.
/// </summary>
internal static class SleepingMissile
{
    public const string Name = "Sleeping missile";

    static readonly Lazy<Sprite> Body = new(() => EnemyPen.Sprite("missile", 2.4f, 3.4f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 3.6f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        // Turned over: its up axis, the way it flies, points down the shaft at the climbing bird.
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag, rotation: 180f);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var zone = root.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(1.1f, 2.9f);
        zone.IsTrigger = true;
        EnemyParts.Picture(root, Body.Value, 2);
        var smoke = root.AddComponent<TrailRenderer>();
        smoke.Time = 0.45f;
        smoke.StartWidth = 0.7f;
        smoke.StartColor = P.SteelLight.WithAlpha(0.5f);
        smoke.EndColor = P.SteelLight.WithAlpha(0f);
        smoke.SortingOrder = 1;
        EnemyParts.Sound(root, EnemySounds.Launch, 0.8f);
        var missile = root.AddComponent<OnRayShoot>();
        missile.layer = LayerMask.GetMask(Layers.Player, Layers.Wall);
        missile.particleOnDeath = EnemyBullet.Explosion;
        EnemyParts.Hurts(root, killedBy);
        Hazard.Glow(root, 4f, order: 1);
        return root;
    }

    /// <summary>Nose up the drawing's y axis: a steel body with red nose and fins.</summary>
    static void Draw(EnemyPen pen)
    {
        pen.Shape(P.RedDark, -0.45f, -1.05f, -1.1f, -1.6f, -1.05f, -0.75f, -0.45f, -0.25f);
        pen.Shape(P.RedDark, 0.45f, -1.05f, 1.1f, -1.6f, 1.05f, -0.75f, 0.45f, -0.25f);
        pen.Box(-0.48f, -1.45f, 0.48f, 0.8f, 0.2f, pen.Across(-0.48f, 0.48f, P.SteelLight, P.SteelDark));
        pen.Box(-0.5f, -0.35f, 0.5f, -0.05f, 0.05f, P.Red);
        pen.Shape(pen.Across(-0.48f, 0.48f, P.Red, P.RedDark), -0.48f, 0.75f, 0.48f, 0.75f, 0.12f, 1.55f, -0.12f, 1.55f);
        pen.ShapeOutline(0.1f, P.Outline, -0.48f, -1.45f, 0.48f, -1.45f, 0.48f, 0.75f, 0.12f, 1.55f, -0.12f, 1.55f, -0.48f, 0.75f);
        pen.Disc(0, 0.35f, 0.18f, P.RedGlow);
        pen.Box(-0.3f, -1.62f, 0.3f, -1.45f, 0.05f, P.Outline);
    }
}

using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Bullets;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Triggers;
using Updraft.Platform.Animation;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Lurkers.Missiles;

/// <summary>
/// A missile hanging nose down: it sleeps until the bird comes within 70 units straight under its
/// nose in clear sight, then turns red and dives, bursting on the first thing it touches. Beside it
/// a snore breathes until the bird first comes within 30 units.
/// </summary>
internal static class SleepingMissile
{
    public const string Name = "Sleeping missile";

    static readonly Lazy<Sprite> Body = new(() => EnemyPen.Sprite("missile", 2.4f, 3.4f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 3.6f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static readonly Lazy<Sprite> Snore = new(() => EnemyPen.Sprite("missile snore", 2.4f, 2.4f, new Vector2(0.5f), DrawSnore));

    static readonly Lazy<AnimatorController> Dozing = new(() =>
    {
        var controller = new AnimatorController().AddBool(SleepingParameter, true);
        var asleep = controller.AddState("Asleep", new AnimationClip("Asleep", 1.8f, loop: true, (a, t) =>
        {
            if (a.Target is { } z) z.Enabled = true;
            a.Transform.LocalPosition = SnoreAt + new Vector2(0, -0.6f * MathF.Sin(t / 1.8f * MathF.Tau));
        }));
        var awake = controller.AddState("Awake", new AnimationClip("Awake", 1f, loop: true, (a, _) =>
        {
            if (a.Target is { } z) z.Enabled = false;
        }));
        controller.AddTransition(asleep, awake).When(SleepingParameter, false);
        return controller;
    });

    const string SleepingParameter = "Sleeping";
    // Beside its tail, in the turned-over missile's own axes: up the screen and to the right.
    static readonly Vector2 SnoreAt = new(-1.8f, -2.6f);
    const float WakeReach = 30f;

    static GameObject Build(GameHost host)
    {
        // Turned over: its up axis, the way it flies, points down the shaft at the climbing bird.
        var holder = EnemyParts.Root(host, Name, tag: EnemyParts.EnemyTag, rotation: 180f);
        Missile(host, holder);
        Wakes(holder);
        return holder;
    }

    /// <summary>
    /// The snore beside it: it breathes while the missile dozes and goes for good once the bird
    /// comes within reach. A zone apart from the missile's body, so noticing the bird never hurts it.
    /// </summary>
    static void Wakes(GameObject holder)
    {
        var snore = EnemyParts.Child(holder, "Snore", SnoreAt, 180f, Layers.BirdSensor);
        EnemyParts.Picture(snore, Snore.Value, 3);
        snore.AddComponent<Animator>().Controller = Dozing.Value;
        var zone = snore.AddComponent<CircleCollider2D>();
        zone.Radius = WakeReach;
        zone.IsTrigger = true;
        var wake = snore.AddComponent<OnTriggerEnterPlayAnimation>();
        wake.OnPlayerEnterTrigger.Add(() => wake.setAnimatorBool(false));
    }

    static void Missile(GameHost host, GameObject holder)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = EnemyParts.Child(holder, Name, Vector2.Zero, layer: Layers.Enemy);
        root.Tag = EnemyParts.EnemyTag;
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
    }

    /// <summary>Two small z's, pale, as a sleeper's breath.</summary>
    static void DrawSnore(EnemyPen pen)
    {
        foreach (var (x, y, s) in new[] { (-0.4f, -0.4f, 0.45f), (0.5f, 0.55f, 0.6f) })
        {
            pen.Line(x - s, y + s, x + s, y + s, 0.2f, P.Outline);
            pen.Line(x + s, y + s, x - s, y - s, 0.2f, P.Outline);
            pen.Line(x - s, y - s, x + s, y - s, 0.2f, P.Outline);
            pen.Line(x - s, y + s, x + s, y + s, 0.11f, P.SteelLight);
            pen.Line(x + s, y + s, x - s, y - s, 0.11f, P.SteelLight);
            pen.Line(x - s, y - s, x + s, y - s, 0.11f, P.SteelLight);
        }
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

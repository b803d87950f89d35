using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Animation;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

using H = Updraft.Game.Art.HarmLook;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Hunters.Dashers;

/// <summary>
/// A spiny ball that dozes in mid-air until the bird comes near and into sight, then pulls back
/// with a glare and lunges; after each lunge it brakes to a stop, hangs a moment and looks again.
/// </summary>
internal static class Dasher
{
    public const string Name = "Dasher";
    public const string SleepingParameter = "Sleeping";
    const float Radius = 1.5f;

    static readonly Lazy<Sprite> Calm = new(() => EnemyPen.Sprite("dasher", 5.4f, 5.4f, new Vector2(0.5f), pen => Draw(Sized(pen), windingUp: false)));
    static readonly Lazy<Sprite> WindUp = new(() => EnemyPen.Sprite("dasher wind-up", 5.4f, 5.4f, new Vector2(0.5f), pen => Draw(Sized(pen), windingUp: true)));
    static readonly Lazy<Sprite> Lids = new(() => EnemyPen.Sprite("dasher lids", 2.6f, 2.6f, new Vector2(0.5f), pen => DrawLids(Sized(pen))));
    static readonly Lazy<AnimatorController> Eyes = new(EyesController);

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 4.2f, pen => Draw(pen, windingUp: true)));

    // The drawing is made for a ball of radius 1.2; the world sprites draw it at the body's size.
    static EnemyPen Sized(EnemyPen pen) => pen with { Scale = pen.Scale * Radius / 1.2f };

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1f;
        body.LinearDrag = 1.4f;
        body.AngularDrag = 4f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        EnemyParts.Circle(root, Radius);
        var streak = root.AddComponent<TrailRenderer>();
        streak.Time = 0.25f;
        streak.StartWidth = 1.6f;
        streak.StartColor = H.Orange.WithAlpha(0.45f);
        streak.EndColor = H.Red.WithAlpha(0f);
        streak.SortingOrder = 1;
        EnemyParts.Sound(root, CreatureSounds.Dash, 0.7f);

        var look = EnemyParts.Child(root, "body", Vector2.Zero);
        var picture = EnemyParts.Picture(look, Calm.Value, 2);
        Hazard.Glow(look, 5.6f, 1);
        var lids = EnemyParts.Child(look, "lids", new Vector2(-0.55f, 0.1f) * (Radius / 1.2f));
        EnemyParts.Picture(lids, Lids.Value, 3);
        var eyes = lids.AddComponent<Animator>();
        eyes.Controller = Eyes.Value;

        var dash = root.AddComponent<dashToPlayer>();
        dash.speedByDistance = 34f;
        dash.minDistanceToPlayer = 30f;
        dash.distanceToDash = 26f;
        dash.timeBetweenDashes = 1.1f;
        dash.timeBeforeDash = 0.7f;
        dash.timeAfterDash = 0.55f;
        dash.timeAfterAfterDash = 0.1f;
        dash.dashSprite = WindUp.Value;
        dash.raycastLayer = LayerMask.GetMask(Layers.Player, Layers.Wall);
        dash.renderer = picture;
        // Pulls back along its aim before the lunge.
        dash.squashAmount = new Vector2(0.72f, 1.22f);
        dash.tweenType = Ease.OutQuad;
        // Awake for good from its first wind-up; after each lunge it brakes hard and hangs still a moment.
        dash.OnBeforeDash.Add(() => eyes.SetBool(SleepingParameter, false));
        dash.AfterDashArrayAfter.Add(new EventWithTime(0.35f, dash.freezePositionRigidBody));
        dash.AfterDashArrayAfter.Add(new EventWithTime(0f, dash.unfreezePositionRigidBody, () => body.Constraints = RigidbodyConstraints2D.FreezeRotation));
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        return root;
    }

    /// <summary>Closed lids over the eyes, breathing slowly while it sleeps; gone once it is awake.</summary>
    static AnimatorController EyesController()
    {
        var controller = new AnimatorController().AddBool(SleepingParameter, true);
        var asleep = controller.AddState("Asleep", new AnimationClip("Asleep", 2.4f, loop: true, (a, t) =>
        {
            if (a.Target is { } lids) lids.Enabled = true;
            a.Transform.LocalScale = new Vector2(1f, 1f + 0.08f * MathF.Sin(t / 2.4f * MathF.Tau));
        }));
        var awake = controller.AddState("Awake", new AnimationClip("Awake", 1f, loop: true, (a, _) =>
        {
            if (a.Target is { } lids) lids.Enabled = false;
        }));
        controller.AddTransition(asleep, awake).When(SleepingParameter, false);
        controller.AddTransition(awake, asleep).When(SleepingParameter, true);
        return controller;
    }

    /// <summary>A red ball bristling with spines at its back (+x); its face, eyes and mouth on the front (-x).</summary>
    static void Draw(EnemyPen pen, bool windingUp)
    {
        for (int i = -3; i <= 3; i++)
        {
            float a = i * 0.42f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float reach = windingUp ? 2.05f : 1.85f;
            pen.Shape(H.RedDark, 1.0f * c - 0.32f * s, 1.0f * s + 0.32f * c, reach * c, reach * s, 1.0f * c + 0.32f * s, 1.0f * s - 0.32f * c);
            pen.ShapeOutline(0.07f, H.Outline, 1.0f * c - 0.32f * s, 1.0f * s + 0.32f * c, reach * c, reach * s, 1.0f * c + 0.32f * s, 1.0f * s - 0.32f * c);
        }
        if (windingUp) pen.Disc(0, 0, 1.55f, H.Orange.WithAlpha(0.35f));
        pen.Disc(0, 0, 1.2f, pen.Lit(0, 0, 1.2f, windingUp ? H.Orange : H.Red));
        pen.Ring(0, 0, 1.2f, 0.11f, H.Outline);
        // Eyes on the front; a glare and an open mouth while it winds up.
        pen.Disc(-0.55f, 0.38f, 0.3f, P.Air);
        pen.Disc(-0.55f, -0.18f, 0.3f, P.Air);
        pen.Disc(-0.68f, 0.38f, 0.14f, H.Outline);
        pen.Disc(-0.68f, -0.18f, 0.14f, H.Outline);
        if (windingUp)
        {
            pen.Line(-0.95f, 0.75f, -0.3f, 0.55f, 0.14f, H.Outline);
            pen.Line(-0.95f, -0.55f, -0.3f, -0.35f, 0.14f, H.Outline);
            pen.Shape(H.Outline, -1.12f, 0.12f, -0.8f, 0.02f, -0.8f, -0.0f, -1.12f, -0.1f);
        }
    }

    static void DrawLids(EnemyPen pen)
    {
        foreach (float y in new[] { 0.28f, -0.28f })
        {
            pen.Disc(0, y, 0.33f, Color.FromHex("#B8432A"));
            pen.Line(-0.3f, y, 0.3f, y, 0.08f, H.Outline);
        }
    }
}

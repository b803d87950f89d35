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

namespace Updraft.Game.Kinds.Hunters.Frogs;

/// <summary>
/// A spiny frog that hops along its platform on a beat of its own while the bird is near,
/// leaping higher the more room there is above it and turning round at whatever it bumps into.
/// It clings to whatever face it lands on, so it can sit on a wall or a ceiling too.
/// </summary>
internal static class Frog
{
    public const string Name = "Frog";
    public const string JumpingParameter = "Jumping";
    const float Feet = -2f;
    // The picture holder sits half its picture's height above the feet; the crouch lowers it by
    // the squash's y, which with this height keeps the feet on the ground.
    const float HalfHeight = 1.2f;

    static readonly Lazy<Sprite> Sitting = new(() => EnemyPen.Sprite("frog", 3f, 2 * HalfHeight, new Vector2(0.5f), pen => Draw(pen, leaping: false)));
    static readonly Lazy<Sprite> Leaping = new(() => EnemyPen.Sprite("frog leap", 3f, 2 * HalfHeight, new Vector2(0.5f), pen => Draw(pen, leaping: true)));
    static readonly Lazy<AnimatorController> Poses = new(PoseController);

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, -0.4f), 3.2f, pen => Draw(pen, leaping: false)));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1f;
        body.LinearDrag = 0.3f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        EnemyParts.Circle(root, 0.85f, offset: new Vector2(0, Feet + 0.85f));
        root.AddComponent<ConstantForce2D>();
        EnemyParts.Sound(root, CreatureSounds.Hop, 0.6f);

        var holder = EnemyParts.Child(root, "body", new Vector2(0, Feet + HalfHeight));
        EnemyParts.Picture(holder, Sitting.Value, 2);
        Hazard.Glow(holder, 2.8f, 1, new Vector2(0, 0.2f));
        var poses = holder.AddComponent<Animator>();
        poses.Controller = Poses.Value;

        var gravity = root.AddComponent<WallGravity>();
        gravity.childGravityChecker = EnemyParts.Child(root, "gravity checker", new Vector2(0, Feet)).Transform;
        gravity.radius = 0.3f;
        gravity.surfaceLayers = LayerMask.GetMask(Layers.Wall, Layers.MovingPlatform);

        var frog = root.AddComponent<FrogTestScript>();
        frog.timeBetweenJumps = 1.3f;
        frog.randomJumpTimeOffsetMinMax = new Vector2(0f, 0.7f);
        frog.forceX = 3.5f;
        frog.distanceYForceMultiplier = 0.3f;
        frog.maxForceY = 13f;
        frog.rightPosDirectionChange = EnemyParts.Child(root, "front probe", new Vector2(1.35f, Feet + 0.9f)).Transform;
        frog.rightCheckRadious = 0.4f;
        frog.downPosJumpCheck = EnemyParts.Child(root, "foot probe", new Vector2(0, Feet)).Transform;
        frog.downPosJumpCheckRadious = 0.25f;
        frog.animator = poses;
        frog.squashDuration = 0.25f;
        frog.squashAmount = new Vector2(1.4f, HalfHeight / (1 + HalfHeight));
        frog.stretchDuration = 0.15f;
        frog.stretchAmount = new Vector2(0.82f, 1.22f);
        frog.tweenType = Ease.OutQuad;
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        return root;
    }

    /// <summary>"Jumping" holds while it stands (it is ready to jump); in the air it shows its leap.</summary>
    static AnimatorController PoseController()
    {
        var controller = new AnimatorController().AddBool(JumpingParameter, true);
        var sit = controller.AddState("Sit", AnimationClip.FromFrames("Sit", [Sitting.Value], 1f));
        var leap = controller.AddState("Leap", AnimationClip.FromFrames("Leap", [Leaping.Value], 1f));
        controller.AddTransition(sit, leap).When(JumpingParameter, false);
        controller.AddTransition(leap, sit).When(JumpingParameter, true);
        return controller;
    }

    /// <summary>Side view facing +x, feet on y = -1.2: a green frog with a red spiny ridge.</summary>
    static void Draw(EnemyPen pen, bool leaping)
    {
        var skin = Color.FromHex("#5FAE3E");
        var dark = Color.FromHex("#2F6B24");
        float lift = leaping ? 0.35f : 0f;
        if (leaping)
        {
            pen.Line(-0.6f, -0.35f, -1.35f, -1.05f, 0.34f, dark);
            pen.Line(0.6f, -0.4f, 0.95f, -1.05f, 0.26f, dark);
        }
        else
        {
            pen.Shape(dark, -1.2f, -1.2f, -0.2f, -1.2f, -0.5f, -0.45f, -1.1f, -0.6f);
            pen.Box(0.45f, -1.2f, 0.95f, -0.75f, 0.15f, dark);
        }
        // Spiny red ridge along the back: the part that looks as sharp as it is.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.9f + 0.42f * i;
            pen.Shape(H.Red, x - 0.2f, 0.05f + lift, x + 0.2f, 0.1f + lift, x - 0.05f, 0.55f + lift);
            pen.ShapeOutline(0.06f, H.Outline, x - 0.2f, 0.05f + lift, x + 0.2f, 0.1f + lift, x - 0.05f, 0.55f + lift);
        }
        pen.Box(-1.15f, -0.95f + lift, 1.15f, 0.25f + lift, 0.55f, pen.Lit(0, -0.3f + lift, 1.3f, skin));
        pen.BoxOutline(-1.15f, -0.95f + lift, 1.15f, 0.25f + lift, 0.55f, 0.1f, H.Outline);
        pen.Box(-0.6f, -0.95f + lift, 0.95f, -0.55f + lift, 0.2f, Color.FromHex("#C8E59A"));
        pen.Disc(0.72f, 0.3f + lift, 0.3f, P.Air);
        pen.Ring(0.72f, 0.3f + lift, 0.3f, 0.07f, H.Outline);
        pen.Disc(0.8f, 0.3f + lift, 0.14f, H.Outline);
        pen.Line(0.55f, -0.2f + lift, 1.1f, -0.25f + lift, 0.07f, H.Outline);
    }
}

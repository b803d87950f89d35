/*
 * Assembles the bull and tunes bullScript, which drives it. The root carries physics, hoof sound,
 * smoke and the script; a "body" child carries the picture and animator, so the script can squash
 * and tint the look without touching the collider. Probe children at the feet and ahead tell the
 * script about ground, walls and ledge ends. The script finds some parts with GetComponent on the
 * root and gets the others through the fields set in Build, so where a part is attached matters.
 */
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

namespace Updraft.Game.Kinds.Hunters.Bulls;

/// <summary>
/// A bull that trots back and forth along the surface it stands on, turning at walls and ledge
/// ends. When the bird is straight ahead and in sight it snorts smoke, paws the ground and
/// charges, red with rage, straight off ledges and into walls.
/// </summary>
internal static class Bull
{
    public const string Name = "Bull";
    /// <summary>
    /// bullScript keeps its own copy of this string, and the two must match for its SetBool calls
    /// to drive the gait.
    /// </summary>
    public const string RunningParameter = "Running";
    // The point is a tile centre: the surface is half a tile under it.
    const float Feet = -2f;

    /// <summary>
    /// The three sprites share one size and a pivot at the bottom centre, so the hooves stay put
    /// when the frames change.
    /// </summary>
    static readonly Lazy<Sprite> Standing = new(() => EnemyPen.Sprite("bull", 4.6f, 3.4f, new Vector2(0.5f, 0f), pen => Draw(pen, stride: 0)));
    static readonly Lazy<Sprite> StrideA = new(() => EnemyPen.Sprite("bull stride a", 4.6f, 3.4f, new Vector2(0.5f, 0f), pen => Draw(pen, stride: 1)));
    static readonly Lazy<Sprite> StrideB = new(() => EnemyPen.Sprite("bull stride b", 4.6f, 3.4f, new Vector2(0.5f, 0f), pen => Draw(pen, stride: -1)));
    static readonly Lazy<AnimatorController> Gait = new(GaitController);

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 1.5f), 4.8f, pen => Draw(pen, stride: 1)));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        // One mask serves the wall, floor and ground checks as well as the surface pull, so a
        // moving platform counts as ground like a wall does.
        var surfaces = LayerMask.GetMask(Layers.Wall, Layers.MovingPlatform);
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The centre is one radius above the feet, at y = -0.85, so the circle just touches the
        // surface at -2.
        EnemyParts.Circle(root, 1.15f, offset: new Vector2(0, Feet + 1.15f));
        root.AddComponent<ConstantForce2D>();
        // bullScript starts and stops the hooves itself, according to footing and turning, so they
        // must not play on their own.
        EnemyParts.Sound(root, CreatureSounds.Hooves, 0.3f, loop: true).PlayOnAwake = false;
        Smoke(root);

        // The child sits at the feet and its sprite pivots there, so scaling it for a squash keeps
        // the hooves on the ground.
        var holder = EnemyParts.Child(root, "body", new Vector2(0, Feet));
        EnemyParts.Picture(holder, Standing.Value, 2);
        Hazard.Glow(holder, 4.2f, 1, new Vector2(0, 2.1f));
        var gait = holder.AddComponent<Animator>();
        gait.Controller = Gait.Value;
        // The charge sound has its own child because bullScript takes the AudioSource it finds on
        // the root as the hooves.
        var voice = EnemyParts.Child(root, "voice", Vector2.Zero);
        var rush = EnemyParts.Sound(voice, CreatureSounds.Charge, 0.8f);

        var gravity = root.AddComponent<WallGravity>();
        gravity.childGravityChecker = EnemyParts.Child(root, "gravity checker", new Vector2(0, Feet)).Transform;
        gravity.radius = 0.35f;
        gravity.surfaceLayers = surfaces;

        var bull = root.AddComponent<bullScript>();
        bull.speed = 5f;
        // The probe spans y -1.3 to -0.3, clear of the surface at -2, so level ground is not taken
        // for a wall. Turning about mirrors the root's x scale, which carries the probes to the
        // new front.
        bull.rightTurnCheckPos = EnemyParts.Child(root, "wall check", new Vector2(2.1f, Feet + 1.2f)).Transform;
        bull.rightTurnCheckRadious = 0.5f;
        // Centred just under the surface, it covers y -2.5 to -1.9. When it finds nothing 2.1
        // units ahead, the ledge ends there and the bull turns.
        bull.rightFloorCheckPos = EnemyParts.Child(root, "floor check", new Vector2(2.1f, Feet - 0.2f)).Transform;
        bull.rightFloorCheckRad = 0.3f;
        bull.rightSideWallLayer = surfaces;
        bull.groundCheck = EnemyParts.Child(root, "ground check", new Vector2(0, Feet)).Transform;
        bull.groundCheckRad = 0.3f;
        bull.groundCheckWallLayer = surfaces;
        // The pause of a turnaround includes the squash: 1 - 0.18 = 0.82 seconds of standing, then
        // 0.18 of squashing. It must not be shorter than squashTime.
        bull.waitTime = 1f;
        // With walls in the mask, a wall in front of the bird ends the sight cast and no charge
        // starts.
        bull.playerLayer = LayerMask.GetMask(Layers.Player, Layers.Wall);
        // The charge runs at 5 x 3.2 = 16 units a second, about 21 units in 1.3 seconds. The
        // script divides by this number afterwards to get the trot back, so it must not be zero.
        bull.rushModeSpeedMultiplier = 3.2f;
        bull.rushModeTime = 1.3f;
        bull.rushModeDelay = 0.8f;
        bull.rushModeRadius = 1.2f;
        bull.rushModeColor = new Color(1f, 0.38f, 0.3f);
        // Squash and stretch each take this long and the return takes normalTime, so the body is
        // back in shape 0.33 seconds after the bull sets off again.
        bull.squashTime = 0.18f;
        bull.normalTime = 0.15f;
        bull.squashAmount = new Vector2(1.2f, 0.78f);
        bull.stretchAmount = new Vector2(0.88f, 1.14f);
        bull.spriteHolder = holder.Transform;
        bull.tweenType = Ease.OutQuad;
        bull.rushAudio = rush;
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        return root;
    }

    /// <summary>Grey puffs around the bull while it winds up to charge.</summary>
    static void Smoke(GameObject root)
    {
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Loop = false;
        // Matches rushModeDelay, so the puffs stop as the charge begins. At 18 a second that makes
        // about 14, within the limit of 24.
        smoke.Duration = 0.8f;
        smoke.RateOverTime = 18f;
        smoke.Shape = ParticleShape.Circle;
        smoke.Radius = 1.2f;
        smoke.StartSpeed = new FloatRange(0.6f, 1.6f);
        smoke.StartLifetime = new FloatRange(0.4f, 0.8f);
        smoke.StartSize = new FloatRange(0.5f, 0.9f);
        smoke.EndSizeMultiplier = 2f;
        smoke.StartColor = P.SteelLight.WithAlpha(0.7f);
        smoke.EndColor = P.Steel.WithAlpha(0f);
        // In world space the last puffs hang where they rose while the bull charges away from
        // them.
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.MaxParticles = 24;
        smoke.SortingOrder = 3;
    }

    /// <summary>Standing while it turns or winds up; a two-beat trot while it runs or charges.</summary>
    static AnimatorController GaitController()
    {
        // Starts true because bullScript sets it only around turns and charges; a fresh bull trots
        // without being told.
        var controller = new AnimatorController().AddBool(RunningParameter, true);
        // Four frames at 10 a second make a 0.4 second cycle, with the standing pose between the
        // two strides.
        var run = controller.AddState("Run", AnimationClip.FromFrames("Run", [Standing.Value, StrideA.Value, Standing.Value, StrideB.Value], 10f));
        var stand = controller.AddState("Stand", AnimationClip.FromFrames("Stand", [Standing.Value], 1f));
        controller.AddTransition(run, stand).When(RunningParameter, false);
        controller.AddTransition(stand, run).When(RunningParameter, true);
        return controller;
    }

    /// <summary>An ivory horn from its root (two corners) to its tip (two corners), the tip red.</summary>
    static void Horn(EnemyPen pen, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        pen.Shape(P.SteelLight, ax, ay, bx, by, cx, cy, dx, dy);
        // The corners go round the horn, so a joins d and b joins c. The midpoints of those two
        // sides are where the red tip begins: for the first horn, (1.25, 2.625) and (1.55, 2.725).
        float mx0 = (ax + dx) / 2, my0 = (ay + dy) / 2, mx1 = (bx + cx) / 2, my1 = (by + cy) / 2;
        pen.Shape(pen.Along(my0, cy, H.Orange, H.Red), mx0, my0, mx1, my1, cx, cy, dx, dy);
        pen.ShapeOutline(0.08f, H.Outline, ax, ay, bx, by, cx, cy, dx, dy);
    }

    /// <summary>Side view facing +x, feet on y = 0: a stocky brown bull with red-tipped horns and glowing eyes.</summary>
    static void Draw(EnemyPen pen, int stride)
    {
        var hide = Color.FromHex("#A0583A");
        var dark = Color.FromHex("#6B3422");
        // Legs: front and back pairs swing opposite ways with the stride.
        float s = 0.35f * stride;
        // With stride 1 the hooves land at -0.9, -1.1, 0.45 and 1.65; stride -1 swings them the
        // other way and 0 leaves them under the legs. The body is drawn later and hides the leg
        // tops.
        foreach (var (x, swing) in new[] { (-1.25f, s), (-0.75f, -s), (0.8f, -s), (1.3f, s) })
        {
            pen.Line(x, 1.0f, x + swing, 0.2f, 0.42f, dark);
            pen.Box(x + swing - 0.25f, 0f, x + swing + 0.25f, 0.28f, 0.08f, H.Outline);
        }
        pen.Line(-1.75f, 1.9f, -2.15f, 1.35f, 0.14f, dark);
        pen.Disc(-2.18f, 1.28f, 0.16f, H.Outline);
        pen.Box(-1.75f, 0.85f, 1.45f, 2.5f, 0.75f, pen.Lit(-0.2f, 1.7f, 1.8f, hide));
        pen.BoxOutline(-1.75f, 0.85f, 1.45f, 2.5f, 0.75f, 0.11f, H.Outline);
        // Head low and forward, horns curving up and out with red tips.
        pen.Box(1.0f, 0.9f, 2.25f, 2.25f, 0.5f, pen.Lit(1.6f, 1.7f, 0.9f, hide));
        pen.BoxOutline(1.0f, 0.9f, 2.25f, 2.25f, 0.5f, 0.11f, H.Outline);
        Horn(pen, 1.2f, 2.05f, 1.55f, 2.2f, 1.55f, 3.25f, 1.3f, 3.2f);
        Horn(pen, 1.9f, 2.1f, 2.2f, 2.0f, 2.75f, 3.05f, 2.55f, 3.2f);
        pen.Disc(1.85f, 1.75f, 0.28f, H.Orange.WithAlpha(0.5f));
        pen.Disc(1.85f, 1.75f, 0.16f, H.Red);
        pen.Line(1.55f, 2.0f, 2.05f, 1.9f, 0.12f, H.Outline);
        pen.Box(1.85f, 0.95f, 2.3f, 1.35f, 0.15f, Color.FromHex("#D9A38A"));
        pen.Ring(2.1f, 1.12f, 0.1f, 0.05f, H.Outline);
    }
}

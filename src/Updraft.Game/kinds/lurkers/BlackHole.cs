using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Movers;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;

namespace Updraft.Game.Kinds.Lurkers;

/// <summary>
/// A black hole: a faint ring shows how far it reaches, and while the bird is inside that ring
/// it and every body near it are pulled toward the hot core, which costs a heart to touch.
/// </summary>
internal static class BlackHole
{
    public const string Name = "Black hole";
    /// <summary>
    /// Sets both the detection radius given to BlackHoleEnemy and the scale of the ring picture, so
    /// changing it here keeps the two in step.
    /// </summary>
    const float Reach = 20f;

    static readonly Lazy<Sprite> Core = new(() => EnemyPen.Sprite("black hole", 5f, 5f, new Vector2(0.5f), Draw));

    static readonly Lazy<Sprite> Swirl = new(() => EnemyPen.Sprite("black hole swirl", 7f, 7f, new Vector2(0.5f), pen =>
    {
        // Three arms a third of a turn apart, each running from radius 1.6 out to 3.2 while
        // turning 1.4 radians. The first goes from (1.6, 0) to about (0.54, 3.15), inside the 7 by
        // 7 picture.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var (s, c) = MathF.SinCos(a);
            var (s2, c2) = MathF.SinCos(a + 1.4f);
            pen.Line(c * 1.6f, s * 1.6f, c2 * 3.2f, s2 * 3.2f, 0.3f, H.Orange.WithAlpha(0.55f));
        }
    }));

    /// <summary>
    /// The scale is 256 / 40 = 6.4 pixels per unit, so the picture spans 40 units, twice Reach. The
    /// stroke at 125 pixels lies about 19.5 units out, just inside the true reach.
    /// </summary>
    static readonly Lazy<Sprite> ReachRing = new(() => PixelArt.Sprite(256, 256, 256f / (2 * Reach), image =>
    {
        image.FillCircle(new Vector2(128), 127, Paint.Radial(new Vector2(128), 128, H.Outline.WithAlpha(0.28f), H.Red.WithAlpha(0.04f)));
        image.StrokeCircle(new Vector2(128), 125, 2.5f, H.Red.WithAlpha(0.35f));
    }, name: "black hole reach"));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 5.4f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        EnemyParts.Circle(root, 1.6f, trigger: true);
        EnemyParts.Picture(root, Core.Value, 2);
        Hazard.Glow(root, 6.5f, 1);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        EnemyParts.Sound(root, HazardSounds.Hum, 0.35f, loop: true);
        var hole = root.AddComponent<BlackHoleEnemy>();
        hole.checkCircleRad = Reach;
        hole.forceAmount = 4.5f;
        hole.forceMode = ForceMode2D.Force;
        hole.detectLayerMask = LayerMask.GetMask(Layers.Player, Layers.Enemy);

        var swirl = EnemyParts.Child(root, "Swirl", Vector2.Zero);
        // Turned when drawn: the swirl is only for the eye.
        EnemyParts.Picture(swirl, Swirl.Value, 3).Turning = -160f;
        // Drawn under everything: the reach, not a part that takes room.
        var ring = EnemyParts.Child(root, "Reach", Vector2.Zero);
        EnemyParts.Picture(ring, ReachRing.Value, -1);
        return root;
    }

    /// <summary>A black disc in a glowing orange rim.</summary>
    static void Draw(EnemyPen pen)
    {
        // Later shapes cover earlier ones, so the order runs from the wide halo inward to the dark
        // centre.
        pen.Disc(0, 0, 2.45f, H.Orange.WithAlpha(0.35f));
        pen.Disc(0, 0, 2.1f, H.Outline);
        pen.Ring(0, 0, 1.8f, 0.35f, H.Orange);
        pen.Ring(0, 0, 1.45f, 0.2f, H.Red);
        pen.Disc(0, 0, 1.3f, Color.FromHex("#0B0C10"));
    }
}

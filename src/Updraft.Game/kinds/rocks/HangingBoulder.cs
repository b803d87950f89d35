using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Enemies.Rocks;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Scene;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// A spiked boulder hanging from a snapped chain. When the bird comes within reach it is flung,
/// spinning, down and to one side, and falls on whatever is below.
/// </summary>
internal static class HangingBoulder
{
    public const string Name = "Hanging boulder";

    static readonly Lazy<Sprite> Rock = new(() => EnemyPen.Sprite("boulder", 5.6f, 6.4f, new Vector2(0.5f, 0.42f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 0.5f), 6.2f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 1.5f;
        EnemyParts.Circle(root, 2.2f);
        EnemyParts.Picture(root, Rock.Value, 2);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        EnemyParts.Sound(root, HazardSounds.Whoosh, 0.7f);
        // Down the shaft and to the side the copy leans: straight at a bird climbing under it.
        float side = host.Random.Value < 0.5f ? -4f : 4f;
        var aim = EnemyParts.Child(root, "Aim", new Vector2(side, -10f));
        var boulder = root.AddComponent<boulderScript>();
        boulder.jumpDir = aim.Transform;
        boulder.power = 30f;
        boulder.distanceToJump = 45f;
        return root;
    }

    /// <summary>A grey boulder studded with red spikes, a broken chain link on top.</summary>
    static void Draw(EnemyPen pen)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f - 0.9f;
            var (s, c) = MathF.SinCos(a);
            pen.Shape(P.RedDark, c * 1.9f - s * 0.45f, s * 1.9f + c * 0.45f, c * 2.7f, s * 2.7f, c * 1.9f + s * 0.45f, s * 1.9f - c * 0.45f);
            pen.Shape(P.Red, c * 1.9f - s * 0.25f, s * 1.9f + c * 0.25f, c * 2.55f, s * 2.55f, c * 1.9f + s * 0.25f, s * 1.9f - c * 0.25f);
        }
        pen.Disc(0, 0, 2.3f, P.Outline);
        pen.Disc(0, 0, 2.18f, pen.Lit(0, 0, 2.18f, P.Steel));
        pen.Disc(0.6f, -0.7f, 0.5f, P.SteelDark);
        pen.Disc(-0.8f, 0.3f, 0.35f, P.SteelDark);
        pen.Ring(0, 2.75f, 0.45f, 0.2f, P.SteelDark);
        pen.Line(0.2f, 3.2f, 0.55f, 3.55f, 0.2f, P.SteelDark);
    }
}

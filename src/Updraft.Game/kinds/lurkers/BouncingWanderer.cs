using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Enemies.Movers;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Scene;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Lurkers;

/// <summary>
/// A spiny puffer that drifts about while the bird is near, bouncing off walls and whatever else
/// it meets, facing the way it goes; away from the bird it hangs still.
/// </summary>
internal static class BouncingWanderer
{
    public const string Name = "Bouncing wanderer";

    static readonly Lazy<Sprite> Body = new(() => EnemyPen.Sprite("wanderer", 4.4f, 4.4f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 4.4f, Draw));

    static readonly Lazy<PhysicsMaterial2D> Rubber = new(() => new PhysicsMaterial2D { Bounciness = 1f, Friction = 0f });

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        EnemyParts.Circle(root, 1.5f).SharedMaterial = Rubber.Value;
        EnemyParts.Picture(root, Body.Value, 2);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        root.AddComponent<enemyRandomMove>().speed = 9f;
        return root;
    }

    /// <summary>A round red body ringed with dark spines, its eye and mouth on the left: the side it leads with.</summary>
    static void Draw(EnemyPen pen)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f + 0.3f;
            var (s, c) = MathF.SinCos(a);
            pen.Shape(P.Outline, c * 1.2f - s * 0.35f, s * 1.2f + c * 0.35f, c * 2.1f, s * 2.1f, c * 1.2f + s * 0.35f, s * 1.2f - c * 0.35f);
        }
        pen.Disc(0, 0, 1.5f, P.Outline);
        pen.Disc(0, 0, 1.38f, pen.Lit(0, 0, 1.38f, P.Red));
        pen.Disc(0.35f, -0.45f, 0.55f, P.RedGlow.WithAlpha(0.5f));
        pen.Disc(-0.6f, 0.35f, 0.42f, P.Air);
        pen.Disc(-0.72f, 0.35f, 0.2f, P.Outline);
        pen.Line(-1.15f, -0.45f, -0.5f, -0.25f, 0.14f, P.Outline);
    }
}

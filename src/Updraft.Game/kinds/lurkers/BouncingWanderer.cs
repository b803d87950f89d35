using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Movers;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;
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
        Hazard.Glow(root, 5f, 1);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        root.AddComponent<enemyRandomMove>().speed = 9f;
        return root;
    }

    /// <summary>An urchin: long thin needles all round a red body, one big eye looking the way it goes (left).</summary>
    static void Draw(EnemyPen pen)
    {
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var (s, c) = MathF.SinCos(a);
            float reach = i % 2 == 0 ? 2.15f : 1.8f;
            pen.Shape(H.Outline, c * 1.0f - s * 0.22f, s * 1.0f + c * 0.22f, c * reach, s * reach, c * 1.0f + s * 0.22f, s * 1.0f - c * 0.22f);
            pen.Shape(H.Orange, c * 1.1f - s * 0.1f, s * 1.1f + c * 0.1f, c * (reach - 0.2f), s * (reach - 0.2f), c * 1.1f + s * 0.1f, s * 1.1f - c * 0.1f);
        }
        pen.Disc(0, 0, 1.35f, H.Outline);
        pen.Disc(0, 0, 1.2f, pen.Lit(0, 0, 1.2f, H.Red));
        pen.Disc(-0.35f, 0.1f, 0.62f, H.Outline);
        pen.Disc(-0.35f, 0.1f, 0.5f, P.Air);
        pen.Disc(-0.55f, 0.1f, 0.24f, H.Outline);
        pen.Disc(-0.62f, 0.2f, 0.08f, P.Air);
    }
}

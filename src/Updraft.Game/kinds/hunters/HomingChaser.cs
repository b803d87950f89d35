/*
 * Builds the drone on a single root that carries the body, the collider, the picture and the
 * chasing component, with a child point ahead of the nose as the target to drive at. Physics moves
 * it without gravity, and drag slows it when nothing drives it. One drawing serves the sprite, the
 * sign and the death picture.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Hunters;

/// <summary>
/// A drone that waits until it has seen the bird, then flies nose first wherever it faces while
/// it turns toward the bird, coasting when the bird gets away. A fan blows it about hard.
/// </summary>
internal static class HomingChaser
{
    public const string Name = "Homing chaser";
    const float Radius = 1.15f;

    static readonly Lazy<Sprite> Body = new(() => EnemyPen.Sprite("chaser", 3.4f, 3.4f, new Vector2(0.5f), Draw));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 3.6f, Draw));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        // Without gravity the drone hovers, and the drag below wears off the speed it gains from
        // its own drive or from a fan.
        body.GravityScale = 0;
        body.LinearDrag = 0.8f;
        // Knocks cannot spin it, so its heading stays in the hands of the chasing component.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        EnemyParts.Circle(root, Radius);
        // FanObstacle adds its push to this component and ignores bodies that lack it. With the
        // enemy tag the push is ten times harder: a fan of 30 adds 300.
        root.AddComponent<ConstantForce2D>();
        EnemyParts.Picture(root, Body.Value, 2);
        var chase = root.AddComponent<rotateAndMoveToPlayer>();
        chase.movementSpeed = 8f;
        chase.rotationSpeed = 80f;
        chase.moveWhenPlayerClose = true;
        // Walls are in the mask along with the bird, so a wall between the two can stop the ray
        // first and hide the bird.
        chase.raycastCheck = LayerMask.GetMask(Layers.Player, Layers.Wall);
        // Just ahead of its nose: it always drives the way it faces.
        chase.waypoint = EnemyParts.Child(root, "ahead", new Vector2(0, 3f)).Transform;
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        Hazard.Glow(root, 5.5f, order: 1);
        return root;
    }

    static void Draw(EnemyPen pen)
    {
        for (int i = 0; i < 6; i++)
        {
            // The six spikes stand at 30, 90, 150 degrees and so on. At 90 the tip is (0, 1.6),
            // straight along the nose, and the base corners are (-0.3, 0.85) and (0.3, 0.85),
            // which the disc of radius 1.15 drawn next covers.
            float a = (30f + 60f * i) * Platform.Scene.Transform.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            pen.Shape(P.SteelDark, 0.85f * c - 0.3f * s, 0.85f * s + 0.3f * c, 1.6f * c, 1.6f * s, 0.85f * c + 0.3f * s, 0.85f * s - 0.3f * c);
        }
        pen.Disc(0, 0, 1.15f, pen.Lit(0, 0, 1.15f, P.Steel));
        pen.Ring(0, 0, 1.15f, 0.12f, P.Outline);
        pen.Box(-0.75f, 0.05f, 0.75f, 0.75f, 0.3f, P.Outline);
        pen.Disc(0, 0.4f, 0.45f, P.RedGlow.WithAlpha(0.4f));
        pen.Disc(0, 0.4f, 0.3f, pen.Lit(0, 0.4f, 0.3f, P.Red));
        pen.Shape(P.Red, -0.35f, -0.75f, 0.35f, -0.75f, 0, -0.35f);
    }
}

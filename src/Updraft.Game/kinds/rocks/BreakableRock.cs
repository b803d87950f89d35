/*
 * Assembles the rock from ready-made components and holds no behaviour of its own: falling,
 * knocking and hurting are left to what Build attaches. Kind wraps Build in a template and pairs
 * it with the sign picture, while Rubble is a separate template that Build hands to the wall-touch
 * component. Sprites, pictures and the bouncy material are lazy, so each is made on first use and
 * then shared by all rocks; changing one at run time changes it for all of them.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Bullets;
using Updraft.Game.Kinds.Movers;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using H = Updraft.Game.Art.HarmLook;

namespace Updraft.Game.Kinds.Rocks;

/// <summary>
/// A cracked rock that drops when the bird comes near and bounces about the shaft; the third
/// knock breaks it into a puff of dust and three shards that crumble on whatever they hit.
/// </summary>
internal static class BreakableRock
{
    public const string Name = "Breakable rock";
    const int KnocksItTakes = 2;

    static readonly Lazy<Sprite> Rock = new(() => EnemyPen.Sprite("breakable rock", 4.2f, 4.2f, new Vector2(0.5f), Draw));

    static readonly Lazy<Sprite> Shard = new(() => EnemyPen.Sprite("rock shard", 1.4f, 1.4f, new Vector2(0.5f), pen =>
    {
        // The dark triangle goes down first; the smaller one over it leaves a rim as the outline.
        pen.Shape(H.Outline, -0.6f, -0.4f, 0.1f, 0.62f, 0.62f, -0.2f);
        pen.Shape(Color.FromHex("#8A7A70"), -0.45f, -0.3f, 0.1f, 0.45f, 0.48f, -0.15f);
    }));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 4.2f, Draw));

    static readonly Lazy<PhysicsMaterial2D> Bouncy = new(() => new PhysicsMaterial2D { Bounciness = 0.7f, Friction = 0.2f });

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    /// <summary>The dust of a broken rock, with the shards it throws out.</summary>
    public static readonly Template Rubble = new("rock rubble", host =>
    {
        var dust = EnemyBullet.Burst(host, "rock rubble", 22, 0.6f, 7f, Color.FromHex("#B9A99C"), Color.FromHex("#5B4A44"));
        // Sound sets PlayOnAwake from its loop flag, false here, so it must be turned on
        // afterwards for the crumble to start by itself.
        EnemyParts.Sound(dust, HazardSounds.Crumble, 0.8f).PlayOnAwake = true;
        for (int i = 0; i < 3; i++)
        {
            // Angles of 90, 210 and 330 degrees; forceOnStart pushes along each shard's left, so
            // they fly down, up-right and up-left.
            var shard = EnemyParts.Child(dust, "Shard", Vector2.Zero, 90f + i * 120f);
            var body = shard.AddComponent<Rigidbody2D>();
            body.Mass = 0.1f;
            EnemyParts.Circle(shard, 0.4f);
            EnemyParts.Picture(shard, Shard.Value, 3);
            var push = shard.AddComponent<forceOnStart>();
            // As an impulse on a mass of 0.1, this gives a starting speed of about 6 to 14 units
            // per second.
            push.forceAmountMinMax = new Vector2(0.6f, 1.4f);
            push.forceMode = ForceMode2D.Impulse;
            var crumble = shard.AddComponent<OnWallTouchDestroy>();
            crumble.destroy = true;
        }
        return dust;
    });

    static GameObject Build(GameHost host)
    {
        var root = EnemyParts.Root(host, Name, Layers.Enemy, EnemyParts.EnemyTag);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        // Solid rather than a trigger, so the rock rebounds off walls with the shared material.
        EnemyParts.Circle(root, 1.8f).SharedMaterial = Bouncy.Value;
        EnemyParts.Picture(root, Rock.Value, 2);
        Hazard.Glow(root, 4.8f, 1);
        EnemyParts.Hurts(root, Pictures.Value.KilledBy);
        EnemyParts.Sound(root, HazardSounds.Whoosh, 0.5f);
        // The side is drawn while building, not at the drop.
        float side = host.Random.Value < 0.5f ? -6f : 6f;
        var aim = EnemyParts.Child(root, "Aim", new Vector2(side, -4f));
        var drop = root.AddComponent<boulderScript>();
        drop.jumpDir = aim.Transform;
        drop.power = 14f;
        drop.distanceToJump = 50f;
        drop.gravityScale = 1f;
        var breaks = root.AddComponent<OnWallTouchDestroy>();
        breaks.destroy = true;
        breaks.timesItCanTouchWall = KnocksItTakes;
        breaks.particleEffectsOnTouch = Rubble;
        return root;
    }

    /// <summary>A sandy rock split by a glowing crack.</summary>
    static void Draw(EnemyPen pen)
    {
        // Corners as x, y pairs; none passes 1.85 on either axis, which keeps the rock inside the
        // 4.2-wide picture.
        float[] outline = [-1.8f, 0.2f, -1.2f, 1.5f, 0.3f, 1.8f, 1.6f, 1.1f, 1.85f, -0.4f, 0.9f, -1.6f, -0.6f, -1.7f, -1.6f, -1.0f];
        pen.Shape(pen.Lit(0, 0, 1.9f, Color.FromHex("#8A7A70")), outline);
        pen.ShapeOutline(0.16f, H.Outline, outline);
        pen.ShapeOutline(0.12f, H.RedDark, -0.2f, 1.8f, 0.2f, 0.6f, -0.3f, -0.2f, 0.4f, -1.0f, 0.1f, -1.65f);
        // These lines retrace the corners of the dark red crack above, so move both together.
        pen.Line(-0.2f, 1.75f, 0.2f, 0.6f, 0.1f, H.Orange);
        pen.Line(0.2f, 0.6f, -0.3f, -0.2f, 0.1f, H.Orange);
        pen.Line(-0.3f, -0.2f, 0.4f, -1.0f, 0.1f, H.Red);
    }
}

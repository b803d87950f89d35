/*
 * Builds a hanging turret whose gun points down, swings between two marked directions and fires a
 * beam on a timer. Build makes a root and a child mount rotated 180 degrees; the mount carries the
 * gun picture, the rotator and the laser, so all three turn together. The laser stops the rotator
 * while it charges and fires, then lets it go on.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.Kinds.Shooters.Turrets;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Shooters.Lasers;

/// <summary>
/// A laser on a mount hanging in open air that sweeps 55 degrees either way of straight down,
/// holding its aim while it charges and fires.
/// </summary>
internal static class SweepingLaser
{
    public const string Name = "Sweeping laser";
    const float SweepHalfAngle = 55f;

    static readonly Lazy<Sprite> Gun = new(() => EnemyPen.Sprite("sweeping laser", 3.0f, 7.2f, new Vector2(0.5f), DrawGun));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 1f), 6.4f, pen =>
    {
        TurretArt.DrawMount(pen);
        DrawGun(pen);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = TurretParts.Mount(host, Name, killedBy);
        var mount = EnemyParts.Child(root, "mount", Vector2.Zero, rotation: 180f);
        EnemyParts.Picture(mount, Gun.Value, 2);
        var sweep = mount.AddComponent<RotateTowardsPoints>();
        sweep.rotationSpeed = 28f;
        // Clockwise first, from straight down toward down-left, then back toward down-right.
        sweep.point2 = EnemyParts.SweepMarker(root, "sweep end 2", Vector2.Zero, 180f - SweepHalfAngle);
        sweep.point1 = EnemyParts.SweepMarker(root, "sweep end 1", Vector2.Zero, 180f + SweepHalfAngle);
        // The laser must sit directly under the mount, because laserEnemy takes the rotator from
        // its parent. The gun turns only while the beam is off: 3.2 - 1.2 = 2 s at 28 degrees per
        // second, about 56 degrees between shots.
        LaserParts.Laser(mount, Vector2.Zero, killedBy, timeBetweenShots: 3.2f, chargeUp: 1.2f);
        return root;
    }

    static void DrawGun(EnemyPen pen)
    {
        // The top, 3.42, equals laserEnemy's NozzleLength, where the beam begins; change both
        // together.
        LaserParts.DrawNozzle(pen, 0.8f, 3.42f);
        pen.Disc(0, 0, 1.3f, pen.Lit(0, 0, 1.3f, P.Steel));
        pen.Ring(0, 0, 1.3f, 0.12f, P.Outline);
        pen.Ring(0, 0, 0.75f, 0.16f, P.Red);
        pen.Disc(0, 0, 0.35f, P.SteelDark);
    }
}

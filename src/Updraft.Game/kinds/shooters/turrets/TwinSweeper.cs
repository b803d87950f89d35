/*
 * Describes an obstacle whose two opposite barrels swing between fixed markers while one gun
 * alternates between their muzzles. Kind wraps Build in a Template, and both read the same lazily
 * made pictures.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Shooters.Turrets;

/// <summary>A turret with a barrel to each side that sweeps 40 degrees either way, firing left and right in turn.</summary>
internal static class TwinSweeper
{
    public const string Name = "Twin sweeper";
    const float SweepHalfAngle = 40f;

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 6.4f, pen =>
    {
        TurretArt.DrawMount(pen);
        TurretArt.DrawTwinBarrels(pen, 0, 0);
        TurretArt.DrawHead(pen, 0, 0, 1);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = TurretParts.Mount(host, Name, killedBy);
        var turning = EnemyParts.Child(root, "turret", Vector2.Zero);
        var sweep = turning.AddComponent<RotateTowardsPoints>();
        sweep.rotationSpeed = 35f;
        // The markers hang on the mount, which never turns; under the turning part they would
        // swing along with it and the sweep would lose its fixed ends.
        sweep.point1 = EnemyParts.SweepMarker(root, "sweep end 1", Vector2.Zero, SweepHalfAngle);
        sweep.point2 = EnemyParts.SweepMarker(root, "sweep end 2", Vector2.Zero, -SweepHalfAngle);
        var barrels = EnemyParts.Child(turning, "barrels", Vector2.Zero);
        EnemyParts.Picture(barrels, TurretArt.TwinBarrels.Value, 2);
        EnemyParts.Picture(EnemyParts.Child(turning, "head", Vector2.Zero), TurretArt.Head.Value, 3);
        var gun = TurretParts.Gun(turning, barrels.Transform, killedBy, period: 0.9f, poolSize: 4);
        // With the muzzles taking turns, the 0.9 s period gives each side a shot every 1.8 s.
        gun.shootAtSameTimeAtPos = false;
        // Has to follow the Gun call, which sets a squash of 1.3 by 0.65.
        gun.squashAmount = new Vector2(1.12f, 0.7f);
        // Angles turn anticlockwise from straight up: 90 faces left, -90 right.
        gun.SpawnPosition.Add(TurretParts.Muzzle(turning, "muzzle left", new Vector2(-3.1f, 0), 90f));
        gun.SpawnPosition.Add(TurretParts.Muzzle(turning, "muzzle right", new Vector2(3.1f, 0), -90f));
        return root;
    }
}

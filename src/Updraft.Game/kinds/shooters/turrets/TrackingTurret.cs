/*
 * Describes an obstacle whose turning part carries barrel, head and muzzle together, so a shot
 * leaves the way the barrel points. Kind hands Build to a Template, and both draw on one lazily
 * made set of pictures. TurretParts supplies the mount and the gun.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Shooters.Turrets;

/// <summary>A turret that turns to follow the bird and fires one bullet down its barrel every 2.2 s.</summary>
internal static class TrackingTurret
{
    public const string Name = "Tracking turret";

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 0.6f), 5.2f, pen =>
    {
        TurretArt.DrawMount(pen);
        TurretArt.DrawBarrel(pen, 0, 0.28f, 2.6f);
        TurretArt.DrawHead(pen, 0, 0, 1);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = TurretParts.Mount(host, Name, killedBy);
        var turning = EnemyParts.Child(root, "turret", Vector2.Zero);
        turning.AddComponent<RotateTowardsPlayer>().rotationSpeed = 70f;
        var barrel = EnemyParts.Child(turning, "barrel", new Vector2(0, 0.2f));
        EnemyParts.Picture(barrel, TurretArt.Barrel.Value, 2);
        EnemyParts.Picture(EnemyParts.Child(turning, "head", Vector2.Zero), TurretArt.Head.Value, 3);
        // Only the barrel is given as the body to squash: the head and the muzzle are its siblings
        // under the turning part, so the squash leaves their scale and position alone.
        var gun = TurretParts.Gun(turning, barrel.Transform, killedBy, period: 2.2f, poolSize: 4);
        gun.SpawnPosition.Add(TurretParts.Muzzle(turning, "muzzle", new Vector2(0, 3.0f), 0f));
        return root;
    }
}

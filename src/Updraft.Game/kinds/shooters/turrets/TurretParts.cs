using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Bullets;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

namespace Updraft.Game.Kinds.Shooters.Turrets;

/// <summary>
/// What every turret kind shares: a harmful mount on the enemy layer at the kind's point, and a
/// turning part above it that carries the gun. The bullets go under the mount, which never
/// turns, so a bullet in flight does not swing with its turret.
/// </summary>
internal static class TurretParts
{
    public const float MountRadius = 1.5f;

    public static GameObject Mount(GameHost host, string name, Sprite killedBy)
    {
        var root = EnemyParts.Root(host, name, Layers.Enemy, EnemyParts.EnemyTag);
        EnemyParts.Circle(root, MountRadius);
        EnemyParts.Picture(root, TurretArt.Mount.Value, 1);
        EnemyParts.Hurts(root, killedBy);
        return root;
    }

    /// <summary>The gun on its turning part: a squash that sinks and reddens the body, then a quick stretch.</summary>
    public static Fire Gun(GameObject turning, Transform? body, Sprite killedBy, float period, int poolSize)
    {
        var gun = turning.AddComponent<Fire>();
        gun.bullet = EnemyBullet.Template(killedBy);
        gun.spawnRateSeconds = period;
        gun.poolSize = poolSize;
        gun.spriteHolder = body;
        gun.squashDuration = 0.35f;
        gun.squashAmount = new Vector2(1.3f, 0.65f);
        gun.stretchDuration = 0.12f;
        gun.stretchAmount = new Vector2(0.85f, 1.25f);
        gun.tweenType = Ease.OutQuad;
        gun.squashColor = new Color(1f, 0.55f, 0.5f);
        // The pool sits one level up, on the mount.
        gun.movingEnemy = true;
        gun.numbOfParents = 0;
        EnemyParts.Sound(turning, EnemySounds.Shot, 0.7f);
        return gun;
    }

    public static Transform Muzzle(GameObject turning, string name, Vector2 at, float rotation)
        => EnemyParts.Child(turning, name, at, rotation).Transform;
}

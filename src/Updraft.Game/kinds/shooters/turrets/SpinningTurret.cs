using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.Kinds.Rotators;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Shooters.Turrets;

/// <summary>A four-armed turret that spins one way or the other and fires from all four arms at once.</summary>
internal static class SpinningTurret
{
    public const string Name = "Spinning turret";
    const float ArmReach = 2.75f;

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, Vector2.Zero, 5.8f, pen =>
    {
        TurretArt.DrawMount(pen);
        TurretArt.DrawSpinner(pen, 0, 0);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = TurretParts.Mount(host, Name, killedBy);
        var turning = EnemyParts.Child(root, "spinner", Vector2.Zero);
        turning.AddComponent<Rotate>().rotationSpeed = 60f;
        EnemyParts.Picture(turning, TurretArt.Spinner.Value, 2);
        // A squash would sink the arms off their axle, so this one flashes its arms as it fires instead.
        var gun = TurretParts.Gun(turning, body: null, killedBy, period: 2f, poolSize: 8);
        MuzzleFlash(turning);
        // Its bullets keep a holder of their own at the top of the scene, which goes when the turret goes.
        gun.poolOutsideOfGameObject = true;
        for (int i = 0; i < 4; i++)
        {
            float angle = 90f * i;
            float r = angle * Platform.Scene.Transform.Deg2Rad;
            var at = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * ArmReach;
            gun.SpawnPosition.Add(TurretParts.Muzzle(turning, "muzzle " + i, at, angle));
        }
        return root;
    }

    static void MuzzleFlash(GameObject turning)
    {
        var flash = turning.AddComponent<ParticleSystem>();
        flash.PlayOnAwake = false;
        flash.Loop = false;
        flash.Duration = 0.05f;
        flash.RateOverTime = 0;
        flash.Bursts.Add(new ParticleBurst(0f, 16));
        flash.Shape = ParticleShape.Circle;
        flash.Radius = ArmReach;
        flash.StartSpeed = new FloatRange(1f, 3f);
        flash.StartLifetime = new FloatRange(0.15f, 0.3f);
        flash.StartSize = new FloatRange(0.3f, 0.6f);
        flash.StartColor = EnemyPalette.RedGlow;
        flash.EndColor = EnemyPalette.Red.WithAlpha(0f);
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.MaxParticles = 16;
        flash.SortingOrder = 5;
    }
}

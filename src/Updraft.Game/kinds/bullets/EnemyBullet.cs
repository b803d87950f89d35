using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Movers;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Bullets;

/// <summary>The turrets' bullet and the burst it leaves where it hits.</summary>
internal static class EnemyBullet
{
    const float Radius = 0.45f;

    // Bigger than its collider so it reads at a glance: a red ball in a dark ring with a hot core.
    static readonly Lazy<Sprite> Ball = new(() => EnemyPen.Sprite("bullet", 1.6f, 1.6f, new Vector2(0.5f), pen =>
        HarmLook.Ball(pen.Image, pen.At(0, 0), pen.Units(0.72f))));

    /// <summary>A bullet that shows <paramref name="killedBy"/> when it ends the run.</summary>
    public static Template Template(Sprite killedBy) => new("enemy bullet", host =>
    {
        var bullet = EnemyParts.Root(host, "bullet", Layers.Hazard);
        var body = bullet.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 0.1f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // A small fast shot could pass a wall's corner between two steps.
        body.Continuous = true;
        EnemyParts.Circle(bullet, Radius);
        EnemyParts.Picture(bullet, Ball.Value, 4);
        Hazard.Glow(bullet, 3f, order: 3);
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = 0.9f;
        trail.StartColor = HarmLook.Orange.WithAlpha(0.8f);
        trail.EndColor = HarmLook.Red.WithAlpha(0f);
        trail.SortingOrder = 3;
        // Hurt first: the projectile switches its object off on the same contact, and a switched-off
        // object's components hear no more of it.
        EnemyParts.Hurts(bullet, killedBy);
        bullet.AddComponent<Projectile>().particle = Impact;
        return bullet;
    });

    public static readonly Template Impact = new("bullet impact", host => Burst(host, "bullet impact", 10, 0.35f, 7f, EnemyPalette.RedGlow, EnemyPalette.Red));

    public static readonly Template Explosion = new("missile explosion", host =>
    {
        var blast = Burst(host, "missile explosion", 28, 0.7f, 11f, EnemyPalette.RedGlow, EnemyPalette.SteelDark);
        EnemyParts.Sound(blast, EnemySounds.Explosion, 0.9f).PlayOnAwake = true;
        return blast;
    });

    /// <summary>A one-time spray of dots that removes its object when the last dot has faded.</summary>
    public static GameObject Burst(GameHost host, string name, int count, float life, float speed, Color from, Color to)
    {
        var effect = new GameObject(host, name);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 0.05f;
        particles.RateOverTime = 0;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Shape = ParticleShape.Circle;
        particles.Radius = 0.3f;
        particles.StartSpeed = new FloatRange(speed * 0.4f, speed);
        particles.StartLifetime = new FloatRange(life * 0.5f, life);
        particles.StartSize = new FloatRange(0.3f, 0.7f);
        particles.EndSizeMultiplier = 0.2f;
        particles.StartColor = from;
        particles.EndColor = to.WithAlpha(0f);
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.MaxParticles = count;
        particles.SortingOrder = 6;
        effect.AddComponent<particleDestoryAfterPlay>();
        return effect;
    }
}

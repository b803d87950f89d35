using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Account;
using Updraft.Game.Ground;
using Updraft.Platform;
using Updraft.Platform.Animation;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The bird: body, collider, constant force, sound, aim line, flight controller and player state,
/// with children in the order other parts address them: 0 the speed effects holder, 1 the wing,
/// 2 the body picture, ..., 10 the crown, 11 the aim guide, 12 the feathers.
/// </summary>
public static class BirdBuilder
{
    /// <summary>Tuned with the world's gravity so flaps feel quick and the speed tiers (21, 33, 42, 50) take skilled flapping.</summary>
    public const float Mass = 0.25f;
    public const float Drag = 0.35f;
    public static readonly Vector2 ColliderSize = new(2.2f, 1.9f);
    /// <summary>The bird's own scale: big enough to read at a glance in a 57-unit-wide view.</summary>
    public const float Scale = 1.4f;
    public static readonly Vector2 StartPosition = new(0, 6f);

    public static GameObject Build(GameHost host, HudRefs hud)
    {
        var art = GameArt.Shared;
        var sounds = GameSounds.Shared;
        var bird = new GameObject(host, "Bird") { Tag = "Player", Layer = Layers.Player };
        bird.Transform.Position = StartPosition;
        bird.Transform.LocalScale = new System.Numerics.Vector2(Scale, Scale);

        var body = bird.AddComponent<Rigidbody2D>();
        body.Mass = Mass;
        body.LinearDrag = Drag;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The bird dives fast past thin walls: its path is swept each step.
        body.Continuous = true;
        var material = new PhysicsMaterial2D { Friction = 0.05f, Bounciness = 0.15f };
        var collider = bird.AddComponent<BoxCollider2D>();
        collider.Size = ColliderSize;
        collider.SharedMaterial = material;
        bird.AddComponent<ConstantForce2D>();
        bird.AddComponent<AudioSource>();

        var aim = bird.AddComponent<LineRenderer>();
        aim.UseWorldSpace = false;
        aim.PositionCount = 2;
        aim.StartWidth = 0.45f;
        aim.EndWidth = 0.08f;
        // The aim line keeps the flight's geometry (half a flap out along the bird's facing) but is
        // not what the player reads: the aim guide draws the real aim, longer and outlined.
        aim.StartColor = SceneColours.Aim.WithAlpha(0f);
        aim.EndColor = SceneColours.Aim.WithAlpha(0f);
        aim.SortingOrder = 9;

        // Child 0: the tier-2 effects, two particle effects and a sprite.
        var speed2 = Child(host, bird, "Speed2Particles");
        var sparkA = Particles(Child(host, speed2, "Speed sparks"), Palette.Star, rate: 30, size: 0.5f);
        sparkA.Transform.LocalRotation = 180;
        var sparkB = Particles(Child(host, speed2, "Speed embers"), Palette.Gold, rate: 18, size: 0.8f);
        sparkB.Transform.LocalRotation = 180;
        var aura = Child(host, speed2, "Speed aura");
        Picture(aura, art.StarGlow, -1).Color = Palette.Star.WithAlpha(0.35f);
        aura.SetActive(false);

        // Child 1: the wing, child 2: the body picture.
        var wing = Child(host, bird, "Wing");
        wing.Transform.LocalPosition = new Vector2(-0.25f, 0.05f);
        var wingPicture = Picture(wing, art.BirdWing, 6);
        wingPicture.Color = SkinTable.All[0].wingColor;
        var wingAnimator = wing.AddComponent<Animator>();
        wingAnimator.Target = wingPicture;
        wingAnimator.Controller = WingAnimation.Controller(art);
        var bodyPicture = Picture(Child(host, bird, "Body"), art.BirdBody, 5);

        // Children 3 and 4: the flap puff and the speed lines.
        var flapPuff = Particles(Child(host, bird, "Wind flap"), SceneColours.Puff, rate: 0, size: 0.9f, burst: 10, loop: false);
        flapPuff.Transform.LocalRotation = 180;
        var windLines = Particles(Child(host, bird, "Wind lines"), SceneColours.Puff.WithAlpha(0.6f), rate: 25, size: 0.35f);
        windLines.Transform.LocalRotation = 180;

        // Children 5 to 7: the pickup effects, each a particle effect and its sound.
        var coinFx = Effect(host, bird, "Coin effect", Palette.Gold);
        var heartFx = Effect(host, bird, "Heart effect", Palette.Heart);
        heartFx.GetComponent<AudioSource>()!.Clip = sounds.Heart;
        var starFx = Effect(host, bird, "Star effect", Palette.Star);
        var glow = Child(host, starFx, "Star glow");
        var glowPicture = Picture(glow, art.StarGlow, 4);
        glowPicture.Enabled = false;

        // Child 8: the hit flash; child 9: the trail.
        var flash = Child(host, bird, "Hit flash");
        var flashPicture = Picture(flash, art.StarGlow, 8);
        flashPicture.Color = SceneColours.Hit.WithAlpha(0);
        var hitAnimator = flash.AddComponent<Animator>();
        hitAnimator.Target = null;
        hitAnimator.Controller = HitFlash.Controller(flashPicture);
        var trail = Child(host, bird, "Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 1.2f;
        trail.EndWidth = 0.1f;
        trail.StartColor = SceneColours.Puff.WithAlpha(0.45f);
        trail.EndColor = SceneColours.Puff.WithAlpha(0f);
        trail.SortingOrder = 3;

        // Child 10: the crown of a finished skin, hidden until one is won.
        var crown = Child(host, bird, "Crown");
        crown.Transform.LocalPosition = new Vector2(0.1f, 1.45f);
        Picture(crown, art.BirdCrown, 7);
        crown.SetActive(false);

        // Child 11: the aim guide.
        var guide = Child(host, bird, "Aim guide").AddComponent<AimGuide>();
        guide.colour = SceneColours.Aim.WithAlpha(1f);
        guide.ink = Palette.Ink;

        // Child 12: the feathers a hit knocks off.
        var feathers = Particles(Child(host, bird, "Feathers"), Palette.BirdBody, rate: 0, size: 1.7f, loop: false);
        feathers.Sprite = art.Feather;
        feathers.EndColor = Palette.BirdWing.WithAlpha(0f);
        feathers.Shape = ParticleShape.Circle;
        feathers.Radius = 0.8f;
        feathers.StartSpeed = new FloatRange(4f, 11f);
        feathers.StartLifetime = new FloatRange(0.6f, 1.2f);
        feathers.GravityModifier = 0.4f;
        feathers.EndSizeMultiplier = 0.6f;
        feathers.MaxParticles = 40;
        feathers.SortingOrder = 7;

        var flight = bird.AddComponent<PlayerMoveJoystick>();
        flight.windFlapParticles = flapPuff;
        flight.windLineParticles = windLines;
        flight.Speed2Particles = speed2;
        flight.wingAnimator = wingAnimator;
        flight.wallLayer = Layers.WallMask;
        flight.flapSound = new List<AudioClip>(sounds.Flaps);
        flight.collisionSound = sounds.Collision;
        flight.physicsMat = material;
        // The probe reaches a little past the collider's bottom, however the bird is turned, so a
        // bird resting on a floor is seen to rest and is not floated.
        flight.fitGroundProbeToCollider = true;
        flight.groundProbeRadius = 0.3f;
        flight.groundProbeReach = 0.12f;

        var state = bird.AddComponent<PlayerStateManager>();
        state.hitEffect = hitAnimator;
        state.deathSound = sounds.Death;
        state.hitSound = sounds.Hit;
        state.slowMoDeathAmount = 0.35f;
        state.slowMoDeathDuration = 0.5f;
        state.unKillableDuration = 1.5f;
        state.coinParticleTransform = coinFx;
        state.heartParticleTransform = heartFx;
        state.starParticleTransform = starFx;
        state.starGlow = glowPicture;
        state.starPowerUpAud = sounds.StarUp;
        state.starPowerDownAud = sounds.StarDown;
        state.bronzeCoinAud = sounds.CoinBronze;
        state.silverCoinAud = sounds.CoinSilver;
        state.goldCoinAud = sounds.CoinGold;
        state.diamondCoinAud = sounds.CoinDiamond;
        state.body = bodyPicture;
        state.wings = wingPicture;
        // The first bird until the shop puts the worn skin on, two frames in.
        state.currentSkin = SkinTable.All[0];
        state.SpeedPrice = Upgrade.Speed.StartingPrices();
        state.HealthPrice = Upgrade.Health.StartingPrices();
        state.GravityPrice = Upgrade.Gravity.StartingPrices();
        hud.Wire(state);
        var feel = bird.AddComponent<HitFeel>();
        feel.feathers = feathers;
        feel.ShakeView += (units, seconds) => CameraShake.Instance?.Shake(units, seconds);
        return bird;
    }

    static GameObject Child(GameHost host, GameObject parent, string name) => new(host, name, parent.Transform);

    static SpriteRenderer Picture(GameObject o, Sprite sprite, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    static GameObject Effect(GameHost host, GameObject bird, string name, Color colour)
    {
        var holder = Child(host, bird, name);
        Particles(holder, colour, rate: 0, size: 0.7f, burst: 14, loop: false);
        holder.AddComponent<AudioSource>();
        return holder;
    }

    static ParticleSystem Particles(GameObject o, Color colour, float rate, float size, int burst = 0, bool loop = true)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = loop;
        p.Duration = loop ? 1f : 0.5f;
        p.RateOverTime = rate;
        if (burst > 0) p.Bursts.Add(new ParticleBurst(0, burst));
        p.StartLifetime = new FloatRange(0.3f, 0.7f);
        p.StartSpeed = new FloatRange(3f, 9f);
        p.StartSize = new FloatRange(size * 0.6f, size);
        p.EndSizeMultiplier = 0.2f;
        p.StartColor = colour;
        p.EndColor = colour.WithAlpha(0f);
        p.Shape = ParticleShape.Cone;
        p.Angle = 35f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.Sprite = GameArt.Shared.Particle;
        p.SortingOrder = 4;
        return p;
    }
}

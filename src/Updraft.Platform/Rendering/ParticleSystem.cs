using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Rendering;

public enum ParticleShape { Cone, Circle }

public enum ParticleSimulationSpace { Local, World }

/// <summary>A number of particles let out at once, <see cref="Time"/> seconds into each cycle (keep bursts in time order).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Simple CPU particles. While playing it lets out <see cref="RateOverTime"/> particles a second
/// plus its bursts, cycle after cycle of <see cref="Duration"/> seconds when looping. Each particle
/// flies from the emitter's shape, falls with the scaled world gravity, and grows and changes
/// colour over its life. The particles live in a fixed pool of <see cref="MaxParticles"/>, so
/// steady play allocates nothing; they advance in the frame step with scaled time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector2 WorldGravity = new(0, -9.81f);

    internal struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size;
    }

    // The pool is made when the first particle is let out, at the size asked for by then: an
    // effect set up and thrown away never pays for one.
    Particle[] _particles = [];
    int _capacity = 100;
    int _alive;
    float _cycleTime, _emitDebt;
    int _nextBurst;
    bool _emitting;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.3f;
    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone around the object's up axis, in degrees.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float Radius { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>The picture of one particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    internal override int KindRank => 4;

    public int MaxParticles
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == _capacity) return;
            _capacity = value;
            if (_particles.Length > 0) Array.Resize(ref _particles, value);
            _alive = Math.Min(_alive, value);
        }
    }

    /// <summary>Playing from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot has run out and its particles are gone.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting => _emitting;
    public int ParticleCount => _alive;

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive() => _emitting || _alive > 0;

    public void Play()
    {
        if (IsPlaying && _emitting) return;
        IsPlaying = true;
        _emitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        _nextBurst = 0;
    }

    /// <summary>Stops letting out particles; those in the air live out their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _emitting = false;
    }

    public void Clear() => _alive = 0;

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _alive < _capacity; i++) Spawn();
    }

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>A particle's position in world space.</summary>
    public Vector2 GetParticlePosition(int index)
    {
        var p = _particles[index].Position;
        return SimulationSpace == ParticleSimulationSpace.World ? p : Transform.TransformPoint(p);
    }

    /// <summary>A particle's current size and colour.</summary>
    public (float Size, Color Color) GetParticleLook(int index)
    {
        ref var p = ref _particles[index];
        float t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        return (p.Size * (1 + (EndSizeMultiplier - 1) * t), Color.Lerp(StartColor, EndColor, t));
    }

    private protected override void OnRendererEnabled()
    {
        if (PlayOnAwake) Play();
    }

    private protected override void OnRendererDisabled()
    {
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (_emitting) RunEmission(dt);
        else if (IsPlaying && _alive == 0) IsPlaying = false;
    }

    void Simulate(float dt)
    {
        var gravity = WorldGravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void RunEmission(float dt)
    {
        _cycleTime += dt;
        _emitDebt += RateOverTime * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time < _cycleTime)
            Emit(Bursts[_nextBurst++].Count);
        if (_cycleTime < Duration) return;
        if (Loop)
        {
            _cycleTime -= Duration;
            _nextBurst = 0;
        }
        else
        {
            _emitting = false;
        }
    }

    void Spawn()
    {
        var random = Host.Render.EffectsRandom;
        Vector2 offset, direction;
        if (Shape == ParticleShape.Circle)
        {
            float a = random.Range(0f, MathF.Tau);
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            offset = direction * Radius * MathF.Sqrt(random.Value);
        }
        else
        {
            float a = random.Range(-Angle, Angle) * Transform.Deg2Rad;
            direction = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            offset = new Vector2(random.Range(-Radius, Radius), 0);
        }
        var velocity = direction * StartSpeed.Draw(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            offset = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        if (_particles.Length == 0) _particles = new Particle[_capacity];
        _particles[_alive++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = StartLifetime.Draw(random),
            Size = StartSize.Draw(random),
        };
    }
}

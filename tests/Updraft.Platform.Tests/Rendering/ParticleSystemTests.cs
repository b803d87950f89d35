/*
 * Steps a particle system through whole frames of 1/60 s and checks its counts, states and looks.
 * Every test goes through one builder, which sets a short life and a steady rate, then lets the
 * test override them before the host has finished starting. Expected numbers follow from frames
 * run against lifetime, rate and duration.
 */
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    static (GameHost Host, ParticleSystem Particles) Build(Action<ParticleSystem> setUp)
    {
        ParticleSystem particles = null!;
        var host = new GameHost();
        host.Start(h =>
        {
            particles = new GameObject(h, "Sparks").AddComponent<ParticleSystem>();
            particles.StartLifetime = 0.5f;
            particles.RateOverTime = 60;
            // Runs after the defaults so a test's own values win.
            setUp(particles);
        });
        return (host, particles);
    }

    [Fact]
    public void Stopping_ends_emission_and_the_particles_in_the_air_live_out_their_lives()
    {
        var (host, ps) = Build(_ => { });
        // At 60 a second about one particle appears per frame, and none has reached its 30-frame
        // life yet.
        host.RunFrames(20);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 18, 22);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        // One frame more than a whole life, so even the youngest particle has expired.
        host.RunFrames(31);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void A_one_shot_lets_out_its_burst_then_finishes_by_itself()
    {
        var (host, ps) = Build(p =>
        {
            p.Loop = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0;
            p.Bursts.Add(new ParticleBurst(0, 12));
        });
        host.RunFrames(1);
        Assert.Equal(12, ps.ParticleCount);
        // Sixteen frames are about 0.27 s: past the 0.2 s duration, but short of the particles'
        // 0.5 s life.
        host.RunFrames(15);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying); // still showing its particles
        host.RunFrames(30);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void The_pool_caps_the_particles_and_a_frozen_clock_freezes_them()
    {
        var (host, ps) = Build(p =>
        {
            p.MaxParticles = 5;
            p.StartLifetime = 10;
        });
        // Half a second would let out about 30, and with a 10 s life none dies, so only the cap
        // holds the count at 5.
        host.RunFrames(30);
        Assert.Equal(5, ps.ParticleCount);

        var before = ps.GetParticlePosition(0);
        host.Time.TimeScale = 0;
        host.RunFrames(10);
        Assert.Equal(before, ps.GetParticlePosition(0));
    }

    [Fact]
    public void Play_on_awake_can_be_turned_off_and_emit_works_while_stopped()
    {
        var (host, ps) = Build(p => p.PlayOnAwake = false);
        host.RunFrames(10);
        Assert.False(ps.IsAlive());
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Particles_fall_with_the_gravity_modifier_and_fade_to_the_end_colour()
    {
        var (host, ps) = Build(p =>
        {
            p.PlayOnAwake = false;
            // Without a starting speed, gravity alone moves the particle.
            p.StartSpeed = 0;
            p.GravityModifier = 1;
            p.StartLifetime = 1;
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0);
        });
        ps.Emit(1);
        // Emitted particles age although the system is not playing. Half of the 1 s life puts
        // alpha midway between 1 and 0.
        host.RunFrames(30);
        Assert.True(ps.GetParticlePosition(0).Y < -1f);
        Assert.Equal(0.5f, ps.GetParticleLook(0).Color.A, 1);
    }
}

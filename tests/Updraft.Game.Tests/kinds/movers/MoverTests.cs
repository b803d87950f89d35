/*
 * Tests small movement and effect behaviours: pulling, breaking on touch, wandering, spinning by
 * scale and self-removal. Each test builds its objects in the EnemyRoom callback, steps the room
 * and compares positions, velocities or flags with values worked out from the settings. Ball
 * supplies the weightless body for the first three, and Wanderer adds enemyRandomMove to one. The
 * wanderers share a static direction, so a test that depends on its sign must set it before it
 * makes them.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Movers;
using Updraft.Platform.Audio;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Movers;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so another class in it
/// cannot flip enemyRandomMove._direction between two wanderers.
/// </summary>
[Collection("statics")]
public class MoverTests
{
    static Rigidbody2D Ball(EnemyRoom room, string name, Vector2 at, int layer, float gravity = 0f)
    {
        var o = new GameObject(room.Host, name) { Layer = layer };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        // Mass 1 makes force and acceleration the same number, which the pull test's sum relies
        // on.
        body.Mass = 1f;
        o.AddComponent<CircleCollider2D>().Radius = 1f;
        return body;
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(25f, false)]
    public void A_black_hole_pulls_the_bodies_in_its_reach_only_while_the_bird_is_in_it(float birdDistance, bool pulls)
    {
        Rigidbody2D inside = null!, outside = null!, notPulled = null!;
        using var room = new EnemyRoom(r =>
        {
            var hole = new GameObject(r.Host, "hole");
            hole.Transform.Position = new Vector2(0, 40);
            var b = hole.AddComponent<BlackHoleEnemy>();
            // One radius serves for both the bird and the bodies: the bird at 15 starts the pull
            // and at 25 does not.
            b.checkCircleRad = 20f;
            b.forceAmount = 5f;
            b.forceMode = ForceMode2D.Force;
            b.detectLayerMask = LayerMask.GetMask(Layers.Enemy);
            inside = Ball(r, "inside", new Vector2(10, 40), Layers.Enemy);
            // 22 from the hole with a radius of 1, so even the near edge, at 21, is beyond 20. The
            // ball on the other layer is only 10 away, and so is spared by the mask alone.
            outside = Ball(r, "outside", new Vector2(-22, 40), Layers.Enemy);
            notPulled = Ball(r, "other layer", new Vector2(0, 50), Layers.Pickup);
        }, walls: false, bird: new Vector2(0, 40 - birdDistance));

        room.Seconds(0.5f);
        if (pulls)
        {
            // 5 units of force on 1 of mass for half a second, toward the middle.
            Assert.Equal(-2.5f, inside.Velocity.X, 1);
            Assert.Equal(0f, inside.Velocity.Y, 3);
        }
        else Assert.Equal(Vector2.Zero, inside.Velocity);
        Assert.Equal(Vector2.Zero, outside.Velocity);
        Assert.Equal(Vector2.Zero, notPulled.Velocity);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_breakable_body_goes_with_the_knock_after_the_ones_it_can_take_and_leaves_its_effect(int canTake, bool destroy)
    {
        int effects = 0;
        OnWallTouchDestroy rock = null!;
        Rigidbody2D body = null!;
        using var room = new EnemyRoom(r =>
        {
            body = Ball(r, "rock", new Vector2(0, 40), Layers.Enemy);
            // Full bounce and no friction send the rock back off the wall, so the next knock is a
            // new contact and not the old one held.
            body.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D { Bounciness = 1f, Friction = 0f };
            rock = body.GameObject.AddComponent<OnWallTouchDestroy>();
            rock.timesItCanTouchWall = canTake;
            rock.destroy = destroy;
            rock.particleEffectsOnTouch = new Template("puff", h =>
            {
                effects++;
                return new GameObject(h, "puff");
            });
        });

        // One knock more than it can take: with 2 the rock survives knocks 1 and 2 and goes on the
        // third. Odd knocks fly right and even ones left, so it crosses the room between touches.
        for (int knock = 1; knock <= canTake + 1; knock++)
        {
            Assert.True(rock.GameObject.ActiveSelf);
            Assert.Equal(0, effects);
            body.Velocity = new Vector2(60, 0) * (knock % 2 == 1 ? 1 : -1);
            // The count alone cannot end the wait: the last knock switches the rock off, which
            // sets the count back to 0, so the active and destroyed states are watched too.
            room.Until(() => rock.timesItTouchedWall == knock || !rock.GameObject.ActiveSelf || rock.IsDestroyed, limit: 120);
        }
        room.Frames(1);
        Assert.Equal(1, effects);
        Assert.Equal(destroy, rock.IsDestroyed);
        if (destroy) return;
        Assert.False(rock.GameObject.ActiveSelf);

        // Switched on again it counts from nothing.
        Assert.Equal(0, rock.timesItTouchedWall);
        rock.GameObject.SetActive(true);
        Assert.Equal(0, rock.timesItTouchedWall);
    }

    static enemyRandomMove Wanderer(EnemyRoom room, Vector2 at, bool random = true)
    {
        var body = Ball(room, "wanderer", at, Layers.Enemy);
        var w = body.GameObject.AddComponent<enemyRandomMove>();
        w.speed = 10f;
        w.startRandomDir = random;
        return w;
    }

    [Fact]
    public void Wanderers_made_one_after_the_other_start_opposite_ways_up_and_a_diagonal_one_is_faster()
    {
        enemyRandomMove first = null!, second = null!, third = null!;
        using var room = new EnemyRoom(r =>
        {
            // Each wanderer flips this shared value as it starts, so from -1 the three get 1, -1
            // and 1. Left unset, the signs would depend on what ran before.
            enemyRandomMove._direction = -1;
            first = Wanderer(r, new Vector2(-10, 40));
            second = Wanderer(r, new Vector2(0, 40));
            third = Wanderer(r, new Vector2(10, 40));
        }, bird: new Vector2(0, 30));
        room.Frames(3);

        Assert.Equal(1f, first.dir.Y);
        Assert.Equal(-1f, second.dir.Y);
        Assert.Equal(1f, third.dir.Y);
        foreach (var w in new[] { first, second, third })
        {
            Assert.NotEqual(0f, w.dir.X);
            // dir is 1 or -1 on both axes and is not normalised, so its length is √2 and the speed
            // 10 × 1.414, about 14.1.
            Assert.Equal(10f * MathF.Sqrt(2f), w.GetComponent<Rigidbody2D>()!.Velocity.Length(), 2);
        }
    }

    [Fact]
    public void A_wanderer_stands_still_without_the_bird_near_and_bounces_off_walls_when_it_is()
    {
        enemyRandomMove w = null!;
        // 80 units exactly: the limit is exclusive, so the wanderer stays put.
        using var room = new EnemyRoom(r => w = Wanderer(r, new Vector2(0, 40), random: false), bird: new Vector2(0, 40 - 80));
        room.Seconds(0.5f);
        Assert.Equal(new Vector2(0, 40), w.Transform.Position);
        // Not random: along its up axis, which is up, with the shared side step as it never goes straight.
        Assert.Equal(1f, w.dir.Y);
        Assert.Equal(1f, MathF.Abs(w.dir.X));

        room.Bird!.Transform.Position = new Vector2(0, 40 - 79.5f);
        room.Seconds(0.5f);
        // It moves while the bird is under 80 units away, and so stops on the way out.
        Assert.NotEqual(new Vector2(0, 40), w.Transform.Position);
        // About 14.1 units a second is 0.28 in a step of 1/50 s, so 0.5 leaves room to stop a step
        // late.
        Assert.InRange(Vector2.Distance(room.Bird.Transform.Position, w.Transform.Position), 80f, 80.5f);
        room.Bird.Transform.Position = new Vector2(0, 30);
        // Toward the ceiling at 88 and back down, at the same speed.
        room.Until(() => w.dir.Y < 0f, limit: 600);
        Assert.Equal(-1f, w.dir.Y, 2);
        room.Frames(2);
        Assert.Equal(10f * MathF.Sqrt(2f), w.GetComponent<Rigidbody2D>()!.Velocity.Length(), 1);
    }

    [Fact]
    public void A_coin_spinning_by_scale_narrows_flips_and_widens_its_pictures_once_every_four_widths_over_its_speed_and_leaves_its_trigger_alone()
    {
        SpiningByScale spin = null!;
        SpriteRenderer face = null!, halo = null!;
        CircleCollider2D trigger = null!;
        using var room = new EnemyRoom(r =>
        {
            var coin = new GameObject(r.Host, "coin");
            // Unequal scales keep the axes apart: x must swing between 2 and -2 while y stays 3.
            coin.Transform.LocalScale = new Vector2(2f, 3f);
            face = coin.AddComponent<SpriteRenderer>();
            face.Sprite = new Sprite(new PixelImage(100, 100));
            halo = new GameObject(r.Host, "halo", coin.Transform).AddComponent<SpriteRenderer>();
            halo.Sprite = new Sprite(new PixelImage(100, 100));
            trigger = new GameObject(r.Host, "collect", coin.Transform).AddComponent<CircleCollider2D>();
            trigger.IsTrigger = true;
            spin = coin.AddComponent<SpiningByScale>();
        }, walls: false);
        var widths = new List<float>();
        for (int i = 0; i < 121; i++)
        {
            room.Frames(1);
            // The drawn width: the picture's x axis as drawn, signed by whether it is mirrored.
            var drawn = face.DrawnMatrix;
            widths.Add(drawn.M11);
            Assert.Equal(3f, drawn.M22, 4);
            // The halo has no scale of its own, so the coin's drawn width has to reach its child
            // picture unchanged.
            Assert.Equal(drawn, halo.DrawnMatrix);
            Assert.Equal(spin.scale.X, drawn.M11, 4);
            Assert.Equal(new Vector2(2f, 3f), spin.Transform.LocalScale);
        }
        // The width changes by 4 / 60, about 0.07, a frame, so the sampled extremes miss 2 by less
        // than 0.1.
        Assert.InRange(widths.Min(), -2f, -1.9f);
        Assert.InRange(widths.Max(), 1.9f, 2f);
        // 4 × 2 ÷ 4 = 2 seconds a turn: back at full width after 120 frames, mirrored half-way.
        Assert.InRange(widths[59], -2f, -1.85f);
        Assert.InRange(widths[119], 1.85f, 2f);
        // The trigger is as wide as ever: the object was never scaled.
        Assert.Same(trigger, room.Host.Physics.OverlapCircle(new Vector2(0f, 1.4f), 0.05f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void An_effect_removes_itself_when_its_last_particle_has_faded_and_its_sound_has_sounded(float soundSeconds)
    {
        ParticleSystem particles = null!;
        using var room = new EnemyRoom(r =>
        {
            var effect = new GameObject(r.Host, "puff");
            particles = effect.AddComponent<ParticleSystem>();
            particles.Loop = false;
            particles.Duration = 0.1f;
            // With no steady rate and no loop, the five particles of the burst are the whole
            // effect, and they end at 0.5 s.
            particles.RateOverTime = 0;
            particles.Bursts.Add(new ParticleBurst(0f, 5));
            particles.StartLifetime = 0.5f;
            if (soundSeconds > 0f)
            {
                var sound = effect.AddComponent<AudioSource>();
                // Silent samples will do, as only the length counts: 1.2 × 44100 samples on one
                // channel last 1.2 s.
                sound.Clip = AudioClip.Create("bang", new float[(int)(soundSeconds * 44100)], 1, 44100);
                sound.PlayOnAwake = true;
            }
            effect.AddComponent<particleDestoryAfterPlay>();
        }, walls: false);
        room.Seconds(0.3f);
        Assert.False(particles.GameObject.IsDestroyed);
        room.Seconds(0.5f);
        // At 0.8 s the particles are gone, so only a sound of 1.2 s still holds the effect; at 1.3
        // s that is over too.
        Assert.Equal(soundSeconds == 0f, particles.GameObject.IsDestroyed);
        room.Seconds(0.5f);
        Assert.True(particles.GameObject.IsDestroyed);
    }
}

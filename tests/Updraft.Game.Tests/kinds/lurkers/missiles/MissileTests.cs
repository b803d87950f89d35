/*
 * Checks what wakes OnRayShoot, how it flies and bursts, and how the full SleepingMissile kind
 * snores. The first two tests build a bare missile with the Missile helper, whose nose is the
 * object's up axis; the third instantiates the kind and finds its children by name. Waking depends
 * on distance, angle and a clear line, and after it the missile flies straight without steering.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Lurkers.Missiles;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Lurkers.Missiles;

[Collection("statics")]
public class MissileTests
{
    static OnRayShoot Missile(EnemyRoom room, Vector2 at, int layers, Template? effect = null)
    {
        var o = new GameObject(room.Host, "missile") { Layer = Layers.Enemy };
        o.Transform.Position = at;
        // Kinematic, so neither gravity nor knocks move it; a change of place comes from the
        // missile's own code.
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var zone = o.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(1, 3);
        zone.IsTrigger = true;
        o.AddComponent<SpriteRenderer>();
        var missile = o.AddComponent<OnRayShoot>();
        missile.layer = layers;
        missile.particleOnDeath = effect;
        return missile;
    }

    static readonly int Sight = LayerMask.GetMask(Layers.Player, Layers.Wall);

    /// <summary>
    /// The rows close in on both limits: 18 degrees wakes it and 20 does not, 69 units wakes it and
    /// 70 does not.
    /// </summary>
    [Theory]
    // A bird 30 units wide: the nose's cast would meet it either way, so only the cone decides.
    [InlineData(20f, 30f, 30f, false, false)]
    [InlineData(18f, 30f, 30f, false, true)]
    [InlineData(0f, 69f, 1f, false, true)]
    [InlineData(0f, 70f, 1f, false, false)]
    [InlineData(0f, 40f, 1f, true, false)]
    public void A_missile_wakes_for_a_near_bird_straight_ahead_in_clear_sight(float degreesOff, float distance, float birdWidth, bool wallBetween, bool wakes)
    {
        OnRayShoot missile = null!;
        using var room = new EnemyRoom(r =>
        {
            missile = Missile(r, Vector2.Zero, Sight);
            float a = degreesOff * Platform.Scene.Transform.Deg2Rad;
            var bird = new GameObject(r.Host, "bird") { Tag = "Player", Layer = Layers.Player };
            // Angles turn from up toward -x. At 20 degrees and 30 units the middle is at x =
            // -10.3, and a width of 30 spans -25.3 to 4.7, so the bird still crosses the nose's
            // line at x = 0.
            bird.Transform.Position = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * distance;
            bird.AddComponent<BoxCollider2D>().Size = new Vector2(birdWidth, 1);
            if (wallBetween) r.Box("wall", new Vector2(0, distance / 2), new Vector2(6, 1));
        }, walls: false);

        room.Frames(10);
        Assert.Equal(wakes, missile._activated);
        Assert.Equal(wakes ? Color.Red : Color.White, missile.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_launched_missile_flies_its_nose_first_and_bursts_on_the_first_thing_it_touches_while_a_sleeping_one_stays()
    {
        int bursts = 0;
        var burst = new Template("burst", host =>
        {
            bursts++;
            return new GameObject(host, "burst");
        });
        OnRayShoot flier = null!, sleeper = null!;
        using var room = new EnemyRoom(r =>
        {
            // Nose to the right, the bird ahead; the other sleeps pointing away, inside a wall.
            flier = Missile(r, new Vector2(0, 40), Sight, burst);
            // Rotation runs counter-clockwise, so -90 turns up into +x; the sleeper's 90 turns it
            // into -x, away from the bird.
            flier.Transform.Rotation = -90f;
            sleeper = Missile(r, new Vector2(-20, 40), Sight, burst);
            sleeper.Transform.Rotation = 90f;
            r.Box("block", new Vector2(-20, 41), new Vector2(3, 3));
        }, bird: new Vector2(20, 40));

        room.Until(() => flier._activated);
        // Takes the bird out of the missile's path, and far enough off its line that any steering
        // would show in y.
        room.Bird!.Transform.Position = new Vector2(0, 60);
        float x = flier.Transform.Position.X;
        room.Seconds(1f);
        Assert.Equal(x + 15f, flier.Transform.Position.X, 2);
        Assert.Equal(40f, flier.Transform.Position.Y, 3);

        room.Until(() => flier.IsDestroyed);
        // Both missiles share this template, so a count of 1 also says that the sleeper, which
        // overlaps the block from the start, made no burst.
        Assert.Equal(1, bursts);
        Assert.False(sleeper.IsDestroyed);
        Assert.Equal(new Vector2(-20, 40), sleeper.Transform.Position);
    }

    [Fact]
    public void The_missile_snores_until_the_bird_first_comes_within_30_units_and_stays_awake_after()
    {
        GameObject missile = null!;
        // Off to the side, out of its nose's line, so it only wakes and never dives.
        using var room = new EnemyRoom(r => missile = r.Host.Scene.Instantiate(SleepingMissile.Kind().gameObject, new Vector2(0, 60)),
            walls: false, bird: new Vector2(-40, 60));
        var snore = missile.Transform.Children.Single(c => c.GameObject.Name == "Snore").GameObject.GetComponent<SpriteRenderer>()!;

        room.Frames(10);
        Assert.True(snore.Enabled);

        // About 25.1 units from the missile, inside 30, but some 85 degrees off its nose, so the
        // snore ends without a launch.
        room.Bird!.Transform.Position = new Vector2(-25, 62);
        room.Frames(10);
        Assert.False(snore.Enabled);

        room.Bird.Transform.Position = new Vector2(-60, 62);
        room.Frames(10);
        Assert.False(snore.Enabled);
        Assert.Equal(new Vector2(0, 60), missile.Transform.Children.Single(c => c.GameObject.Name == SleepingMissile.Name).Position);
    }
}

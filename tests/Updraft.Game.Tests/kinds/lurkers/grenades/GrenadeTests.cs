/*
 * Follows HandGranadeEnemy from its first sight of the bird to its blast: fired, then explode,
 * then the zone's collider on, then the object gone. Make builds the grenade with a hidden blast
 * zone and returns both in a Grenade record, so that a test can watch the stages. The blast effect
 * is counted through an array shared by the test and the template. One test ends the flight close
 * to the bird, one by the clock, and one checks the conditions for waking.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Lurkers.Grenades;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Lurkers.Grenades;

[Collection("statics")]
public class GrenadeTests
{
    sealed record Grenade(HandGranadeEnemy Enemy, GameObject Zone, CircleCollider2D ZoneCollider, SpriteRenderer ZoneSprite)
    {
        public bool Gone => Enemy.GameObject.IsDestroyed;
    }

    /// <summary>A weightless grenade at <paramref name="at"/> with a blast zone child, reacting at 47 units.</summary>
    static Grenade Make(EnemyRoom room, Vector2 at, float flightTime, int[] blasts)
    {
        var o = new GameObject(room.Host, "grenade") { Layer = Layers.Enemy };
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 1;
        EnemyParts(o, 0.8f);
        var zone = new GameObject(room.Host, "blast zone", o.Transform) { Layer = Layers.Hazard };
        var zoneSprite = zone.AddComponent<SpriteRenderer>();
        var zoneCollider = zone.AddComponent<CircleCollider2D>();
        // A radius of 0.5 is one unit across, so scaling the zone to explosionRadius, 10, makes a
        // circle 10 wide that reaches 5 from its middle.
        zoneCollider.Radius = 0.5f;
        zoneCollider.IsTrigger = true;
        // Starts off twice over, as collider and as object, because the stages switch them on
        // separately: the object for the warning, the collider for the blast.
        zoneCollider.Enabled = false;
        zone.SetActive(false);
        var g = o.AddComponent<HandGranadeEnemy>();
        g.forceAmountPerDistance = 0.6f;
        g.forceMode = ForceMode2D.Impulse;
        g.explosionRadius = 10f;
        g.timeTillExplosion = 0.5f;
        g.triggerExplosionInSeconds = flightTime;
        g.raycastLayer = LayerMask.GetMask(Layers.Player, Layers.Wall);
        g.idk = zone;
        g.squashDuration = 0.2f;
        g.explosionParticle = new Template("blast", h =>
        {
            // The array is one object held by both sides, so this count reaches the test; a plain
            // int argument would be a copy.
            blasts[0]++;
            return new GameObject(h, "blast");
        });
        return new Grenade(g, zone, zoneCollider, zoneSprite);
    }

    static void EnemyParts(GameObject o, float radius) => o.AddComponent<CircleCollider2D>().Radius = radius;

    [Fact]
    public void A_grenade_thrown_at_a_near_bird_stops_close_to_it_warns_then_blasts_once_and_is_gone()
    {
        int[] blasts = [0];
        Grenade g = null!;
        using var room = new EnemyRoom(r => g = Make(r, new Vector2(0, 20), flightTime: 10f, blasts), bird: new Vector2(0, 80));

        // 60 units away is beyond the reach of 47, so nothing starts; the move to 55 makes it 35.
        room.Frames(5);
        Assert.False(g.Enemy.fired);
        room.Bird!.Transform.Position = new Vector2(0, 55);
        room.Until(() => g.Enemy.fired);
        // Turned so that its left side faces the bird.
        Assert.True(Vector2.Distance(-g.Enemy.Transform.Right, Vector2.UnitY) < 1e-3f);

        // Wound up, then thrown: it closes in until it is half the blast's size from the bird.
        room.Until(() => g.Enemy.explode);
        Assert.True(g.Enemy.distanceFromPlayer < 5f);
        Assert.True(g.Enemy.Transform.Position.Y > 40f);
        Assert.Equal(Vector2.Zero, g.Enemy.GetComponent<Rigidbody2D>()!.Velocity);
        Assert.False(g.Enemy.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(new Vector2(10, 10), g.Zone.Transform.LocalScale);

        // The warning: the zone shows and fades in, harmless.
        room.Seconds(0.25f);
        Assert.True(g.Zone.ActiveSelf);
        Assert.False(g.ZoneCollider.Enabled);
        // Half of the 0.5 s warning has passed and alpha climbs to 0.6, so about 0.3 is due; the
        // range allows 0.15 either way.
        Assert.InRange(g.ZoneSprite.Color.A, 0.15f, 0.45f);

        room.Until(() => g.ZoneCollider.Enabled);
        Assert.Equal(0.6f, g.ZoneSprite.Color.A, 2);
        Assert.Equal(1, blasts[0]);
        room.Until(() => g.Gone, limit: 20);
        // Runs on after the object is gone, so that a second effect would still be counted.
        room.Frames(30);
        Assert.Equal(1, blasts[0]);
        Assert.Equal(0, room.Host.Errors);
    }

    [Fact]
    public void A_grenade_that_cannot_reach_the_bird_blasts_when_its_flight_time_is_up()
    {
        int[] blasts = [0];
        Grenade g = null!;
        using var room = new EnemyRoom(r =>
        {
            g = Make(r, new Vector2(0, 20), flightTime: 0.6f, blasts);
        }, bird: new Vector2(0, 60));
        room.Until(() => g.Enemy.fired);
        // Once it has decided, a bird flying off and a board put in its way do not stop it.
        room.Bird!.Transform.Position = new Vector2(0, 85);
        room.Box("board", new Vector2(0, 30), new Vector2(10, 1));

        room.Until(() => g.Enemy.explode);
        // Still more than 5 away, so nearness cannot have set it off; the clock did, at 0.6 s with
        // at most 0.05 s over.
        Assert.True(g.Enemy.distanceFromPlayer > 5f);
        Assert.InRange(g.Enemy.secondsToPlayer, 0.6f, 0.65f);
        room.Until(() => g.Gone);
        Assert.Equal(1, blasts[0]);
    }

    [Theory]
    [InlineData(true, 40f, false)]
    [InlineData(false, 40f, true)]
    [InlineData(false, 48f, false)]
    public void A_grenade_wakes_only_for_a_bird_within_reach_and_in_sight(bool wallBetween, float distance, bool wakes)
    {
        int[] blasts = [0];
        Grenade g = null!;
        using var room = new EnemyRoom(r =>
        {
            g = Make(r, new Vector2(0, 20), flightTime: 10f, blasts);
            if (wallBetween) r.Box("wall", new Vector2(0, 20 + distance / 2), new Vector2(8, 2));
        }, bird: new Vector2(0, 20 + distance));

        room.Frames(60);
        Assert.Equal(wakes, g.Enemy.fired);
        if (wakes) return;
        // Out of sight or reach it keeps looking: once the way is clear and near, it goes.
        foreach (var wall in room.Host.Scene.Objects.Where(o => o.Name == "wall")) wall.Destroy();
        // 30 units from the grenade and in the open. The row at 48 has no wall, so there the loop
        // above removes nothing and the move alone wakes it.
        room.Bird!.Transform.Position = new Vector2(0, 50);
        room.Until(() => g.Enemy.fired, limit: 10);
    }
}

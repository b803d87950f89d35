/*
 * Runs birds, bullets and enemies into colliders and checks who pays for the contact, which
 * picture and kind are remembered, and when the kill zone acts. Hazards are placed while the rig
 * builds its scene, and the contacts then come from the physics as game seconds pass. Most
 * outcomes are read from the state: hearts, the dead flag, and the killer's picture and kind.
 * Effects are found in the scene by name.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Bird;

/// <summary>What touching a hazard does, and the kill zone that clears enemies near the bird.</summary>
[Collection("statics")]
public class HazardContactTests
{
    /// <summary>
    /// Shared by the hazards, the ignored layer pair and the kill zone rows, so these must change
    /// together.
    /// </summary>
    const int EnemyLayer = 10;
    /// <summary>
    /// The name matters here, since Sparks finds the copies by it.
    /// </summary>
    static readonly Template Spark = new("spark", h => new GameObject(h, "spark"));

    /// <summary>
    /// The pixels play no part; the name does, because the tests recognise a picture by it and a
    /// hazard without a kind of its own gets one from it.
    /// </summary>
    static Sprite Picture(string name) => new(new PixelImage(1, 1)) { Name = name };

    /// <summary>
    /// The box is 1 wide, so a hazard at x = 5 begins at 4.5, and 4 high, so a bird flying level at
    /// y = 0 cannot miss it. Without a picture the hazard leaves killedByImage null, which one test
    /// relies on.
    /// </summary>
    static onTouchDeath Hazard(GameHost h, Vector2 at, bool trigger = true, Sprite? picture = null, int layer = EnemyLayer)
    {
        var o = new GameObject(h, "Hazard") { Layer = layer };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 4);
        box.IsTrigger = trigger;
        var hazard = o.AddComponent<onTouchDeath>();
        hazard.killedByImage = picture;
        return hazard;
    }

    /// <summary>
    /// Destroyed effects are left out, so a count covers those still present.
    /// </summary>
    static List<GameObject> Sparks(TestGame game) => game.Host.Scene.Objects.Where(o => o.Name == "spark" && !o.IsDestroyed).ToList();

    /// <summary>
    /// The bird is moved to y = 30, out of the bullet's path, so the wall is the one thing hit.
    /// With a radius of 0.5 the bullet touches the face at x = 9 when its centre is near 8.5, which
    /// the range from 8 to 9 allows for.
    /// </summary>
    [Fact]
    public void A_bullet_hitting_a_wall_makes_its_effect_but_costs_no_heart()
    {
        onTouchDeath bullet = null!;
        using var rig = new StateRig(tune: r =>
        {
            var h = r.Game.Host;
            r.Bird.Object.Transform.Position = new Vector2(0, 30);
            var wall = new GameObject(h, "Wall");
            wall.Transform.Position = new Vector2(10, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(2, 10);
            var o = new GameObject(h, "Bullet");
            var body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            body.Velocity = new Vector2(20, 0);
            o.AddComponent<CircleCollider2D>().Radius = 0.5f;
            bullet = o.AddComponent<onTouchDeath>();
            bullet.particleOnDeath = Spark;
        });
        rig.Game.Seconds(1f);

        var spark = Assert.Single(Sparks(rig.Game));
        Assert.Null(spark.Transform.Parent);
        Assert.Equal(0f, spark.Transform.Rotation);
        // Where the bullet met the wall's face at x = 9.
        Assert.InRange(spark.Transform.Position.X, 8f, 9f);
        Assert.Equal(1, PlayerStateManager.health);
        Assert.False(rig.State.dead);
    }

    /// <summary>
    /// The added heart gives the bird two, so a hit leaves one without ending the run. The same
    /// body flies into the same hazard in every row and just the tag differs: the effect appears
    /// each time, but the heart, the picture and the kind depend on "Player". The kind "Saw" comes
    /// from the picture name "saw".
    /// </summary>
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Enemy", 2)]
    [InlineData("Untagged", 2)]
    public void Only_the_bird_loses_a_heart_to_a_hazard(string tag, int heartsLeft)
    {
        using var rig = new StateRig(tune: r =>
        {
            var hazard = Hazard(r.Game.Host, new Vector2(5, 0), picture: Picture("saw"));
            hazard.particleOnDeath = Spark;
            r.State.killedByImage = new GameObject(r.Game.Host, "Killed by").AddComponent<Image>();
            r.Bird.Object.Tag = tag;
            r.Bird.Body.Velocity = new Vector2(10, 0);
        });
        rig.State.HeartCoin();

        rig.Game.Seconds(1f);

        Assert.Equal(heartsLeft, PlayerStateManager.health);
        Assert.Single(Sparks(rig.Game));
        Assert.Equal(tag == "Player" ? "saw" : null, rig.State.killedByImage!.Sprite?.Name);
        Assert.Equal(tag == "Player" ? "Saw" : null, rig.State.killedByKind);
    }

    /// <summary>
    /// The bird has a single heart here, so the first contact is fatal. The hazard carries both a
    /// picture name and a killerKind, and the result shows that the explicit kind wins. The list
    /// also proves that Died is raised once.
    /// </summary>
    [Fact]
    public void The_last_heart_lost_ends_the_run_with_the_kind_that_took_it()
    {
        var told = new List<string?>();
        using var rig = new StateRig(tune: r =>
        {
            var hazard = Hazard(r.Game.Host, new Vector2(5, 0), picture: Picture("Bull killed by"));
            hazard.killerKind = "Stampede";
            r.Bird.Body.Velocity = new Vector2(10, 0);
            r.State.Died += told.Add;
        });

        rig.Game.Seconds(1f);

        Assert.True(rig.State.dead);
        Assert.Equal("Stampede", rig.State.killedByKind);
        Assert.Equal(["Stampede"], told);
    }

    /// <summary>
    /// Starts with three hearts and ends with one, since the hazard in the middle must cost
    /// nothing. That one is solid, so the unchanged velocity of (10, 0) at 1.5 s shows that the
    /// bird was not stopped by it either. At 4.5 s the bird has passed x = 40, where protection is
    /// long over and the second heart goes.
    /// </summary>
    [Fact]
    public void An_invulnerable_bird_passes_through_hazards_whose_layer_ignores_it()
    {
        onTouchDeath first = null!;
        using var rig = new StateRig(tune: r =>
        {
            var h = r.Game.Host;
            h.Physics.IgnoreLayerCollision(PlayerStateManager.InvulnerableLayer, EnemyLayer);
            // With no slow motion the bird keeps covering 10 units a second after a hit, which the
            // times below depend on.
            r.State.slowMoDeathAmount = 1f;
            r.State.killedByImage = new GameObject(h, "Killed by").AddComponent<Image>();
            first = Hazard(h, new Vector2(5, 0), picture: Picture("spikes"));
            Hazard(h, new Vector2(10, 0), trigger: false, picture: Picture("laser"));
            Hazard(h, new Vector2(40, 0));
            r.Bird.Body.Velocity = new Vector2(10, 0);
        });
        rig.State.HeartCoin();
        rig.State.HeartCoin();

        // The first hazard at 0.5 s leaves the bird untouchable until 2 s; the second comes at 1 s.
        rig.Game.Seconds(1.5f);
        Assert.Equal(2, PlayerStateManager.health);
        Assert.Equal(new Vector2(10, 0), rig.Bird.Body.Velocity);

        rig.Game.Seconds(3f);
        Assert.Equal(1, PlayerStateManager.health);
        // The last hazard has no picture: the game-over picture stays the one before.
        Assert.Equal("spikes", rig.State.killedByImage!.Sprite?.Name);
    }

    [Fact]
    public void A_hazard_touched_after_death_does_not_change_the_game_over_picture()
    {
        using var rig = new StateRig(tune: r =>
        {
            r.State.killedByImage = new GameObject(r.Game.Host, "Killed by").AddComponent<Image>();
            Hazard(r.Game.Host, new Vector2(5, 0), picture: Picture("spikes"));
            Hazard(r.Game.Host, new Vector2(10, 0), picture: Picture("laser"));
            r.Bird.Body.Velocity = new Vector2(20, 0);
            r.State.slowMoDeathAmount = 1f;
        });
        // In 0.35 s at 20 units a second the bird covers enough ground to meet the hazard at 5,
        // but not the one at 10.
        rig.Game.Seconds(0.35f);
        Assert.True(rig.State.dead);
        // Death knocks the bird back, so it has to be sent forward again to reach the second
        // hazard. The position check further down proves that it did; without it the picture could
        // stay the same for lack of a contact.
        rig.Bird.Body.Velocity = new Vector2(20, 0);

        rig.Game.Seconds(0.5f);

        Assert.True(rig.Bird.Position.X > 11);
        Assert.Equal("spikes", rig.State.killedByImage!.Sprite?.Name);
    }

    /// <summary>
    /// The zone and the enemy both stand at the origin and the bird straight above, so birdDistance
    /// is the distance being judged: 60 lies within 72 and 80 does not. Either the enemy layer or
    /// the "Enemy" tag is enough, as the first two rows show. The enemy is switched off and not
    /// destroyed, so its object can still be read.
    /// </summary>
    [Theory]
    [InlineData(60f, EnemyLayer, "Untagged", true, false)]
    [InlineData(60f, 0, "Enemy", true, false)]
    [InlineData(80f, EnemyLayer, "Untagged", true, true)]     // too far from the bird
    [InlineData(60f, EnemyLayer, "Untagged", false, true)]    // the zone is switched off
    [InlineData(60f, 0, "Untagged", true, true)]              // not an enemy
    public void The_kill_zone_switches_off_enemies_within_72_of_the_bird(float birdDistance, int layer, string tag, bool doKill, bool stays)
    {
        GameObject enemy = null!;
        using var rig = new StateRig(tune: r =>
        {
            var h = r.Game.Host;
            r.Bird.Object.Transform.Position = new Vector2(0, birdDistance);
            var zone = new GameObject(h, "Kill zone");
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(10, 10);
            box.IsTrigger = true;
            zone.AddComponent<KillEnemiesTrigger>().doKill = doKill;
            enemy = new GameObject(h, "Enemy") { Layer = layer, Tag = tag };
            enemy.AddComponent<Rigidbody2D>().GravityScale = 0;
            enemy.AddComponent<CircleCollider2D>().Radius = 1;
        });

        rig.Game.Seconds(0.2f);

        Assert.Equal(stays, enemy.ActiveSelf);
        Assert.False(enemy.IsDestroyed);
    }
}

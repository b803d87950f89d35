using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Kinds.Hazards.Fans;
using Updraft.Game.Kinds.Shooters.Lasers;
using Updraft.Game.Kinds.Shooters.Turrets;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds;

[Collection("statics")]
public class EnemyKindsTests
{
    const float Gap = 12f;
    // A point is a tile centre: the wall a platform kind stands on is half a tile under it.
    const float WallBelowPoint = -2f;

    // The kinds built from placers have tests of their own; these are the ones with behaviours.
    static readonly string[] PlacerKinds = ["Spike row", "Spike column", "Spike fan", "Saw track", "Spike pole"];

    static IEnumerable<Obstacle> EnemySpawnable() => KindPools.Spawnable().Where(k => !PlacerKinds.Contains(k.gameObject.Name));

    static IEnumerable<Obstacle> EnemyPlatform() => KindPools.Platform().Where(k => !PlacerKinds.Contains(k.gameObject.Name));

    static Obstacle Kind(string name) => EnemySpawnable().Concat(EnemyPlatform()).Single(k => k.gameObject.Name == name);

    static bool IsSpawnable(string name) => EnemySpawnable().Any(k => k.gameObject.Name == name);

    /// <summary>
    /// Spawnable kinds in mid-air straight above the bird; platform kinds on the floor, a side wall
    /// and the ceiling, with the bird off to the side of what they blow or fire across.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Placements()
    {
        var data = new TheoryData<string, float, float, float, float>();
        foreach (var k in EnemySpawnable()) data.Add(k.gameObject.Name, 0f, 48f, 0f, 0f);
        foreach (var k in EnemyPlatform())
        {
            data.Add(k.gameObject.Name, 0f, EnemyRoom.Floor + 2f, 0f, 10f);
            data.Add(k.gameObject.Name, EnemyRoom.Inside - 2f, 30f, 90f, 10f);
            data.Add(k.gameObject.Name, 0f, EnemyRoom.Ceiling - 2f, 180f, 10f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_kind_fits_its_point_hurts_with_its_own_picture_and_runs_without_errors(string name, float x, float y, float rotation, float birdX)
    {
        var kind = Kind(name);
        GameObject copy = null!;
        Transform point = null!;
        using var room = new EnemyRoom(r =>
        {
            point = r.Point(new Vector2(x, y), rotation);
            copy = r.Place(kind.gameObject, point);
        }, bird: new Vector2(birdX, 20), birdTakesHits: true);

        Assert.Equal(new Vector2(x, y), copy.Transform.Position);
        Assert.Equal(64, kind.sprite!.Image.Width);
        Assert.Equal(64, kind.sprite.Image.Height);
        var hurts = copy.GetComponentsInChildren<onTouchDeath>();
        Assert.NotEmpty(hurts);
        Assert.All(hurts, h => Assert.NotNull(h.killedByImage));
        Assert.All(hurts, h => Assert.Equal(name, h.killerKind ?? KillerKinds.Of(h.killedByImage!)));
        Assert.All(hurts, h => Assert.Contains(h.GameObject.Layer, new[] { Layers.Enemy, Layers.Hazard }));
        if (IsSpawnable(name)) Assert.Equal("Enemy", copy.Tag);
        AssertFits(copy, point, IsSpawnable(name));

        room.Frames(300);
        Assert.Equal(0, room.Host.Errors);
    }

    /// <summary>Its pictures and solid parts fit a 12-unit gap and stay out of the wall a platform kind stands on.</summary>
    static void AssertFits(GameObject copy, Transform point, bool inAir)
    {
        var corners = new List<Vector2>();
        foreach (var sprite in copy.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite.SortingOrder < 0 || FarEnd(sprite)) continue;   // beams reach across the gap by design
            var r = sprite.LocalRect;
            foreach (var c in new[] { r.Min, r.Max, new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y) })
                corners.Add(point.InverseTransformPoint(sprite.Transform.TransformPoint(c)));
        }
        foreach (var collider in copy.GetComponentsInChildren<Collider2D>())
        {
            if (collider.IsTrigger && collider.GameObject.Layer is Layers.IgnoreRaycast or Layers.BirdSensor) continue;   // a fan's stream, a zone that notices the bird
            if (collider.GameObject.Name == "beam" || FarEnd(collider)) continue;
            var b = collider.Bounds;
            corners.Add(point.InverseTransformPoint(b.Min));
            corners.Add(point.InverseTransformPoint(b.Max));
        }
        float low = inAir ? -Gap / 2 : WallBelowPoint - 0.1f;
        float high = inAir ? Gap / 2 : WallBelowPoint + Gap;
        Assert.All(corners, c =>
        {
            Assert.InRange(c.X, -Gap / 2, Gap / 2);
            Assert.InRange(c.Y, low, high);
        });
    }

    // A fan's spikes are planted on the wall across the gap.
    static bool FarEnd(Component part) => part.GameObject.Name == SpikedFan.SpikesName;

    [Theory]
    [InlineData("Tracking turret", 0f, 48f, 6f)]
    [InlineData("Sleeping missile", 0f, 48f, 3f)]
    [InlineData("Homing chaser", 0f, 48f, 6f)]
    [InlineData("Wall laser", 0f, EnemyRoom.Floor + 2f, 4f)]
    [InlineData("Grenade", 0f, 48f, 4f)]
    public void A_bird_in_a_kinds_line_of_fire_loses_a_heart_and_the_game_over_screen_learns_what_hit_it(string name, float x, float y, float seconds)
    {
        GameObject copy = null!;
        using var room = new EnemyRoom(r => copy = r.Place(Kind(name).gameObject, r.Point(new Vector2(x, y))), bird: new Vector2(0, 20), birdTakesHits: true);

        // Bullets are pooled under the kind; a missile is gone once it has hit.
        var pictures = copy.GetComponentsInChildren<onTouchDeath>(includeInactive: true).Select(h => h.killedByImage).Distinct().ToList();
        room.Seconds(seconds);
        Assert.True(PlayerStateManager.health < 100, "the bird was never hit");
        Assert.Single(pictures);
        Assert.Same(pictures[0], room.GameOverPicture!.Sprite);
        Assert.NotSame(Kind(name).sprite, pictures[0]);
    }

    [Fact]
    public void Kinds_are_split_by_where_they_stand_and_each_call_builds_new_records()
    {
        string[] spawnable = [.. EnemySpawnable().Select(k => k.gameObject.Name)];
        string[] platform = [.. EnemyPlatform().Select(k => k.gameObject.Name)];
        Assert.Equal(["Tracking turret", "Twin sweeper", "Spinning turret", "Sleeping missile", "Homing chaser", "Sweeping laser", "Dasher", "Patrolling spike ball",
            "Grenade", "Asteroid stream", "Hanging boulder", "Bouncing wanderer", "Black hole", "Breakable rock"], spawnable);
        Assert.Equal(["Wall laser", "Spiked fan", "Bull", "Frog", "Chained mace"], platform);
        Assert.NotSame(KindPools.Spawnable()[2].gameObject, KindPools.Spawnable()[2].gameObject);
    }

    [Fact]
    public void Two_copies_of_a_kind_share_no_parts()
    {
        var turret = Kind("Spinning turret");
        using var room = new EnemyRoom(r =>
        {
            r.Place(turret.gameObject, r.Point(new Vector2(-10, 50)));
            r.Place(turret.gameObject, r.Point(new Vector2(10, 50)));
        });

        var guns = room.Host.Scene.Objects.SelectMany(o => o.Components.OfType<Fire>()).ToList();
        Assert.Equal(2, guns.Count);
        Assert.NotSame(guns[0].bullet, guns[1].bullet);
        Assert.Empty(guns[0]._bulletPool.Intersect(guns[1]._bulletPool));
        Assert.NotSame(guns[0].parentOutside, guns[1].parentOutside);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void The_wall_lasers_beam_reaches_the_opposite_wall_and_ends_inside_it(float rotation)
    {
        laserEnemy laser = null!;
        // On the floor facing the ceiling, or on the left wall facing the right one.
        var at = rotation == 0f ? new Vector2(0, EnemyRoom.Floor + 2f) : new Vector2(-EnemyRoom.Inside + 2f, 30f);
        float across = rotation == 0f ? EnemyRoom.Ceiling - EnemyRoom.Floor : 2 * EnemyRoom.Inside;
        using var room = new EnemyRoom(r => laser = r.Place(Kind("Wall laser").gameObject, r.Point(at, -rotation)).GetComponentInChildren<laserEnemy>()!);

        room.Until(() => laser.laserBoxCol!.Enabled);
        var beam = laser.LaserTr!;
        var up = beam.Up;
        var end = beam.Position + up * beam.LocalScale.Y;
        float reach = Vector2.Dot(end - at, up) - WallBelowPoint;
        // The far wall's face, plus at most the nozzle's length inside a 4-unit tile.
        Assert.InRange(reach, across, across + 3.42f + 1e-3f);
        Assert.True(3.42f < ChunkGeometry.TileSize);
    }
}

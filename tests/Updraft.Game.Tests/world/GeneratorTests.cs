/*
 * Drives LevelGenerator through ShaftRig and checks which chunk stands in which room, when new
 * kinds unlock, and how chunks come and go with the bird. Many tests keep the bird far below and
 * call spawnRandomLevel themselves, one room a call, then look chunks up by height, since room n
 * stands at 96 times n. Tests of a later start set a start room or a saved checkpoint, and the
 * generator then places four rooms at once. numberOfCurrentSpawnedRoom is the number of the room
 * to be placed next.
 */
using System.Numerics;
using Updraft.Game.Persistence;
using Updraft.Game.World;
using Updraft.Game.World.Chunks;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.World;

/// <summary>How the shaft is stacked: which rooms are blank, boss or shop rooms, when kinds unlock, what goes away.</summary>
[Collection("statics")]
public class GeneratorTests
{
    /// <summary>
    /// Out of reach of the top chunk, so the bird's place adds no rooms and a test's own calls
    /// decide the count.
    /// </summary>
    static readonly Vector2 FarAway = new(0, -100_000);

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(51, false, true)]
    [InlineData(500, true, true)]
    [InlineData(501, false, true)]
    [InlineData(502, true, true)]
    [InlineData(549, false, true)]
    [InlineData(550, false, true)]
    [InlineData(551, false, true)]
    [InlineData(552, true, true)]
    [InlineData(600, false, true)]
    [InlineData(10, true, true)]     // the bounds of a range are ordinary rooms
    [InlineData(11, false, true)]
    [InlineData(19, false, true)]
    [InlineData(20, true, true)]
    [InlineData(77, false, true)]    // listed
    [InlineData(30, true, true)]
    [InlineData(31, true, false)]
    [InlineData(39, true, false)]
    [InlineData(40, true, true)]
    public void Rooms_are_classed_as_ordinary_blank_or_boss(int room, bool ordinary, bool notBoss)
    {
        // Needs no host or game object: the two checks are answered from the room number and the
        // generator's own settings.
        var generator = new LevelGenerator
        {
            dontSpawnLevelNumbers = [77],
            minMaxdontSpawnLevelNumbers = [new Vector2(10, 20)],
            bossAreaLevelNumbersMinMax = [new Vector2(30, 40)],
        };

        // Both methods answer true for the absence: true here means not blank, true below means no
        // boss. Boss rooms 31 to 39 still pass this first check as ordinary, so it takes both
        // answers to class a room.
        Assert.Equal(ordinary, generator.CheckForBlankRoom(room));
        Assert.Equal(notBoss, generator.CheckIfBossArea(room));
    }

    [Fact]
    public void A_fresh_run_opens_with_the_lead_in_before_the_first_blank_room_and_fills_boss_rooms_with_the_boss_chunk()
    {
        using var shaft = new ShaftRig(FarAway, g => g.bossAreaLevelNumbersMinMax = [new Vector2(30, 40)]);
        Assert.Equal(["010/3"], shaft.NamesAt(0));

        // The start placed room 0 alone, so these calls place rooms 1 to 45.
        for (int i = 0; i < 45; i++) shaft.Generator.spawnRandomLevel();

        Assert.Equal(["blank"], shaft.NamesAt(1));
        // Room 30 is the bound and not yet a boss room, but the room before the boss stretch takes
        // the fourth chunk of its list as lead-in, and the boss rooms use that same chunk.
        Assert.Equal(["111/3"], shaft.NamesAt(30));
        for (int room = 31; room <= 39; room++) Assert.Equal(["111/3"], shaft.NamesAt(room));
        // Ordinary rooms are drawn at random from their list.
        var ordinary = Enumerable.Range(2, 28).Concat(Enumerable.Range(40, 6)).Select(r => shaft.NamesAt(r).Single()).ToList();
        Assert.All(ordinary, name => Assert.StartsWith("111/", name));
        Assert.True(ordinary.Distinct().Count() > 2);
    }

    [Fact]
    public void Each_stretch_of_the_climb_draws_from_its_own_lists_from_its_first_room_on()
    {
        // The fourth level is named 111/3 in both stretches, because the generator uses that place
        // for lead-ins. The filters below drop it, as it tells nothing about the stretch.
        static HeightLevels Stretch(int from, string name) => new()
        {
            fromRoom = from,
            levels111 = [.. Enumerable.Range(0, 4).Select(i => new Level(OpenSpace.L111, ShaftRig.Named(i == 3 ? "111/3" : $"{name}/{i}")))],
        };
        using var shaft = new ShaftRig(FarAway, g => g.levelsByHeight = [Stretch(0, "low"), Stretch(20, "high")]);

        for (int i = 0; i < 40; i++) shaft.Generator.spawnRandomLevel();

        var low = Enumerable.Range(2, 18).SelectMany(shaft.NamesAt).Where(n => n != "111/3").ToList();
        var high = Enumerable.Range(20, 20).SelectMany(shaft.NamesAt).Where(n => n != "111/3").ToList();
        Assert.All(low, n => Assert.StartsWith("low/", n));
        Assert.All(high, n => Assert.StartsWith("high/", n));
        // Assert.All passes on an empty list, so these make sure that names were left after the
        // filter.
        Assert.NotEmpty(low);
        Assert.NotEmpty(high);
    }

    [Fact]
    public void The_boss_chunk_stands_the_way_the_blank_room_stands_while_the_lead_in_keeps_its_own_rotation()
    {
        using var shaft = new ShaftRig(FarAway, g =>
        {
            // Only room 4 lies between the bounds, so room 3 is its lead-in. Both show chunk
            // 111/3, but room 3 keeps that chunk's own 90 and room 4 takes the 180 of the blank
            // room.
            g.bossAreaLevelNumbersMinMax = [new Vector2(3, 5)];
            g.blankL111level = new Template("blank", h => new GameObject(h, "blank"), rotation: 180f);
            g.levels111[3] = new Level(OpenSpace.L111, new Template("111/3", h => new GameObject(h, "111/3"), rotation: 90f));
        });
        for (int i = 0; i < 5; i++) shaft.Generator.spawnRandomLevel();

        float RotationAt(int room, string name) => shaft.Chunks.Single(c => c.GameObject.Name == name && MathF.Abs(c.Position.Y - room * 96f) < 1e-3f).Rotation;
        Assert.Equal(180f, RotationAt(1, "blank"));
        Assert.Equal(90f, RotationAt(3, "111/3"));
        Assert.Equal(180f, RotationAt(4, "111/3"));
    }

    [Fact]
    public void Only_room_550_of_the_blank_rooms_around_it_carries_the_shop_48_units_above_its_base()
    {
        using var shaft = new ShaftRig(FarAway, before: h =>
        {
            h.Prefs.SetInt("Checkpoint", 1);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.teleportScore = 548.5f;
        });
        // A start at 548.5 has placed rooms 546 to 549, so the three calls add 550, 551 and 552.
        for (int i = 0; i < 3; i++) shaft.Generator.spawnRandomLevel();

        Assert.Equal(["111/3"], shaft.NamesAt(548));
        foreach (int room in new[] { 549, 550, 551 }) Assert.Equal(["blank"], shaft.NamesAt(room));
        Assert.StartsWith("111/", shaft.NamesAt(552).Single());

        var shops = shaft.Game.Host.Scene.Objects.Where(o => o.Name == "shop" && !o.IsDestroyed).ToList();
        var shop = Assert.Single(shops);
        // The shop is a child of its chunk, so the parent gives the base of the room, 52800, and
        // the shop stands at 52848.
        Assert.Equal(550 * 96f, shop.Transform.Parent!.Position.Y);
        Assert.Equal(550 * 96f + 48f, shop.Transform.Position.Y);
    }

    [Fact]
    public void The_summit_room_700_holds_the_finale_chunk_alone_between_blank_rooms()
    {
        using var shaft = new ShaftRig(FarAway, g =>
        {
            g.finaleLevel = ShaftRig.Named("finale");
            g.finaleAreaLevelNumbersMinMax = [new Vector2(699, 701)];
            g.startRoom = 697;
        });
        // The start at 697 has placed rooms 695 to 698, and the calls add 699 to 701. Of these
        // only 700 lies strictly between the finale bounds.
        for (int i = 0; i < 3; i++) shaft.Generator.spawnRandomLevel();

        Assert.Equal(["111/3"], shaft.NamesAt(698));
        Assert.Equal(["blank"], shaft.NamesAt(699));
        Assert.Equal(["finale"], shaft.NamesAt(700));     // no blank room and no shop under it
        Assert.Equal(["blank"], shaft.NamesAt(701));
        Assert.DoesNotContain(shaft.Game.Host.Scene.Objects, o => o.Name == "shop" && !o.IsDestroyed);
    }

    [Fact]
    public void Continuing_at_score_12_3_places_rooms_10_to_13_and_puts_the_bird_above_the_saved_height()
    {
        using var shaft = new ShaftRig(new Vector2(20, 0), g => g.startPos = new Vector2(4, 0), h =>
        {
            h.Prefs.SetInt("Checkpoint", 1);
            new GameObject(h, "Save").AddComponent<SaveLoad>().checkpoint!.teleportScore = 12.3f;
        });

        // The score is cut to room 12, and rooms run from two below it to one above. The bird
        // keeps the fraction, 96 * 12.3 + 10 = 1190.8, and its x goes from 20 to 0, while the
        // chunks take theirs from startPos.
        Assert.Equal([10 * 96f, 11 * 96f, 12 * 96f, 13 * 96f], shaft.Chunks.Select(c => c.Position.Y));
        Assert.All(shaft.Chunks, c => Assert.Equal(4f, c.Position.X));
        Assert.Equal(new Vector2(0, 96f * 12.3f + 10f), shaft.Bird.Transform.Position);
        Assert.Equal(14, shaft.Generator.numberOfCurrentSpawnedRoom);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    [InlineData(697)]
    public void A_run_put_at_a_start_room_has_the_rooms_and_kinds_of_a_climb_from_the_bottom(int room)
    {
        // Both runs skip the unlocks at 15 and 20, so a later start must reckon with the listed
        // counts to reach the same totals as the climb.
        static void Tune(LevelGenerator g) => g.dontAddObstaclesLevelNumbers = [15, 20];
        int platform, spawnable, counter;
        using (var climbed = new ShaftRig(FarAway, Tune))
        {
            while (climbed.Generator.numberOfCurrentSpawnedRoom < room + 2) climbed.Generator.spawnRandomLevel();
            (platform, spawnable) = (climbed.Registry.playerPlatformObstacles.Count, climbed.Registry.playerSpawnableObstacles.Count);
            // Copied out so that the first rig is disposed before the second starts; the two runs
            // share static state.
            counter = climbed.Generator.LevelCounterForObstacles;
        }
        using var put = new ShaftRig(FarAway, g => { Tune(g); g.startRoom = room; });

        Assert.Equal([(room - 2) * 96f, (room - 1) * 96f, room * 96f, (room + 1) * 96f], put.Chunks.Select(c => c.Position.Y));
        Assert.Equal(new Vector2(0, 96f * room + 10f), put.Bird.Transform.Position);
        Assert.Equal(room + 2, put.Generator.numberOfCurrentSpawnedRoom);
        Assert.Equal(platform, put.Registry.playerPlatformObstacles.Count);
        Assert.Equal(spawnable, put.Registry.playerSpawnableObstacles.Count);
        Assert.Equal(counter, put.Generator.LevelCounterForObstacles);
    }

    [Fact]
    public void Far_chunks_go_one_a_frame_down_to_five_and_the_floor_follows_96_above_each()
    {
        using var shaft = new ShaftRig(new Vector2(0, 5000));
        for (int i = 0; i < 6; i++) shaft.Generator.spawnRandomLevel();
        Assert.Equal(7, shaft.Chunks.Count);

        shaft.Game.Frames(1);
        // Rooms 0 to 6 stood at first. One frame takes room 0 away and lifts the floor to 0 + 96.
        Assert.Equal(6, shaft.Chunks.Count);
        Assert.Equal(new Vector2(0, 96), shaft.Floor.Position);

        // Five more frames remove only room 1, as five chunks are then left.
        shaft.Game.Frames(5);
        Assert.Equal([2 * 96f, 3 * 96f, 4 * 96f, 5 * 96f, 6 * 96f], shaft.Chunks.Select(c => c.Position.Y));
        Assert.Equal(new Vector2(0, 192), shaft.Floor.Position);
    }

    [Fact]
    public void A_chunk_is_added_when_the_bird_comes_within_reach_of_the_top_one()
    {
        using var shaft = new ShaftRig(new Vector2(0, -200));
        shaft.Game.Frames(3);
        Assert.Single(shaft.Chunks);

        // From -200 the top chunk at 0 was too far. At -120 it is near enough and room 1 is added
        // at 96, which puts the top 216 away, so the next frame adds none.
        shaft.Bird.Transform.Position = new Vector2(0, -120);
        shaft.Game.Frames(1);
        Assert.Equal(2, shaft.Chunks.Count);
        shaft.Game.Frames(1);
        Assert.Equal(2, shaft.Chunks.Count);
    }

    [Fact]
    public void Kinds_unlock_every_fifth_room_alternately_up_to_room_500_and_not_at_listed_counts()
    {
        using var shaft = new ShaftRig(FarAway, g => g.dontAddObstaclesLevelNumbers = [15, 20]);
        var registry = shaft.Registry;
        var platformAt = new List<int>();
        var spawnableAt = new List<int>();
        for (int i = 0; i < 520; i++)
        {
            int platforms = registry.GetPlatformObstaclesList().Count, spawnables = registry.GetSpawnableObstaclesList().Count;
            shaft.Generator.spawnRandomLevel();
            int room = shaft.Generator.numberOfCurrentSpawnedRoom;
            if (registry.GetPlatformObstaclesList().Count > platforms) platformAt.Add(room);
            if (registry.GetSpawnableObstaclesList().Count > spawnables) spawnableAt.Add(room);
            // The counter starts over at a listed count too, so skipping 20 shifts nothing: the
            // next unlock comes at 25.
            if (room == 20) Assert.Equal(0, shaft.Generator.getLevelCounterForObstacles());
        }

        // Platforms come at 5, 15, 25 up to 495 and spawnables at 10, 20 up to 500, less one
        // listed count each. That makes 49 unlocks apiece, within the rig's pools of 100.
        Assert.Equal(Enumerable.Range(0, 50).Select(k => 5 + 10 * k).Where(n => n != 15), platformAt);
        Assert.Equal(Enumerable.Range(1, 50).Select(k => 10 * k).Where(n => n != 20), spawnableAt);
    }
}

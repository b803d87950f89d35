using System.Numerics;
using Updraft.Game.Atmosphere;
using Updraft.Game.Bird;
using Updraft.Game.Kinds.Boss;
using Updraft.Game.Scene;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Boss;

/// <summary>The eel's leash over a stretch from y 100 to 200: 40 units at the start, 20 at the end.</summary>
[Collection("statics")]
public class EelBossTests
{
    const float Start = 100f, End = 200f;

    /// <summary>
    /// MinMaxFromCamera.X is the leash at startYPos and Y the one at endYPos. The default maxY lies
    /// far above the stretch, so the ceiling plays no part unless a test lowers it.
    /// </summary>
    static EelBoss Eel(EnemyRoom room, Vector2 at, Vector2 speeds, bool topside = false, float maxY = 12960f)
    {
        var o = new GameObject(room.Host, "eel");
        o.Transform.Position = at;
        var eel = o.AddComponent<EelBoss>();
        eel.MinMaxFromCamera = new Vector2(40, 20);
        eel.minMaxspeed = speeds;
        eel.startYPos = Start;
        eel.endYPos = End;
        eel.Topside = topside;
        eel.maxY = maxY;
        return eel;
    }

    static void MoveBird(EnemyRoom room, float y) => room.Bird!.Transform.Position = new Vector2(0, y);

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void The_eel_closes_in_from_120_units_to_its_start_leash_below_or_above_a_bird_not_yet_in_the_stretch(bool topside, float side)
    {
        EelBoss eel = null!;
        // Far below: the leash pulls it up at once. A topside eel comes down onto its leash as fast as it can.
        var speeds = topside ? new Vector2(-100, -100) : Vector2.Zero;
        using var room = new EnemyRoom(r => eel = Eel(r, new Vector2(5, -500), speeds, topside), walls: false, bird: Vector2.Zero);

        room.Frames(1);
        // The bird is at y 0, so Y times side is the eel's distance on its own side and one range
        // serves both cases.
        Assert.InRange(eel.Transform.Position.Y * side, 119f, 120f);
        // One second in, the distance has gone from 120 to about 90. At that pace the remaining 50
        // units take 1.67 s, so the 120 frames that follow see the closing-in finished.
        room.Frames(59);
        Assert.InRange(eel.Transform.Position.Y * side, 89.5f, 91f);
        Assert.True(eel.leashRoutineRunning);
        room.Frames(120);
        Assert.False(eel.leashRoutineRunning);
        Assert.Equal(40f, eel.Transform.Position.Y * side, 3);
        Assert.Equal(5f, eel.Transform.Position.X);
        Assert.Equal(speeds.X, eel.speed);
    }

    [Theory]
    [InlineData(false, -1f, 2f, 4f)]
    [InlineData(true, 1f, -20f, -40f)]
    public void A_bird_climbing_faster_than_the_eel_drags_it_at_exactly_the_leash_that_follows_its_progress(bool topside, float side, float startSpeed, float endSpeed)
    {
        EelBoss eel = null!;
        using var room = new EnemyRoom(r => eel = Eel(r, new Vector2(-3, 0), new Vector2(startSpeed, endSpeed), topside), walls: false, bird: new Vector2(0, Start));
        // Five seconds at the start of the stretch let the closing-in end first, so the climb is
        // judged on the plain leash.
        room.Frames(300);

        // Half-way up the stretch: the leash is half-way from 40 to 20, the speed half-way too.
        for (int i = 0; i < 50; i++)
        {
            // One unit a frame is 60 units a second, more than either eel's speed; the last pass,
            // i = 49, leaves the bird at y 150.
            MoveBird(room, Start + i + 1);
            room.Frames(1);
        }
        Assert.Equal(30f, eel.minimumFromCamera, 3);
        Assert.Equal((startSpeed + endSpeed) / 2f, eel.speed, 3);
        Assert.Equal(150f + 30f * side, eel.Transform.Position.Y, 3);
        Assert.Equal(-3f, eel.Transform.Position.X);
    }

    [Fact]
    public void A_slow_bird_is_caught_up_with_and_the_eel_stops_at_its_ceiling()
    {
        EelBoss eel = null!;
        using var room = new EnemyRoom(r => eel = Eel(r, new Vector2(0, 0), new Vector2(30, 30), maxY: 160f), walls: false, bird: new Vector2(0, 150));
        // At 30 units a second, 400 frames are worth 200 units from y 0: enough to pass the bird
        // at 150 and reach 160.
        room.Frames(400);
        Assert.Equal(160f, eel.Transform.Position.Y, 3);

        // Unless the leash lies higher: then the leash wins.
        MoveBird(room, 199f);
        room.Frames(2);
        // At y 199 the leash is 40 - 20 * 0.99 = 20.2, which puts the eel at 178.8.
        Assert.Equal(199f - eel.minimumFromCamera, eel.Transform.Position.Y, 3);
        Assert.True(eel.Transform.Position.Y > 160f);
    }

    [Fact]
    public void At_the_end_of_the_stretch_the_eel_falls_back_and_switches_off_once_the_bird_is_over_70_units_away()
    {
        EelBoss eel = null!;
        using var room = new EnemyRoom(r => eel = Eel(r, new Vector2(0, 0), Vector2.Zero), walls: false, bird: new Vector2(0, 190));
        room.Frames(200);
        // With no speed of its own the eel hangs on the leash: nine tenths up the stretch that is
        // 40 - 18 = 22.
        Assert.Equal(190f - 22f, eel.Transform.Position.Y, 2);

        MoveBird(room, End);
        room.Frames(1);
        Assert.Equal(1f, eel.speed);
        // Read after the jump to the end has been answered, so only the slow rise counts below.
        float first = eel.Transform.Position.Y;
        // The leash widens and the eel rises at 1 unit a second; a bird standing still keeps it on.
        room.Seconds(2f);
        Assert.True(eel.GameObject.ActiveSelf);
        Assert.True(eel.minimumFromCamera > 30f);
        float y = eel.Transform.Position.Y;
        Assert.Equal(first + 2f, y, 1);

        MoveBird(room, y + 70.5f);
        room.Frames(1);
        Assert.False(eel.GameObject.ActiveSelf);
    }

    static List<EelBoss> Eels(EnemyRoom room) => room.Host.Scene.Objects.SelectMany(o => o.Components.OfType<EelBoss>()).Where(e => !e.IsDestroyed).ToList();

    [Theory]
    [InlineData(120, false)]
    [InlineData(320, true)]
    public void An_eel_comes_when_the_bird_climbs_into_a_boss_hall_from_the_side_the_hall_says_with_a_warning(int leadInRoom, bool topside)
    {
        float hall = leadInRoom * 96f;
        using var room = new EnemyRoom(r => BossHalls.Build(r.Host), walls: false, bird: new Vector2(0, hall - 5f));
        room.Frames(30);
        Assert.Empty(Eels(room));

        MoveBird(room, hall + 1f);
        room.Frames(2);
        var eel = Assert.Single(Eels(room));
        Assert.Equal(topside, eel.Topside);
        Assert.Equal(hall, eel.startYPos);
        float below = hall + 1f - eel.Transform.Position.Y;
        // Out of sight: a rising eel is pulled to 120 below at once, a hanging one comes down to it.
        Assert.InRange(below * (topside ? -1f : 1f), 118f, 140f);
        var sign = room.Host.Scene.Objects.Single(o => o.Name == "Eel warning" && !o.IsDestroyed);
        // Held at the edge of the view the eel comes from, wherever the camera goes.
        Assert.Equal(new Vector2(topside ? 42f : -42f), sign.GetComponent<MinMaxFromCamera>()!.yMinMax);
        room.Seconds(3f);
        Assert.DoesNotContain(room.Host.Scene.Objects, o => o.Name == "Eel warning" && !o.IsDestroyed);
        Assert.Equal(0, room.Host.Errors);
    }

    [Fact]
    public void A_bird_that_starts_above_a_hall_never_meets_its_eel()
    {
        // The bird begins above y 11520, where the hall of room 120 starts, and the jump to 28800
        // stays under the 30720 of room 320.
        using var room = new EnemyRoom(r => BossHalls.Build(r.Host), walls: false, bird: new Vector2(0, 124 * 96f + 5f));
        room.Frames(30);
        MoveBird(room, 300 * 96f);
        room.Frames(30);
        Assert.Empty(Eels(room));
    }
}

/// <summary>The eel that hangs from above, 30 units over a bird at x 8 in the middle of its hall.</summary>
[Collection("statics")]
public class EelLungeTests
{
    /// <summary>
    /// Equal leashes at both ends make progress through the stretch irrelevant. The eel starts on
    /// its leash, 8 units to the side of the bird.
    /// </summary>
    static GameObject HangingEel(EnemyRoom room) => room.Host.Scene.Instantiate(Eel.Template(topside: true, chase =>
    {
        chase.startYPos = -1000f;
        chase.endYPos = 1000f;
        chase.Topside = true;
        chase.MinMaxFromCamera = new Vector2(30, 30);
        chase.minMaxspeed = new Vector2(-40, -40);
    }), new Vector2(0, 30));

    [Fact]
    public void It_drifts_over_the_bird_and_a_bird_that_flies_on_regardless_is_hit_by_its_lunge()
    {
        using var room = new EnemyRoom(r => HangingEel(r), walls: false, bird: new Vector2(8, 0), birdTakesHits: true);
        var lunge = room.Host.Scene.FindObjectOfType<EelLunge>()!;

        room.Seconds(2.4f);
        Assert.Equal(8f, lunge.body!.Position.X, 0.5f);
        Assert.Equal(100, PlayerStateManager.health);

        room.Seconds(2f);
        Assert.True(PlayerStateManager.health < 100, "the lunge missed a bird that stayed where it was");
    }

    [Fact]
    public void A_bird_that_turns_aside_as_it_rears_up_is_missed_and_the_eel_pulls_back_onto_its_leash()
    {
        using var room = new EnemyRoom(r => HangingEel(r), walls: false, bird: new Vector2(8, 0), birdTakesHits: true);
        var lunge = room.Host.Scene.FindObjectOfType<EelLunge>()!;
        room.Seconds(2.4f);
        while (!lunge.lunging) room.Frames(1);

        // The eel then dives past y 0, where the bird was, and does not follow it the 22 units
        // aside.
        room.Bird!.Transform.Position = new Vector2(-14, 0);
        room.Seconds(1.1f);
        Assert.True(lunge.body!.Position.Y < 0f, $"the lunge stopped at {lunge.body.Position.Y}");
        room.Seconds(1.5f);

        Assert.Equal(100, PlayerStateManager.health);
        Assert.Equal(30f, lunge.body.Position.Y, 0.5f);
    }
}

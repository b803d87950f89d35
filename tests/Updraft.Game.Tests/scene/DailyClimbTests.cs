using Updraft.Game.Bird;
using Updraft.Game.Ground;
using Updraft.Game.Kinds;
using Updraft.Game.Persistence;
using Updraft.Game.Pilot;
using Updraft.Game.Scene;
using Updraft.Game.Tests.Persistence;
using Updraft.Game.World;
using Updraft.Platform.Scene;
using Xunit.Abstractions;

namespace Updraft.Game.Tests.Scene;

/// <summary>
/// The daily climb in the whole game scene: the day alone decides the shaft, and the daily
/// leaves the player's pending run, worn skin and reward for the next normal run.
/// </summary>
[Collection("statics")]
public class DailyClimbTests(ITestOutputHelper output)
{
    static readonly DateOnly Day = new(2027, 1, 2);
    const int Rooms = 20;

    static readonly HashSet<string> KindNames = [.. KindPools.Platform().Concat(KindPools.Spawnable()).Select(k => k.gameObject.Name)];

    /// <summary>A data folder where a normal run waits to be continued, in skin 3, with an extra life earned.</summary>
    static SaveFolder PendingRun()
    {
        var folder = new SaveFolder();
        folder.Put(SaveLoad.CheckpointFile, CheckpointFormat.Write(SaveFileFormatTests.FullRecord()));
        return folder;
    }

    static void PrepareStore(TestGame game, bool pending)
    {
        game.Prefs.SetInt("npa", 1);
        game.Prefs.SetInt("FirstTimePlaying", 0);
        if (!pending) return;
        game.Prefs.SetInt("Checkpoint", 1);
        game.Prefs.SetInt("ExtraLife", 1);
        game.Prefs.SetString("SkinsStatus", "1112" + new string('0', 36));
    }

    /// <summary>The first rooms of the daily run: each room's chunk and the kinds placed in it, as they appear.</summary>
    static List<string> FirstRooms(TestGame game, Action beforeFrame, int maxFrames)
    {
        var seen = new HashSet<GameObject>();
        var rooms = new List<string>();
        var run = PlayerStateManager.Instance;
        for (int f = 0; f < maxFrames && rooms.Count < Rooms && PlayerStateManager.Instance == run && !run!.dead; f++)
        {
            beforeFrame();
            game.Frames(1);
            if (LevelGenerator.Instance?.LevelsContainer is not { } container) continue;
            for (int i = 0; i < container.Transform.ChildCount && rooms.Count < Rooms; i++)
            {
                var room = container.Transform.GetChild(i).GameObject;
                if (!seen.Add(room)) continue;
                var kinds = Descendants(room).Where(o => KindNames.Contains(o.Name)).Select(o => o.Name).Order(StringComparer.Ordinal);
                rooms.Add($"{room.Name}: {string.Join(", ", kinds)}");
            }
        }
        return rooms;
    }

    static IEnumerable<GameObject> Descendants(GameObject o)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).GameObject;
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    static List<string> Climb(DateOnly day, int seed, bool pending, bool normalRunFirst, int hoverFrames)
    {
        using var folder = pending ? PendingRun() : new SaveFolder();
        using var game = new TestGame(seed, folder.Path);
        PrepareStore(game, pending);
        if (!normalRunFirst) DailyClimb.Request(day);
        game.Start(UpdraftGame.BuildScene);
        if (normalRunFirst)
        {
            game.Frames(120);
            DailyClimb.Request(day);
            PlayerStateManager.Instance!.LoadLevel();
            game.Frames(1);
        }
        Assert.True(DailyClimb.Active);
        // Hearts to spare, so both climbs get through the first rooms: they change no draw of the world.
        game.Frames(5);
        PlayerStateManager.health = 99;
        var pilot = new Autopilot(game.Host, seed);
        int frame = 0;
        void Input()
        {
            // Hovering: the finger held still at the stick's centre, the bird floating in place.
            if (frame++ < hoverFrames) game.Host.Input.SetPointer(true, TestGame.StickCentre);
            else pilot.BeforeFrame();
        }
        return FirstRooms(game, Input, maxFrames: 60 * 60 * 6);
    }

    [Fact]
    public void The_days_shaft_is_the_same_whatever_the_player_did_and_another_day_is_another_shaft()
    {
        var flown = Climb(Day, seed: 1, pending: false, normalRunFirst: false, hoverFrames: 0);
        var hovered = Climb(Day, seed: 99, pending: true, normalRunFirst: true, hoverFrames: 20 * 60);
        var nextDay = Climb(Day.AddDays(1), seed: 1, pending: false, normalRunFirst: false, hoverFrames: 0);
        output.WriteLine(string.Join("\n", flown.Select((r, i) => $"{i}: {r}   | next day: {(i < nextDay.Count ? nextDay[i] : "")}")));

        int common = Math.Min(flown.Count, hovered.Count);
        Assert.True(common >= Rooms, $"the runs placed only {flown.Count} and {hovered.Count} rooms");
        Assert.Equal(flown[..common], hovered[..common]);
        Assert.NotEqual(flown[..Math.Min(common, nextDay.Count)], nextDay[..Math.Min(common, nextDay.Count)]);
    }

    [Fact]
    public void A_daily_leaves_the_pending_run_the_worn_skin_and_the_reward_for_the_next_normal_run()
    {
        using var folder = PendingRun();
        var checkpoint = folder.Bytes(SaveLoad.CheckpointFile);
        using var game = new TestGame(seed: 5, folder.Path);
        PrepareStore(game, pending: true);
        DailyClimb.Today = () => Day;
        DailyClimb.Request(Day);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(10);

        var state = PlayerStateManager.Instance!;
        Assert.True(PlayerScoreManager.score < 1f);                 // not teleported to the saved height
        Assert.Same(SkinTable.All[DailyClimb.Skin], state.currentSkin);
        Assert.Equal(SkinTable.All[DailyClimb.Skin].startingHealth, PlayerStateManager.health); // no extra heart
        game.Host.SetPaused(true);                                  // a pause writes a normal run's checkpoint
        game.Host.SetPaused(false);
        PlayerStateManager.health = 1;
        state.Death();                                              // the last heart: a normal run deletes its checkpoint
        game.Frames(5);
        game.Host.Quit();

        Assert.Equal(checkpoint, folder.Bytes(SaveLoad.CheckpointFile));
        Assert.Equal(1, game.Prefs.GetInt("Checkpoint", 0));
        Assert.Equal(1, game.Prefs.GetInt("ExtraLife", 0));
        Assert.Equal("1112", game.Prefs.GetString("SkinsStatus", "")[..4]);
        var day = StatisticsKeeper.Instance!.Record.Days.Single();
        Assert.Equal((DailyClimb.Key(Day), 1), (day.Key, day.Runs));

        // The next run is a normal one and continues the pending checkpoint in the worn skin.
        state.LoadLevel();
        game.Frames(10);
        Assert.False(DailyClimb.Active);
        Assert.True(PlayerScoreManager.score >= SaveFileFormatTests.FullRecord().score, $"the run restarted at {PlayerScoreManager.score}");
        Assert.Same(SkinTable.All[3], PlayerStateManager.Instance!.currentSkin);
    }
}

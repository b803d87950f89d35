/*
 * Runs the whole game scene against a real folder and checks what the statistics keeper leaves
 * there. Game starts a scene on a given folder and EndRun forces a death, after which the file is
 * read back directly. The game's state sits in statics such as PlayerStateManager, so the class
 * joins the "statics" collection, whose tests do not run in parallel with each other.
 */
using Updraft.Game.Bird;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Screens.Menus;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The statistics on disk in the whole game: a run's end is written, damage is set aside, erasing all data removes them.</summary>
[Collection("statics")]
public class StatisticsFileTests
{
    static TestGame Game(SaveFolder folder)
    {
        var game = new TestGame(dataPath: folder.Path);
        // Preferences are set before Start, so they are in place when the scene is built.
        game.Prefs.SetInt("npa", 1);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(5);
        return game;
    }

    static void EndRun(TestGame game)
    {
        // The score goes in before Death, because it is the height the run is recorded with; the
        // next session reads it back as BestHeight 7.5.
        PlayerScoreManager.score = 7.5f;
        PlayerStateManager.health = 1;
        PlayerStateManager.Instance!.Death();
        game.Frames(2);
    }

    [Fact]
    public void A_runs_end_is_kept_on_disk_with_its_flying_time_and_erasing_all_data_removes_it()
    {
        using var folder = new SaveFolder();
        using (var game = Game(folder))
        {
            PlayerStateManager.health = 99;                 // whatever flies by, the run goes on until it is ended
            game.Seconds(10);                               // the title is no play
            optionsAndPauseMenu.Instance!.IntroButtons!.SetActive(false);
            game.Seconds(5);
            EndRun(game);
            game.Seconds(10);                               // nor is the game-over screen
            var kept = StatisticsFormat.Read(folder.Bytes(StatisticsKeeper.FileName));
            // Of the 25 seconds flown through above, only the middle 5 count. The file is read
            // while the game is still open, so the run's end itself must have written it.
            Assert.Equal((1, 5), (kept.Runs, kept.SecondsPlayed));
        }
        // A second game on the same folder has to get its record from disk.
        using (var game = Game(folder))
        {
            Assert.Equal(7.5f, StatisticsKeeper.Instance!.Record.BestHeight);
            optionsAndPauseMenu.Instance!.eraseAllData();
            game.Frames(2);
            Assert.False(folder.Has(StatisticsKeeper.FileName));
            Assert.Equal(0, StatisticsKeeper.Instance!.Record.Runs);
        }
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_game_starts_with_empty_statistics()
    {
        using var folder = new SaveFolder();
        // A valid magic and version 1, then a single byte where the 4-byte run count should start.
        folder.Put(StatisticsKeeper.FileName, [.. "UDST"u8, 1, 0, 0, 0, 9]);
        var log = new StringWriter();
        using var game = new TestGame(dataPath: folder.Path, log: log).Start(UpdraftGame.BuildScene);
        game.Frames(5);

        Assert.Equal(0, StatisticsKeeper.Instance!.Record.Runs);
        Assert.Single(folder.SetAside(StatisticsKeeper.FileName));
        Assert.Contains("statistics.gd was unreadable", log.ToString());
        // Setting the file aside must not stop later saving: the next run is written under the
        // usual name.
        EndRun(game);
        Assert.Equal(1, StatisticsFormat.Read(folder.Bytes(StatisticsKeeper.FileName)).Runs);
    }
}

using Updraft.Desktop.Replays;
using Updraft.Game.Ground;

namespace Updraft.Desktop.Tests;

/// <summary>The daily replays on the shelf; the daily's state is the game's, shared with the tests that build the scene.</summary>
[Collection("game scene")]
public class DailyReplayShelfTests
{
    [Fact]
    public void The_shelf_keeps_the_run_that_set_the_days_best_for_the_last_30_days()
    {
        var path = Directory.CreateTempSubdirectory("updraft-shelf-").FullName;
        try
        {
            var folder = new Platform.Storage.DataFolder(path);
            var today = new DateOnly(2027, 1, 2);
            int[] ages = [1, 29, 30, 45];
            Directory.CreateDirectory(folder.File("replays"));
            foreach (int age in ages) File.WriteAllBytes(folder.File("replays/" + ReplayShelf.DailyFile(today.AddDays(-age))), [1]);
            DailyClimb.Reset();
            DailyClimb.Today = () => today;
            var log = new Platform.Services.Log(null, TextWriter.Null);
            var run = ReplayFileTests.Sample();
            // Another run of the session set the day's best: this one is not the day's replay.
            DailyClimb.SessionBest = new(DailyClimb.Key(today), 12f, run.Run);
            ReplayShelf.Keep(folder, run, log);
            Assert.Null(ReplayShelf.DailyBest(folder, today));

            DailyClimb.SessionBest = new(DailyClimb.Key(today), 12f, run.Run + 1); // counted from 1
            ReplayShelf.Keep(folder, run, log);

            Assert.Equal(ReplayFile.Write(ReplayFileTests.Sample()), File.ReadAllBytes(ReplayShelf.DailyBest(folder, today)!));
            Assert.Equal([true, true, false, false], ages.Select(age => ReplayShelf.DailyBest(folder, today.AddDays(-age)) is not null));
        }
        finally
        {
            DailyClimb.Reset();
            Directory.Delete(path, recursive: true);
        }
    }
}

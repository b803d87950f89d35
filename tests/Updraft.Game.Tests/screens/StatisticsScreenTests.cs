/*
 * Opens the full scene at the title and drives it with menu commands, as the keys would, to reach
 * the statistics screen and the daily climb. Another test skips the menus and fills the screen
 * from three made-up runs whose totals, bars and rows can be worked out by hand. Title prepares
 * the stored preferences before Start, and its caller must dispose the game.
 */
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Screens;
using Updraft.Game.Screens.Menus;
using Updraft.Platform.Input;
using Updraft.Platform.Ui;

namespace Updraft.Game.Tests.Screens;

/// <summary>The statistics screen and the daily climb reached from the title with the keys alone, and what the screen shows.</summary>
[Collection("statics")]
public class StatisticsScreenTests
{
    static TestGame Title()
    {
        var game = new TestGame();
        game.Prefs.SetInt("npa", 1);
        game.Prefs.SetInt("FirstTimePlaying", 0);
        game.Start(UpdraftGame.BuildScene);
        game.Frames(3);
        return game;
    }

    static void Press(TestGame game, MenuCommand command)
    {
        // The command is followed by one frame in which the menu can act on it, so two presses are
        // never merged into one.
        game.Host.Input.Commands.Press(command);
        game.Frames(1);
    }

    /// <summary>Moves the key selection down until it rests on the named button.</summary>
    static void SelectWithKeys(TestGame game, string name)
    {
        // At most twelve steps, so a button that is missing ends in the failed check below and not
        // in an endless loop.
        for (int i = 0; i < 12 && game.Host.Canvas.Navigator.Selected?.GameObject.Name != name; i++) Press(game, MenuCommand.Down);
        Assert.Equal(name, game.Host.Canvas.Navigator.Selected?.GameObject.Name);
    }

    [Fact]
    public void The_keys_open_the_statistics_from_the_title_and_Back_closes_them()
    {
        using var game = Title();
        var stats = game.Host.Scene.FindObjectOfType<StatisticsScreen>()!;
        SelectWithKeys(game, "Statistics");
        Press(game, MenuCommand.Submit);
        Assert.True(stats.Showing);
        Assert.Equal("Statistics screen", game.Host.Canvas.Screens.Top?.Name);
        Press(game, MenuCommand.Back);
        Assert.False(stats.Showing);
        Assert.True(optionsAndPauseMenu.Instance!.IntroButtons!.ActiveSelf);
    }

    [Fact]
    public void The_keys_start_the_daily_from_the_title_and_the_climb_begins_at_once()
    {
        using var game = Title();
        SelectWithKeys(game, "Daily");
        Press(game, MenuCommand.Submit);
        game.Frames(3);
        Assert.Equal(DailyClimb.Today(), DailyClimb.Day);
        Assert.False(optionsAndPauseMenu.Instance!.IntroButtons!.ActiveSelf);
    }

    [Fact]
    public void The_screen_shows_the_record_the_best_run_marked_and_the_deadliest_kind_first()
    {
        using var game = Title();
        // A fixed day, passed to Fill as well, keeps the day columns independent of the real date.
        var today = new DateOnly(2027, 1, 2);
        var s = new PlayerStatistics();
        s.AddRun(new RunRecord(10f, 200f, 5, 0, "Dasher", DailyClimb.Key(today.AddDays(-1))));
        s.AddRun(new RunRecord(30f, 4000f, 50, 2, "Saw track", DailyClimb.Key(today)));
        s.AddRun(new RunRecord(20f, 100f, 5, 2, "Saw track"));
        var stats = game.Host.Scene.FindObjectOfType<StatisticsScreen>()!;
        Assert.Null(stats.everything);                      // made when first opened, not with every run
        stats.Show();

        stats.Fill(s, today);

        // The times add up to 200 + 4000 + 100 = 4300 seconds, shown as 1 h 11 with the odd 40
        // seconds dropped; the coins are 5 + 50 + 5 = 60.
        Assert.Equal(["3", "1 h 11", "60", "30.0", "0", "2"], stats.totals.Select(t => t.Value));
        var shown = stats.heightBars.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        // Bars are shares of the best height, 30, in the order of the runs: 10 / 30, 30 / 30 and
        // 20 / 30.
        Assert.Equal([1f / 3, 1f, 2f / 3], shown.Select(b => b.FillAmount), new Tolerance());
        Assert.Equal(SceneColours.StatsBest, shown[1].Color);
        Assert.Equal(("Saw track", "2", 1f), (stats.killerNames[0].Value, stats.killerCounts[0].Value, stats.killerBars[0].FillAmount));
        Assert.NotNull(stats.killerSigns[0].Sprite);
        // Saw track ended two runs and Dasher one, so the second bar is half of the first. There
        // is no third kind, and its whole row is hidden.
        Assert.Equal(0.5f, stats.killerBars[1].FillAmount);
        Assert.False(stats.killerBars[2].Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(("Robin", "best 30.0"), (stats.skinNames[0].Value, stats.skinFigures[0].Value));
        // The last column is today and the one before it yesterday. The run of 20 has no day key,
        // so it appears in neither, and the day before yesterday stays empty.
        Assert.Equal(["10.0", "30.0"], stats.dayHeights[^2..].Select(t => t.Value));
        Assert.Equal("", stats.dayHeights[^3].Value);
    }

    [Theory]
    [InlineData(99_999, "99,999")]
    [InlineData(412_345, "412k")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2.1B")]
    public void Counts_keep_to_six_characters(int count, string shown) => Assert.Equal(shown, StatisticsScreen.Count(count));

    sealed class Tolerance : IEqualityComparer<float>
    {
        /// <summary>
        /// Thirds have no exact float value, so they are compared within 0.0001. Values that count
        /// as equal may differ in their bits, which is why the hash is the same for all.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}

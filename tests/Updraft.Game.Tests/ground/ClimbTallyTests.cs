/*
 * Checks the climb statistics against four runs small enough to work out by hand. The tests share
 * one static tally and only query it; the edge cases build their own.
 */
using Updraft.Game.Ground;

namespace Updraft.Game.Tests.Ground;

public class ClimbTallyTests
{
    // Three runs from the bottom and one started at room 12.
    static readonly ClimbTally Tally = new([
        new EndedRun(0, 3, "Bull"),
        new EndedRun(0, 14, "Saw track"),
        new EndedRun(0, 3, "Frog"),
        new EndedRun(12, 15, "Bull"),
    ]);

    /// <summary>
    /// Rooms climbed are 3, 14, 3 and 3, since the run from 12 to 15 counts as 3. Sorted, that is
    /// 3, 3, 3, 14; a share of 0.9 gives 14, a value from the list and not one interpolated between
    /// two.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3)]
    [InlineData(0.9, 14)]
    [InlineData(0.0, 3)]
    [InlineData(1.0, 14)]
    public void Percentiles_count_rooms_climbed_from_each_runs_start(double share, int rooms)
        => Assert.Equal(rooms, Tally.RoomsPercentile(share));

    [Fact]
    public void Deaths_by_kind_put_the_deadliest_first_and_ties_by_name()
        => Assert.Equal(["Bull", "Frog", "Saw track"], Tally.DeathsByKind().Select(p => p.Key));

    [Fact]
    public void The_survival_curve_starts_at_one_and_counts_the_runs_that_reached_each_room()
    {
        var curve = Tally.Survival().ToDictionary(p => p.Room, p => p.Share);
        Assert.Equal(1.0, curve[0]);
        Assert.Equal(1.0, curve[3]);
        // Two of four runs got past room 3. The run that started at 12 counts as having reached
        // the rooms below it, so the curve still opens at 1.
        Assert.Equal(0.5, curve[4]);
        Assert.Equal(0.25, curve[15]);
        Assert.Equal(15, curve.Keys.Max());
    }

    [Fact]
    public void The_death_rate_of_a_band_is_its_deaths_over_the_rooms_entered_in_it()
    {
        var rates = Tally.DeathRateByBand();
        // Band 0: rooms entered 4 + 10 + 4 = 18, two deaths. Band 1: 5 (10..14) + 4 (12..15), two deaths.
        Assert.Equal(2, rates.Count);
        Assert.Equal(2 / 18.0, rates[0], 9);
        Assert.Equal(2 / 9.0, rates[1], 9);
    }

    [Fact]
    public void No_runs_give_empty_figures()
    {
        var none = new ClimbTally([]);
        Assert.Equal(0, none.RoomsPercentile(0.5));
        Assert.Empty(none.DeathRateByBand());
        Assert.Empty(none.Survival());
    }

    /// <summary>
    /// The run lies in band 2, yet band 0 keeps its place in the list. NaN tells "never entered"
    /// from a rate of 0, which would mean entered without a death.
    /// </summary>
    [Fact]
    public void A_band_no_run_entered_has_no_rate()
        => Assert.True(double.IsNaN(new ClimbTally([new EndedRun(25, 26, "Bull")]).DeathRateByBand()[0]));
}

using Updraft.Game.Ground;

namespace Updraft.Game.Tests.Ground;

/// <summary>The daily's day: which run is a daily, which counts, the day's seeds and how a day is written.</summary>
[Collection("statics")]
public class DailyClimbDayTests
{
    static readonly DateOnly Jan2 = new(2027, 1, 2);

    [Fact]
    public void A_daily_counts_for_the_day_it_started_and_only_when_that_day_is_today()
    {
        GameStatics.Reset();
        DailyClimb.Today = () => Jan2;
        DailyClimb.RequestButtonDay();
        Assert.Equal(Jan2, DailyClimb.BeginRun());
        DailyClimb.Today = () => Jan2.AddDays(1);          // midnight passes during the run
        Assert.True(DailyClimb.Counts);
        Assert.Equal(Jan2, DailyClimb.Day);

        Assert.Null(DailyClimb.BeginRun());                 // the run after a daily is a normal one
        Assert.False(DailyClimb.Counts);

        DailyClimb.Request(Jan2);                           // another day than today: played, not counted
        DailyClimb.BeginRun();
        Assert.False(DailyClimb.Counts);
        Assert.Equal(Jan2, DailyClimb.SessionDay);
        GameStatics.Reset();
    }

    [Fact]
    public void Each_day_has_its_own_seeds_the_same_wherever_they_are_drawn()
    {
        var days = Enumerable.Range(0, 400).Select(i => Jan2.AddDays(i)).ToList();
        Assert.Equal(days.Count, days.Select(DailyClimb.WorldSeed).Distinct().Count());
        Assert.Equal(days.Count, days.Select(DailyClimb.PlaySeed).Distinct().Count());
        Assert.NotEqual(DailyClimb.WorldSeed(Jan2), DailyClimb.PlaySeed(Jan2));
        // Pure integer mixing of the date, the same on every machine: a change here gives every player another shaft that day.
        Assert.Equal((1810712556, 1683702752), (DailyClimb.WorldSeed(Jan2), DailyClimb.PlaySeed(Jan2)));
    }

    [Theory]
    [InlineData("2027-01-02", 20270102)]
    [InlineData("2028-02-29", 20280229)]
    [InlineData("2027-02-29", 0)]
    [InlineData("2027-1-2", 0)]
    [InlineData("02-01-2027", 0)]
    [InlineData("2027-01-02T00:00", 0)]
    [InlineData("", 0)]
    public void A_day_is_written_as_YYYY_MM_DD_and_nothing_else_passes(string text, int key)
    {
        var day = DailyClimb.Parse(text);
        Assert.Equal(key, day is { } d ? DailyClimb.Key(d) : 0);
        if (day is { } parsed)
        {
            Assert.Equal(text, DailyClimb.Format(parsed));
            Assert.Equal(parsed, DailyClimb.FromKey(key));
        }
    }
}

/*
 * Tests PlayerStatistics and its file format in memory, without a game scene. Played builds the
 * small record that most tests share: one checks its totals, one sends it through Write and Read,
 * and the damage table and the mutation loop corrupt its bytes. Mutate makes one random
 * corruption, and Absurd judges whatever Read still accepted. The damage table uses fixed offsets
 * into the written file, so it depends both on the field order and on what Played records.
 */
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Xunit.Abstractions;

namespace Updraft.Game.Tests.Persistence;

/// <summary>The player's statistics: what a run adds, the daily's days and streak, the bounded file and its damage.</summary>
public class StatisticsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Days are written as January dates, so day n is Jan1.AddDays(n - 1) and its stored key is
    /// Key(n).
    /// </summary>
    static readonly DateOnly Jan1 = new(2027, 1, 1);
    static int Key(int dayOfJanuary) => DailyClimb.Key(new DateOnly(2027, 1, dayOfJanuary));

    /// <summary>A record with something in every part of the file.</summary>
    internal static PlayerStatistics Played()
    {
        // Two of the three runs and one of the two summits carry a day key and so count for the
        // daily; the others touch only totals, skins and killers.
        var s = new PlayerStatistics();
        s.AddRun(new RunRecord(12.5f, 80f, 31, 0, "Saw track", Key(1)));
        s.AddRun(new RunRecord(40.25f, 300f, 120, 3, "Dasher"));
        s.AddSummit(1234.5f, 3);
        s.AddRun(new RunRecord(9f, 45f, 12, 0, "Saw track", Key(2)));
        s.AddSummit(2000f, 0, Key(2));
        return s;
    }

    [Fact]
    public void Runs_add_up_into_totals_bests_killers_and_days()
    {
        var s = Played();
        // Seconds are 80 + 300 + 45 = 425 and coins 31 + 120 + 12 = 163. Summits are added apart
        // from runs, so two of them leave the run count at 3.
        Assert.Equal((3, 425, 163, 2), (s.Runs, s.SecondsPlayed, s.CoinsEarned, s.Summits));
        Assert.Equal(40.25f, s.BestHeight);
        Assert.Equal([12.5f, 40.25f, 9f], s.Recent);
        Assert.Equal(new SkinBest(40.25f, 1234.5f), s.Skins[3]);
        // The daily's summit counts in the day's best, not in the skin's.
        Assert.Equal(new SkinBest(12.5f, 0f), s.Skins[0]);
        // Day 2 shows a run and a summit merging into one entry: height 9 from the run, time 2000
        // from the summit, and still one run. A summit time of 0 means there was none.
        Assert.Equal([new DayBest(Key(1), 1, 12.5f, 0f), new DayBest(Key(2), 1, 9f, 2000f)], s.Days);
        Assert.Equal(new Dictionary<string, int> { ["Dasher"] = 1, ["Saw track"] = 2 }, s.Killers);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3, 3)]      // three days in a row, looked at on the last
    [InlineData(new[] { 1, 2, 3 }, 4, 3)]      // the next day, not played yet: still standing
    [InlineData(new[] { 1, 2, 3 }, 5, 0)]      // a whole day missed: broken
    [InlineData(new[] { 1, 3, 4 }, 4, 2)]      // a gap starts it again
    [InlineData(new[] { 1, 1, 2 }, 2, 2)]      // two runs on one day are one day
    [InlineData(new int[0], 1, 0)]
    public void The_streak_counts_days_in_a_row_up_to_today_or_yesterday(int[] days, int today, int streak)
    {
        var s = new PlayerStatistics();
        foreach (int d in days) s.AddRun(new RunRecord(5f, 10f, 1, 0, "Dasher", Key(d)));
        // With days 1, 2, 3 and today 5, the last day played is two days back, so the streak is 0;
        // with today 4 it is only one back and the 3 stand.
        Assert.Equal(streak, s.Streak(Jan1.AddDays(today - 1)));
    }

    [Fact]
    public void However_long_the_player_plays_the_record_stays_bounded()
    {
        var s = new PlayerStatistics();
        var day = Jan1;
        for (int run = 0; run < 20_000; run++)
        {
            // The day moves on every 10 runs, so 20,000 runs cover 2,000 consecutive days. The
            // remainders give 40 skins and 100 killer names.
            if (run % 10 == 0) day = day.AddDays(1);
            s.AddRun(new RunRecord(run % 700, 1e9f, int.MaxValue, run % 40, $"Kind {run % 100}", DailyClimb.Key(day)));
        }
        Assert.Equal(20_000, s.Runs);
        Assert.Equal(PlayerStatistics.MaxCount, s.CoinsEarned);              // saturated, never wrapped round
        Assert.Equal(PlayerStatistics.RecentRuns, s.Recent.Count);
        Assert.Equal(PlayerStatistics.DaysKept, s.Days.Count);
        // Days played and the streak go on counting to 2,000 although the list of days is held to
        // DaysKept, so neither may be derived from the length of that list.
        Assert.Equal(2_000, s.DaysPlayed);
        Assert.Equal(2_000, s.StreakDays);
        Assert.Equal(PlayerStatistics.MaxKinds, s.Killers.Count);
        // Killers beyond the cap are gathered under one shared name, which itself takes one of the
        // MaxKinds places.
        Assert.True(s.Killers.ContainsKey(PlayerStatistics.OtherKiller));
        var bytes = StatisticsFormat.Write(s);
        Assert.True(bytes.Length <= StatisticsFormat.MaxBytes, $"{bytes.Length} bytes");
        Assert.Equivalent(s, StatisticsFormat.Read(bytes), strict: true);
    }

    [Fact]
    public void The_file_gives_back_every_figure()
        => Assert.Equivalent(Played(), StatisticsFormat.Read(StatisticsFormat.Write(Played())), strict: true);

    public static TheoryData<string, byte[]> Damaged()
    {
        // Offsets: magic 0, version 4, runs 8, best height 28, skin count 32, then 8 bytes per
        // skin from 36, height before summit. Skin 3's summit is thus at 36 + 3 * 8 + 4 = 64. A
        // best height of 1 is in range by itself but contradicts the recorded run of 40.25.
        var good = StatisticsFormat.Write(Played());
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "wrong magic", SaveFileFormatTests.Patch(good, 0, "UDFR"u8.ToArray()) },
            { "newer version", SaveFileFormatTests.Patch(good, 4, BitConverter.GetBytes(StatisticsFormat.Version + 1)) },
            { "negative runs", SaveFileFormatTests.Patch(good, 8, BitConverter.GetBytes(-1)) },
            { "a NaN best height", SaveFileFormatTests.Patch(good, 28, BitConverter.GetBytes(float.NaN)) },
            { "a best height past any climb", SaveFileFormatTests.Patch(good, 28, BitConverter.GetBytes(1e30f)) },
            { "a best height under a run's", SaveFileFormatTests.Patch(good, 28, BitConverter.GetBytes(1f)) },
            { "a huge skin count", SaveFileFormatTests.Patch(good, 32, BitConverter.GetBytes(int.MaxValue)) },
            { "a summit faster than any", SaveFileFormatTests.Patch(good, 36 + 3 * 8 + 4, BitConverter.GetBytes(0.5f)) },
            { "stray bytes at the end", [.. good, 0] },
            { "random bytes", SaveFileFormatTests.RandomBytes(good.Length, seed: 5) },
            { "a checkpoint", CheckpointFormat.Write(SaveFileFormatTests.FullRecord()) },
        };
        for (int cut = 4; cut < good.Length; cut += 4) data.Add($"cut at byte {cut}", good[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_a_reason(string damage, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => StatisticsFormat.Read(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), damage);
    }

    /// <summary>Truncations, bit flips and huge counts of a real file: only a refusal may come out, and nothing read is absurd.</summary>
    [Fact]
    public void No_mutation_of_a_real_file_lets_an_exception_escape_or_reads_an_absurd_value()
    {
        var good = StatisticsFormat.Write(Played());
        // The fixed seed makes the 20,000 mutations the same on each run.
        var random = new Random(35);
        int cases = 20_000, escaped = 0, absurd = 0, read = 0;
        for (int n = 0; n < cases; n++)
        {
            var bytes = Mutate(good, random);
            try
            {
                var s = StatisticsFormat.Read(bytes);
                read++;
                // Failures are counted and printed rather than asserted here, so one run of the
                // test shows them all.
                if (Absurd(s) is { } why) { absurd++; output.WriteLine(why); }
            }
            catch (InvalidDataException) { }
            catch (Exception e) { escaped++; output.WriteLine($"{e.GetType().Name}: {e.Message}"); }
        }
        output.WriteLine($"{cases} mutations: {read} read, {escaped} escaped, {absurd} absurd");
        Assert.Equal((0, 0), (escaped, absurd));
    }

    static byte[] Mutate(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Next(3))
        {
            // Next excludes its upper bound, so the result is at least one byte short and may be
            // empty.
            case 0: return bytes[..random.Next(bytes.Length)];
            case 1:
                // Flips one to three bits. Two flips can hit the same bit and cancel out, so a
                // mutated file may equal the good one and be read rightly.
                for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            default:
                // A huge or negative count, or a huge figure, at a field boundary.
                int at = random.Next(bytes.Length / 4) * 4;
                // Read as a float, 0x7F7FFFFF is the largest finite value: it passes a finiteness
                // check and only a range check stops it.
                int[] hostile = [int.MaxValue, int.MinValue, -1, 1 << 20, 0x7F7FFFFF];
                BitConverter.GetBytes(hostile[random.Next(hostile.Length)]).CopyTo(bytes, at);
                return bytes;
        }
    }

    /// <summary>
    /// Returns the first broken rule as text, or null when the record is plausible.
    /// </summary>
    static string? Absurd(PlayerStatistics s)
    {
        float[] heights = [s.BestHeight, .. s.Recent, .. s.Skins.Select(k => k.Height), .. s.Days.Select(d => d.Height)];
        float[] summits = [.. s.Skins.Select(k => k.Summit), .. s.Days.Select(d => d.Summit)];
        // BestHeight is in the list too, so this also holds it to MaxHeight, while no run, skin or
        // day may exceed it.
        if (heights.Any(h => !float.IsFinite(h) || h < 0 || h > s.BestHeight || h > PlayerStatistics.MaxHeight)) return "a height out of bounds";
        // Zero is let through because it stands for no summit; other times must lie within the
        // bounds of a finished run.
        if (summits.Any(t => !float.IsFinite(t) || t != 0 && (t < SaveBounds.MinFinishSeconds || t > SaveBounds.MaxRunSeconds))) return "a summit time out of bounds";
        if (new[] { s.Runs, s.SecondsPlayed, s.CoinsEarned, s.Summits, s.DaysPlayed, s.StreakDays }.Any(c => c < 0)) return "a negative count";
        if (s.Recent.Count > PlayerStatistics.RecentRuns || s.Days.Count > PlayerStatistics.DaysKept || s.Killers.Count > PlayerStatistics.MaxKinds) return "a list past its cap";
        if (s.Killers.Any(k => k.Key.Length is 0 or > PlayerStatistics.MaxKindLength || k.Value <= 0)) return "a bad killer";
        if (s.Days.Any(d => DailyClimb.FromKey(d.Key) is null) || s.StreakDays > s.DaysPlayed) return "a bad day or streak";
        return null;
    }
}

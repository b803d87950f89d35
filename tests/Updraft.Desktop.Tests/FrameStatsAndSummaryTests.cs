/*
 * Checks the frame statistics and the one-line summary built from them. FrameStats takes a frame
 * either as a Begin and End pair, which measures real time, or as a figure given to Record, which
 * lets a test choose the durations. The summary tests use a host that was never started and parse
 * what follows the leading word as JSON, so a value that JSON cannot hold fails at the parse.
 */
using System.Text.Json;
using Updraft.Platform;

namespace Updraft.Desktop.Tests;

public class FrameStatsAndSummaryTests
{
    [Fact]
    public void A_long_session_costs_no_memory_per_frame()
    {
        var stats = new FrameStats();
        // One frame goes through before the count is taken, so that whatever is set up on first
        // use stays out of the measurement.
        stats.Begin();
        stats.End();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++)
        {
            stats.Begin();
            stats.End();
        }
        _ = stats.P99Ms + stats.MeanMs;

        // The limit is 16 KB for a million frames, where a single byte per frame would already
        // come to about 1 MB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);
        // The million in the loop and the one before it.
        Assert.Equal(1_000_001, stats.Frames);
    }

    [Fact]
    public void The_mean_is_exact_and_the_99th_percentile_within_one_percent()
    {
        var stats = new FrameStats();
        // 1..1000 ms shuffled: the mean is 500.5 and 99 % of frames take at most 990 ms.
        foreach (int ms in Enumerable.Range(1, 1000).OrderBy(i => (i * 7919) % 1000)) stats.Record(ms);

        Assert.Equal(500.5, stats.MeanMs, 6);
        // The percentile may lie above the true 990 ms by up to 1 %, that is up to 999.9, but not
        // below it.
        Assert.InRange(stats.P99Ms, 990, 990 * 1.01);
    }

    [Fact]
    public void The_summary_stays_valid_json_with_every_field_when_a_value_is_not_a_number()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        var stats = new FrameStats();
        stats.Record(2);

        var line = Summary.Line(host, stats, [new("score", 1), new("best_score", double.NaN), new("mean_score", double.PositiveInfinity)]);

        Assert.StartsWith("summary ", line);
        using var json = JsonDocument.Parse(line["summary ".Length..]);
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        // Fields may be added; none of these may go.
        Assert.Superset(new HashSet<string> { "frames", "sim_seconds", "wall_ms", "frame_ms_mean", "frame_ms_p99", "start_ms", "score", "best_score",
            "mean_score", "objects_alive", "managed_mb", "gc_gen0", "gc_gen2", "errors" }, names);
        // JSON has no form for NaN, so the value becomes null while its name stays; the infinite
        // mean is covered by the parse and the list of names.
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("best_score").ValueKind);
    }

    [Fact]
    public void The_summary_writes_counts_by_name_as_an_object_and_a_list_of_numbers_as_an_array()
    {
        using var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        IEnumerable<KeyValuePair<string, object>> tables =
        [
            new("deaths_by_kind", new List<KeyValuePair<string, int>> { new("Bull", 3), new("Say \"hi\"", 1) }),
            new("death_rate_by_band", new List<double> { 0.25, double.NaN }),
        ];

        var line = Summary.Line(host, new FrameStats(), [], tables);

        using var json = JsonDocument.Parse(line["summary ".Length..]);
        var kinds = json.RootElement.GetProperty("deaths_by_kind");
        Assert.Equal(3, kinds.GetProperty("Bull").GetInt32());
        // The name itself holds quotation marks, so it is found again only if the writer escaped
        // them.
        Assert.Equal(1, kinds.GetProperty("Say \"hi\"").GetInt32());
        var bands = json.RootElement.GetProperty("death_rate_by_band").EnumerateArray().ToList();
        Assert.Equal(0.25, bands[0].GetDouble());
        // The NaN keeps its place in the array as null, so the entries after such a gap would not
        // move to another band's index.
        Assert.Equal(JsonValueKind.Null, bands[1].ValueKind);
    }
}

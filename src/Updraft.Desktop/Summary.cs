/*
 * Gathers a run's timings, the game's own figures and the process's memory counters into one
 * ordered list of names and numbers, then writes that list by hand as one line of JSON.
 */
using System.Globalization;
using System.Text;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>The one "summary {json}" line printed when a run stops after --frames.</summary>
public static class Summary
{
    public static string Line(GameHost host, FrameStats stats, IEnumerable<KeyValuePair<string, double>> gameFields)
    {
        var fields = new List<KeyValuePair<string, double>>
        {
            new("frames", stats.Frames),
            new("sim_seconds", Math.Round(host.Time.RealTime, 3)),
            new("wall_ms", Math.Round(stats.WallMs, 1)),
            new("frame_ms_mean", Math.Round(stats.MeanMs, 4)),
            new("frame_ms_p99", Math.Round(stats.P99Ms, 4)),
            new("pilot_ms_mean", Math.Round(stats.PilotMeanMs, 4)),
            new("start_ms", Math.Round(stats.StartMs, 1)),
        };
        fields.AddRange(gameFields);
        fields.Add(new("objects_alive", host.Scene.ObjectCount));
        // No collection is forced first, so garbage still waiting counts too; 3,145,728 bytes
        // gives 3.
        fields.Add(new("managed_mb", Math.Round(GC.GetTotalMemory(false) / (1024.0 * 1024.0), 2)));
        // Counted since the process started; a gen 2 collection raises this figure as well.
        fields.Add(new("gc_gen0", GC.CollectionCount(0)));
        fields.Add(new("gc_gen2", GC.CollectionCount(2)));
        fields.Add(new("errors", host.Errors));

        var sb = new StringBuilder("summary {");
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) sb.Append(',');
            // Game fields arrive unrounded, so the format caps them at four decimals: 2.50006
            // becomes 2.5001, and 3 stays 3.
            double value = fields[i].Value;
            // Keys go in unescaped and repeats are not merged, so a game field needs a plain name
            // not used above.
            sb.Append('"').Append(fields[i].Key).Append("\":");
            // JSON has no NaN or infinity: a value that is not a number is written as null.
            if (double.IsFinite(value)) sb.Append(value.ToString("0.####", CultureInfo.InvariantCulture));
            else sb.Append("null");
        }
        return sb.Append('}').ToString();
    }
}

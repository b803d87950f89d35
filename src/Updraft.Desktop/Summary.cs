using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Updraft.Platform;

namespace Updraft.Desktop;

/// <summary>The one "summary {json}" line printed when a run stops after --frames.</summary>
public static class Summary
{
    /// <summary>
    /// <paramref name="tables"/> hold the fields that are not one number: a list of name and count
    /// pairs is written as an object, a list of numbers as an array.
    /// </summary>
    public static string Line(GameHost host, FrameStats stats, IEnumerable<KeyValuePair<string, double>> gameFields,
        IEnumerable<KeyValuePair<string, object>>? tables = null)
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
        fields.Add(new("managed_mb", Math.Round(GC.GetTotalMemory(false) / (1024.0 * 1024.0), 2)));
        fields.Add(new("gc_gen0", GC.CollectionCount(0)));
        fields.Add(new("gc_gen2", GC.CollectionCount(2)));
        fields.Add(new("errors", host.Errors));

        var sb = new StringBuilder("summary {");
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(fields[i].Key).Append("\":");
            Number(sb, fields[i].Value);
        }
        foreach (var (key, table) in tables ?? [])
        {
            sb.Append(",\"").Append(key).Append("\":");
            Table(sb, table);
        }
        return sb.Append('}').ToString();
    }

    // JSON has no NaN or infinity: a value that is not a number is written as null.
    static void Number(StringBuilder sb, double value)
    {
        if (double.IsFinite(value)) sb.Append(value.ToString("0.####", CultureInfo.InvariantCulture));
        else sb.Append("null");
    }

    static void Table(StringBuilder sb, object table)
    {
        switch (table)
        {
            case IEnumerable<KeyValuePair<string, int>> counts:
                sb.Append('{');
                bool first = true;
                foreach (var (name, count) in counts)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    // The serializer's own escaping, without the serializer's costly first use.
                    sb.Append('"').Append(JavaScriptEncoder.Default.Encode(name)).Append("\":").Append(count.ToString(CultureInfo.InvariantCulture));
                }
                sb.Append('}');
                break;
            case IEnumerable<double> numbers:
                sb.Append('[');
                bool firstNumber = true;
                foreach (double n in numbers)
                {
                    if (!firstNumber) sb.Append(',');
                    firstNumber = false;
                    Number(sb, n);
                }
                sb.Append(']');
                break;
            default:
                throw new ArgumentException($"no JSON form for a {table.GetType().Name}", nameof(table));
        }
    }
}

using Raylib_cs;
using Updraft.Game.Art;

namespace Updraft.Desktop.Colours;

/// <summary>
/// --check-colours FILE.png: holds every harm colour apart from every pickup colour for each
/// kind of colour vision (a CIEDE2000 difference of at least <see cref="LeastDifference"/>, and
/// at least <see cref="LeastContrast"/>:1 in grey), printing one line per pair; and writes the
/// picture as each deficiency shows it beside it (FILE-protanopia.png...), so a screenshot can be
/// looked at the same way.
/// </summary>
public static class ColourCheck
{
    public const double LeastDifference = 20, LeastContrast = 1.5;
    public const int Faulty = 2;

    public static readonly Deficiency[] Simulated = [Deficiency.Protanopia, Deficiency.Deuteranopia, Deficiency.Tritanopia];

    /// <summary>One harm colour against one pickup colour: the difference under normal vision and each simulation, the grey contrast.</summary>
    public sealed record Pair(string Harm, string Pickup, double[] Differences, double Contrast)
    {
        public bool Holds => Differences.Min() >= LeastDifference && Contrast >= LeastContrast;
    }

    public static IEnumerable<Pair> Pairs()
    {
        foreach (var (harm, h) in ReservedColours.Harm)
            foreach (var (pickup, p) in ReservedColours.Pickups)
            {
                var a = Bytes(h);
                var b = Bytes(p);
                double[] differences = [.. new[] { Deficiency.None }.Concat(Simulated).Select(d => ColourVision.Difference(a, b, d))];
                yield return new Pair(harm, pickup, differences, ColourVision.Contrast(a, b));
            }
    }

    static (byte, byte, byte) Bytes(Platform.Rendering.Color c)
        => ((byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255));

    /// <returns>0 when every pair holds, <see cref="Faulty"/> otherwise.</returns>
    public static int Run(string picture, TextWriter output)
    {
        if (!File.Exists(picture)) throw new UsageException($"--check-colours {picture} is not a file");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        output.WriteLine("harm / pickup: CIEDE2000 normal, protanopia, deuteranopia, tritanopia; grey contrast");
        int faults = 0;
        foreach (var pair in Pairs())
        {
            if (!pair.Holds) faults++;
            output.WriteLine($"{pair.Harm} / {pair.Pickup}: {string.Join(", ", pair.Differences.Select(d => d.ToString("0.0")))}; {pair.Contrast:0.00}:1{(pair.Holds ? "" : "  TOO CLOSE")}");
        }
        foreach (var d in Simulated)
        {
            string written = SimulatedPicture(picture, d);
            output.WriteLine($"{d}: {written}");
        }
        output.WriteLine(faults == 0 ? "every pair holds" : $"{faults} pairs too close");
        return faults == 0 ? 0 : Faulty;
    }

    /// <summary>Writes the picture as <paramref name="d"/> shows it, beside it; returns its path.</summary>
    static unsafe string SimulatedPicture(string picture, Deficiency d)
    {
        string target = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(picture))!,
            Path.GetFileNameWithoutExtension(picture) + "-" + d.ToString().ToLowerInvariant() + ".png");
        var image = Raylib.LoadImage(picture);
        if (image.Width == 0) throw new UsageException($"--check-colours {picture} is not a picture raylib can read");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            // Screenshots repeat few colours: each is worked out once.
            var seen = new Dictionary<int, (byte, byte, byte)>();
            for (long i = 0, n = (long)image.Width * image.Height * 4; i < n; i += 4)
            {
                int key = pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
                if (!seen.TryGetValue(key, out var shown)) seen[key] = shown = ColourVision.Simulate((pixels[i], pixels[i + 1], pixels[i + 2]), d);
                (pixels[i], pixels[i + 1], pixels[i + 2]) = shown;
            }
            if (!Raylib.ExportImage(image, target)) throw new IOException($"{target} was not written");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return target;
    }
}

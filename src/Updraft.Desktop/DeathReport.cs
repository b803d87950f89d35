using ScottPlot;
using SkiaSharp;
using Updraft.Game.Ground;

namespace Updraft.Desktop;

/// <summary>
/// The picture of a climb after an autopilot run (--report FILE.png): the share of runs that reach
/// each room on a log scale, the deaths per room entered in bands of ten rooms, and the deaths by
/// killer. Drawn with ScottPlot on SkiaSharp without a window; the font is the one the game ships,
/// so a machine without any font installed draws the same text.
/// </summary>
public static class DeathReport
{
    const int Width = 1200, PanelHeight = 420;
    const string FontName = "DejaVu Sans Bold";

    static readonly Lazy<bool> FontAdded = new(() =>
    {
        // The one font stands in for the regular and the bold text alike.
        string file = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");
        Fonts.AddFontFile(FontName, file, bold: false, italic: false);
        Fonts.AddFontFile(FontName, file, bold: true, italic: false);
        Fonts.Default = FontName;
        return true;
    });

    /// <summary>Draws the report of <paramref name="tally"/> into <paramref name="path"/> as PNG.</summary>
    public static void Write(string path, ClimbTally tally, string title)
    {
        _ = FontAdded.Value;
        Plot[] panels = [Survival(tally, title), Bands(tally), Killers(tally)];
        using var surface = SKSurface.Create(new SKImageInfo(Width, PanelHeight * panels.Length));
        surface.Canvas.Clear(SKColors.White);
        // Each panel is drawn whole on its own (a plot paints its background over all it is given).
        for (int i = 0; i < panels.Length; i++)
        {
            using var panel = SKSurface.Create(new SKImageInfo(Width, PanelHeight));
            panels[i].Render(panel.Canvas, Width, PanelHeight);
            using var drawn = panel.Snapshot();
            surface.Canvas.DrawImage(drawn, 0, PanelHeight * i);
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    static Plot Survival(ClimbTally tally, string title)
    {
        var plot = new Plot();
        plot.Title($"{title}: {tally.Count} runs ended, median {tally.RoomsPercentile(0.5)} rooms climbed, 90th percentile {tally.RoomsPercentile(0.9)}");
        plot.XLabel("room");
        plot.YLabel("share of runs reaching it");
        var curve = tally.Survival();
        if (curve.Count > 0)
        {
            var line = plot.Add.ScatterLine(curve.Select(p => (double)p.Room).ToArray(), curve.Select(p => Math.Log10(p.Share)).ToArray());
            line.LineWidth = 2;
        }
        // Log scale: the curve is drawn in powers of ten and labelled back in shares.
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
        };
        plot.Axes.Left.TickGenerator = ticks;
        double lowest = curve.Count > 0 ? Math.Floor(Math.Log10(curve[^1].Share)) : -1;
        plot.Axes.SetLimitsY(lowest - 0.08, 0.08);
        if (curve.Count > 0) plot.Axes.SetLimitsX(curve[0].Room - 0.5, curve[^1].Room + 0.5);
        return plot;
    }

    static Plot Bands(ClimbTally tally)
    {
        var plot = new Plot();
        plot.Title($"deaths per room entered, in bands of {ClimbTally.BandRooms} rooms (deaths/rooms entered on each bar)");
        plot.XLabel("rooms");
        plot.YLabel("deaths per room");
        var rates = tally.DeathRateByBand();
        var counts = tally.Bands();
        var bars = new List<Bar>();
        // Each bar says what it stands on (deaths over rooms entered): a band few runs reached is thin evidence.
        for (int b = 0; b < rates.Count; b++)
            if (double.IsFinite(rates[b]))
                bars.Add(new Bar { Position = b, Value = rates[b], FillColor = Colors.SteelBlue, Label = $"{counts[b].Deaths}/{counts[b].Entered}" });
        if (bars.Count > 0) plot.Add.Bars(bars);
        int every = Math.Max(1, rates.Count / 12);
        var positions = Enumerable.Range(0, rates.Count).Where(b => b % every == 0).ToArray();
        plot.Axes.Bottom.SetTicks(positions.Select(b => (double)b).ToArray(),
            positions.Select(b => $"{b * ClimbTally.BandRooms}-{b * ClimbTally.BandRooms + ClimbTally.BandRooms - 1}").ToArray());
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    static Plot Killers(ClimbTally tally)
    {
        var plot = new Plot();
        plot.Title("what killed the bird");
        plot.XLabel("deaths");
        var kinds = tally.DeathsByKind();
        var bars = new List<Bar>();
        // The deadliest on top.
        for (int i = 0; i < kinds.Count; i++)
            bars.Add(new Bar { Position = kinds.Count - 1 - i, Value = kinds[i].Value, FillColor = Colors.IndianRed, Label = kinds[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        if (bars.Count > 0)
        {
            var plotted = plot.Add.Bars(bars);
            plotted.Horizontal = true;
            plotted.ValueLabelStyle.FontSize = 14;
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.Left.SetTicks(Enumerable.Range(0, kinds.Count).Select(i => (double)(kinds.Count - 1 - i)).ToArray(), kinds.Select(k => k.Key).ToArray());
        plot.Axes.Margins(left: 0);
        return plot;
    }
}

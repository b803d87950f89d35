/*
 * Tests the colour check from the formula up: ColourVision's difference and simulation on fixed
 * values first, then ColourCheck over the game's own colour pairs and over a small picture. The
 * picture test takes its expected pixels from ColourVision.Simulate, so it shows that the files
 * carry the simulation's result and leaves the simulation itself to the test on greys and confused
 * colours. Raylib's image calls work in main memory and need no window.
 */
using Raylib_cs;
using Updraft.Desktop.Colours;
using Xunit.Abstractions;

namespace Updraft.Desktop.Tests.Colours;

/// <summary>
/// The colour check: its difference formula against the published test pairs, its simulation
/// against what the deficiencies are known to do, the game's reserved colours against its
/// thresholds, and the pictures it writes.
/// </summary>
public class ColourCheckTests(ITestOutputHelper output)
{
    // Sharma, Wu and Dalal's CIEDE2000 test data (pairs 1, 2, 7, 13, 17, 18, 25), hue wrap and grey cases included.
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 3.1571, -77.2803, 50, 0, -82.7485, 2.8615)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.4900, -0.0010, 50, -2.4900, 0.0009, 7.1792)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 61, -5, 29, 22.8977)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Compared to three decimals and both ways round: swapping the colours turns the signs of
        // the lightness, chroma and hue differences, and the distance must not change with them.
        Assert.Equal(expected, ColourVision.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);
        Assert.Equal(expected, ColourVision.DeltaE2000((l2, a2, b2), (l1, a1, b1)), 3);
    }

    [Theory]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    [InlineData(Deficiency.Tritanopia)]
    public void A_deficiency_leaves_greys_grey_and_brings_its_confused_colours_together(Deficiency d)
    {
        foreach (byte v in new byte[] { 0, 40, 128, 255 })
        {
            var (r, g, b) = ColourVision.Simulate((v, v, v), d);
            // One step of slack in each channel leaves room for rounding.
            Assert.True(Math.Abs(r - v) <= 1 && Math.Abs(g - v) <= 1 && Math.Abs(b - v) <= 1, $"{d} turned grey {v} into {r},{g},{b}");
        }
        // Red against green for the red-green deficiencies, blue against green for tritanopia.
        var (one, two) = d == Deficiency.Tritanopia ? (((byte)0, (byte)120, (byte)255), ((byte)0, (byte)200, (byte)120)) : (((byte)230, (byte)40, (byte)40), ((byte)90, (byte)150, (byte)30));
        // The limit is relative: the pair must lose more than half of the distance it has in full
        // colour, so the test does not hang on an absolute figure.
        double normal = ColourVision.Difference(one, two, Deficiency.None), seen = ColourVision.Difference(one, two, d);
        Assert.True(seen < normal / 2, $"{d}: {normal:0.0} apart in full colour, still {seen:0.0} apart");
    }

    [Fact]
    public void Every_harm_colour_stands_apart_from_every_pickup_colour_in_every_kind_of_colour_vision()
    {
        var pairs = ColourCheck.Pairs().ToList();
        // Prints the five closest pairs, ranked by the kind of vision that separates them least,
        // so that a passing run also shows how much room is left.
        foreach (var p in pairs.OrderBy(p => p.Differences.Min()).Take(5))
            output.WriteLine($"{p.Harm} / {p.Pickup}: {string.Join(", ", p.Differences.Select(d => d.ToString("0.0")))}; {p.Contrast:0.00}:1");
        // The pair's own Holds decides; the text is there so that a failure lists the offending
        // pairs with their figures.
        var close = pairs.Where(p => !p.Holds).Select(p => $"{p.Harm} / {p.Pickup}: {string.Join(", ", p.Differences.Select(d => d.ToString("0.0")))}; {p.Contrast:0.00}:1");
        Assert.Empty(close);
    }

    [Fact]
    public void The_check_writes_the_picture_as_each_deficiency_shows_it()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-colours-").FullName;
        try
        {
            string shot = Path.Combine(folder, "shot.png");
            var image = Raylib.GenImageColor(4, 2, new Color(230, 40, 40, 255));
            // A single grey pixel in the far corner of a red picture: its place shows that the
            // output is neither flipped nor shifted.
            Raylib.ImageDrawPixel(ref image, 3, 1, new Color(128, 128, 128, 255));
            Raylib.ExportImage(image, shot);
            Raylib.UnloadImage(image);

            Assert.Equal(0, ColourCheck.Run(shot, TextWriter.Null));
            foreach (var d in ColourCheck.Simulated)
            {
                var png = PngImage.Read(Path.Combine(folder, $"shot-{d.ToString().ToLowerInvariant()}.png"));
                var (r, g, b) = ColourVision.Simulate((230, 40, 40), d);
                // Red sits in the high byte, so the unsimulated 230, 40, 40 would pack to
                // 0xE62828; the grey 128 is 0x80 in each channel and must come through exactly.
                Assert.Equal(r << 16 | g << 8 | b, png.Rgb(0, 0));
                Assert.Equal(0x808080, png.Rgb(3, 1));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

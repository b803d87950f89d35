using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The pictures behind the shaft, in soft, low-contrast colours so that hazards and pickups stay
/// the boldest things on screen: hills and towers at the foot of the climb, clouds in the middle
/// heights, stars and drifting rocks in space. Scattered with a fixed seed, so they never change.
/// </summary>
internal static class BackdropPainter
{
    public const float PixelsPerUnit = 4;
    public const int Width = 480, Height = 512;   // 120 x 128 world units: wider than the zoomed-out view

    public static Sprite Hills() => PixelArt.Sprite(Width, 200, PixelsPerUnit, img =>
    {
        var far = Color.FromHex("#A6E4E2");
        var near = Color.FromHex("#74C3C4");
        Ridge(img, 120, 34, 0.021f, far, seed: 1);
        foreach (float x in (ReadOnlySpan<float>)[172f, 204f, 292f, 318f])
            Tower(img, x, 118, far.Darker(0.05f));
        Ridge(img, 150, 26, 0.034f, near, seed: 2);
    }, name: "backdrop hills");

    public static Sprite Clouds() => PixelArt.Sprite(Width, Height, PixelsPerUnit, img =>
    {
        var random = new Random(17);
        for (int i = 0; i < 9; i++)
        {
            // Spread down the picture, one cloud per band, so no stretch is empty when the picture repeats.
            var centre = new Vector2(random.Next(30, Width - 30), Height * (i + 0.5f) / 9f);
            Cloud(img, centre, random.Next(26, 44), Color.White.WithAlpha(0.34f + 0.1f * (i % 2)), random);
        }
    }, name: "backdrop clouds");

    public static Sprite Stars() => PixelArt.Sprite(Width, Height, PixelsPerUnit, img =>
    {
        var random = new Random(29);
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector2(random.Next(2, Width - 2), random.Next(2, Height - 2));
            float size = random.NextSingle() < 0.15f ? 2.2f : 1.2f;
            var colour = (i % 5 == 0 ? Color.FromHex("#FFE9A8") : Color.FromHex("#DCD8FF")).WithAlpha(0.55f + 0.3f * random.NextSingle());
            img.FillCircle(p, size, colour);
        }
    }, name: "backdrop stars");

    public static Sprite Debris() => PixelArt.Sprite(Width, Height, PixelsPerUnit, img =>
    {
        var random = new Random(41);
        var rock = Color.FromHex("#6C5F9A").WithAlpha(0.6f);
        for (int i = 0; i < 7; i++)
        {
            var centre = new Vector2(random.Next(20, Width - 20), Height * (i + 0.5f) / 7f);
            Rock(img, centre, random.Next(6, 15), rock, random);
        }
    }, name: "backdrop debris");

    /// <summary>A rolling line of hills from <paramref name="baseY"/> down to the picture's bottom.</summary>
    static void Ridge(PixelImage img, float baseY, float height, float waviness, Color colour, int seed)
    {
        var corners = new List<Vector2> { new(0, img.Height) };
        for (int x = 0; x <= img.Width; x += 8)
        {
            float wave = MathF.Sin(x * waviness + seed) * 0.6f + MathF.Sin(x * waviness * 2.3f + 2 * seed) * 0.4f;
            corners.Add(new Vector2(x, baseY - height * (0.5f + 0.5f * wave)));
        }
        corners.Add(new Vector2(img.Width, img.Height));
        img.FillPolygon(corners.ToArray(), colour);
    }

    static void Tower(PixelImage img, float x, float groundY, Color colour)
    {
        img.FillRoundedRect(new Rect(x - 5, groundY - 46, 10, 46), 2, colour);
        img.FillPolygon([new(x - 8, groundY - 44), new(x + 8, groundY - 44), new(x, groundY - 60)], colour);
    }

    static void Cloud(PixelImage img, Vector2 centre, float size, Color colour, Random random)
    {
        img.FillEllipse(centre, new Vector2(size * 1.3f, size * 0.38f), colour);
        for (int i = 0; i < 3; i++)
        {
            var puff = centre + new Vector2((i - 1) * size * 0.6f, -size * 0.22f - random.Next(0, 6));
            img.FillCircle(puff, size * (0.32f + 0.08f * (i == 1 ? 1 : 0)), colour);
        }
    }

    static void Rock(PixelImage img, Vector2 centre, float radius, Color colour, Random random)
    {
        var corners = new Vector2[7];
        float turn = random.NextSingle() * MathF.Tau;
        for (int i = 0; i < corners.Length; i++)
        {
            float a = turn + i * MathF.Tau / corners.Length;
            float r = radius * (0.7f + 0.3f * random.NextSingle());
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        img.FillPolygon(corners, colour);
        img.FillCircle(centre + new Vector2(radius * 0.2f, -radius * 0.1f), radius * 0.22f, colour.Darker(0.2f));
    }
}

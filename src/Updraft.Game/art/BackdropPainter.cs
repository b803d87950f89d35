using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The pictures behind the shaft, in soft, low-contrast colours so that hazards and pickups stay
/// the boldest things on screen: hills and towers at the foot of the climb, clouds in the middle
/// heights, stars and drifting rocks in space. Clouds, stars and rocks are small pictures of
/// their own, scattered by the scene, so the empty sky between them costs nothing to draw.
/// </summary>
internal static class BackdropPainter
{
    public const float PixelsPerUnit = 4;
    /// <summary>120 world units: wider than the zoomed-out view.</summary>
    public const int Width = 480;

    public static Sprite Hills() => PixelArt.Sprite(Width, 200, PixelsPerUnit, img =>
    {
        var far = Color.FromHex("#A6E4E2");
        var near = Color.FromHex("#74C3C4");
        Ridge(img, 120, 34, 0.021f, far, seed: 1);
        foreach (float x in (ReadOnlySpan<float>)[172f, 204f, 292f, 318f])
            Tower(img, x, 118, far.Darker(0.05f));
        Ridge(img, 150, 26, 0.034f, near, seed: 2);
    }, name: "backdrop hills");

    /// <summary>One cloud, a flat base under three puffs; the variants differ in size and puffs.</summary>
    public static Sprite Cloud(int variant) => PixelArt.Sprite(128, 64, PixelsPerUnit, img =>
    {
        var random = new Random(17 + variant);
        Cloud(img, new Vector2(64, 40), 34 + 6 * variant, Color.White, random);
    }, name: $"backdrop cloud {variant + 1}");

    /// <summary>A star: a small cool dot, or a larger warm one.</summary>
    public static Sprite Star(int variant) => PixelArt.Sprite(8, 8, PixelsPerUnit, img =>
    {
        // Cold and small: nothing gold or round enough to pass for a coin.
        var colour = variant == 0 ? Color.FromHex("#DCD8FF") : Color.FromHex("#B8D6FF");
        img.FillCircle(new Vector2(4), variant == 0 ? 1.2f : 1.6f, colour);
    }, name: $"backdrop star {variant + 1}");

    /// <summary>A lump of space rock with one dent.</summary>
    public static Sprite Rock(int variant) => PixelArt.Sprite(40, 40, PixelsPerUnit, img =>
        Rock(img, new Vector2(20), 11 + 3 * variant, Color.FromHex("#6C5F9A"), new Random(41 + variant)),
        name: $"backdrop rock {variant + 1}");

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

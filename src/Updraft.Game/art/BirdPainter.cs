using System.Numerics;
using Updraft.Game.Art.Skins;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The bird: a round body facing right, its wing in three poses, and the crown. The wing is
/// painted in greys so that each skin's wing colour tints it.
/// </summary>
internal static class BirdPainter
{
    public const float PixelsPerUnit = 48;
    static readonly Color WingGrey = new(0.84f, 0.84f, 0.86f);

    /// <summary>3 x 2.6 units, pivot at the centre.</summary>
    public static Sprite Body() => PixelArt.Sprite(144, 125, PixelsPerUnit, img =>
    {
        Beak(img);
        Tuft(img);
        // Belly: a pale oval low on the front.
        RoundBody.Draw(img, new Vector2(62, 67), 52, Palette.BirdBodyLight, Palette.BirdBodyShade,
            (new(76, 94), new(37, 26)), Palette.BirdBelly, 0.06f, (70, 120), cheek: new(100, 84), cheekAlpha: 0.55f, eye: new(94, 54));
    }, name: "bird body");

    // Two head feathers keep the silhouette from being a plain ball.
    static void Tuft(PixelImage img)
    {
        var all = Shapes.Whole(img);
        img.FillOutlined(all, p => Shapes.Ellipse(p, new(50, 19), new(6, 13), -32), Palette.BirdBody.Darker(0.1f), Palette.Ink, 3);
        img.FillOutlined(all, p => Shapes.Ellipse(p, new(61, 17), new(6, 13), 0), Palette.BirdBody, Palette.Ink, 3);
    }

    static void Beak(PixelImage img)
    {
        ReadOnlySpan<Vector2> upper = [new(106, 58), new(140, 70), new(108, 76)];
        ReadOnlySpan<Vector2> lower = [new(108, 74), new(132, 76), new(108, 86)];
        img.FillPolygonOutlined(lower, Palette.BirdBeak.Darker(0.2f), Palette.Ink, 2.5f);
        img.FillPolygonOutlined(upper, Paint.Linear(new(0, 60), new(0, 76), Palette.BirdBeak.Lighter(0.25f), Palette.BirdBeak), Palette.Ink, 2.5f);
    }

    /// <summary>
    /// The wing turned <paramref name="degrees"/> about its shoulder (positive raises the tip), with
    /// the pivot on the shoulder so the poses can swap or be rotated in place. Three flight
    /// feathers fan backwards from under a rounded covert.
    /// </summary>
    public static Sprite Wing(float degrees, string name)
    {
        var shoulder = new Vector2(110, 70);
        const float k = 1.12f;      // local wing units to pixels
        Vector2 Local(Vector2 p) => Shapes.Turn((p - shoulder) / k, -degrees);
        // Angle (180 points straight back), length and half-width of each feather, lowest first.
        ReadOnlySpan<Vector3> feathers = [new(148, 42, 9.5f), new(166, 52, 10.5f), new(184, 60, 11)];
        var fan = feathers.ToArray();
        float Feather(Vector2 q, int i)
        {
            var f = fan[i];
            return Shapes.Ellipse(q, Shapes.Polar(new Vector2(-4, 0), f.Y / 2, f.X), new(f.Y / 2, f.Z), f.X);
        }
        float Covert(Vector2 q) => Shapes.Ellipse(q, new(-11, -1), new(18, 12.5f), 174);
        Vector2 Pixel(Vector2 local) => shoulder + Shapes.Turn(local * k, degrees);
        Rect FeatherBounds(int i) => Shapes.Around(Pixel(Shapes.Polar(new Vector2(-4, 0), fan[i].Y / 2, fan[i].X)), fan[i].Y / 2 * k + 2);
        var covertBounds = Shapes.Around(Pixel(new Vector2(-11, -1)), 18 * k + 2);
        var wingBounds = Shapes.Around(Pixel(new Vector2(-32, 4)), 42 * k);
        float Whole(Vector2 p)
        {
            var q = Local(p);
            float d = Covert(q);
            for (int i = 0; i < fan.Length; i++) d = MathF.Min(d, Feather(q, i));
            return d * k;
        }

        return TrimmedSprite.Create(150, 150, PixelsPerUnit, img =>
        {
            img.FillShape(wingBounds, p => Whole(p) - 3.5f, Palette.Ink);
            for (int i = 0; i < fan.Length; i++)
            {
                int f = i;
                var colour = WingGrey.Darker(0.16f - 0.06f * i);
                img.FillOutlined(FeatherBounds(f), p => Feather(Local(p), f) * k, colour, Palette.Ink.WithAlpha(0.8f), 1.6f);
            }
            var top = shoulder + Shapes.Turn(new(0, -15 * k), degrees);
            var bottom = shoulder + Shapes.Turn(new(0, 15 * k), degrees);
            img.FillOutlined(covertBounds, p => Covert(Local(p)) * k, Paint.Linear(top, bottom, Color.White, WingGrey), Palette.Ink.WithAlpha(0.8f), 1.6f);
            img.FillShape(covertBounds, p => Shapes.Ellipse(Local(p), new(-12, -7), new(9, 2.5f), 176) * k, Color.White.WithAlpha(0.3f));
        }, shoulder, name);
    }

    /// <summary>1.6 units wide, pivot at the middle of its band so it sits on the head.</summary>
    public static Sprite Crown() => PixelArt.Sprite(77, 50, PixelsPerUnit, img =>
    {
        ReadOnlySpan<Vector2> points = [new(8, 44), new(6, 16), new(23, 28), new(38.5f, 9), new(54, 28), new(71, 16), new(69, 44)];
        var gold = Paint.Linear(new(0, 8), new(0, 46), Palette.GoldLight, Palette.Gold.Darker(0.1f));
        img.FillPolygonOutlined(points, gold, Palette.Ink, 2.5f);
        img.FillCircle(new(6, 13), 5.5f, Palette.Ink);
        img.FillCircle(new(38.5f, 6.5f), 5.5f, Palette.Ink);
        img.FillCircle(new(71, 13), 5.5f, Palette.Ink);
        img.FillCircle(new(6, 13), 3.5f, Palette.GoldLight);
        img.FillCircle(new(38.5f, 6.5f), 3.5f, Palette.GoldLight);
        img.FillCircle(new(71, 13), 3.5f, Palette.GoldLight);
        img.FillRoundedRect(new Rect(8, 33, 61, 10), 3, Palette.GoldDark.WithAlpha(0.5f));
        img.FillCircle(new(38.5f, 38), 5, Palette.Ink);
        img.FillCircle(new(38.5f, 38), 3.5f, Palette.Heart);
        img.FillCircle(new(22, 38), 2.5f, Palette.Diamond);
        img.FillCircle(new(55, 38), 2.5f, Palette.Diamond);
    }, pivot: new Vector2(0.5f, 0.1f), name: "bird crown");
}

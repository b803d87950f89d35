using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// Pictures of the interface, in canvas pixels (one pixel per unit, so a sprite's size is its
/// size on the 1080x1920 canvas): the panel, buttons, badges and small icons.
/// </summary>
internal static class InterfacePainter
{
    public const float PixelsPerUnit = 1;

    /// <summary>A cream card with a deep edge and a drop shadow.</summary>
    public static Sprite Panel() => PixelArt.Sprite(800, 900, PixelsPerUnit, img =>
    {
        // Most of the card is one opaque gradient, written row by row; the edge, the shadow and
        // the shine are only worked out near the border, where they show.
        var shadow = new Rect(14, 30, 780, 866);
        var edge = new Rect(6, 6, 788, 870);
        var face = new Rect(20, 20, 760, 842);
        var shine = new Rect(30, 30, 740, 822);
        const float faceRadius = 48, band = 72;
        img.FillShape(new Rect(14, 812, 780, 88), p => Shapes.Box(p, shadow, 60), Palette.Shadow);
        img.FillShape(new Rect(730, 30, 70, 782), p => Shapes.Box(p, shadow, 60), Palette.Shadow);
        img.FillFrame(Shapes.Grown(edge, 1), band, p => Shapes.Box(p, edge, 60), Palette.PanelEdge);
        var gradient = Paint.Linear(new(0, face.Y), new(0, face.Y + face.Height), Palette.Panel, Palette.PanelLow);
        img.FillFrame(Shapes.Grown(face, 1), faceRadius + 2, p => Shapes.Box(p, face, faceRadius), gradient);
        FillRows(img, 20 + 49, 20 + 49, 780 - 49, 862 - 49, gradient);
        img.FillFrame(Shapes.Grown(shine, 2), 44, p => MathF.Abs(Shapes.Box(p, shine, 40)) - 1.5f, Color.White.WithAlpha(0.8f));
    }, name: "panel");

    /// <summary>Writes an opaque paint straight into a rectangle of pixels, one colour per row.</summary>
    static void FillRows(PixelImage img, int x0, int y0, int x1, int y1, Paint paint)
    {
        for (int y = y0; y < y1; y++)
        {
            var c = paint.At(new Vector2(x0, y + 0.5f));
            var line = img.Pixels.AsSpan((y * img.Width + x0) * 4, (x1 - x0) * 4);
            for (int i = 0; i < line.Length; i += 4)
            {
                line[i] = (byte)(c.R * 255 + 0.5f);
                line[i + 1] = (byte)(c.G * 255 + 0.5f);
                line[i + 2] = (byte)(c.B * 255 + 0.5f);
                line[i + 3] = 255;
            }
        }
        img.MarkChanged();
    }

    /// <summary>A raised green button: a darker lip below and a soft shine on top.</summary>
    public static Sprite Button() => PixelArt.Sprite(420, 140, PixelsPerUnit, img =>
    {
        img.FillRoundedRect(new Rect(3, 3, 414, 134), 46, Palette.ButtonShade.Darker(0.35f));
        img.FillRoundedRect(new Rect(7, 14, 406, 119), 42, Palette.ButtonShade);
        img.FillRoundedRect(new Rect(7, 7, 406, 110), 42, Paint.Linear(new(0, 7), new(0, 117), Palette.ButtonLight, Palette.Button));
        img.FillRoundedRect(new Rect(28, 14, 364, 36), 18, Color.White.WithAlpha(0.3f));
    }, name: "button");

    /// <summary>The round badge of the edge marker, in the bird's colours, with room for a number.</summary>
    public static Sprite EdgeBadge() => PixelArt.Sprite(128, 128, PixelsPerUnit, img =>
    {
        var c = new Vector2(64, 64);
        img.FillCircle(c, 62, Palette.Ink);
        img.FillCircle(c, 56, Paint.Shaded(c, 56, Palette.BirdBody, new Vector2(-1, -1.3f), 0.25f));
        img.FillCircle(c, 44, Palette.BirdBelly);
    }, name: "edge badge");

    /// <summary>A white arrowhead pointing up, in an ink outline, to tint and turn (the edge marker's, the tutorial's aim).</summary>
    public static Sprite EdgeArrow() => PixelArt.Sprite(72, 56, PixelsPerUnit, img =>
        img.FillPolygonOutlined([new Vector2(36, 4), new Vector2(68, 52), new Vector2(4, 52)], Color.White, Palette.Ink, 4), name: "edge arrow");

    public static Sprite IconHeart() => PixelArt.Sprite(64, 64, PixelsPerUnit, img => PickupPainter.Heart(img, new Vector2(32, 33), 62), name: "icon heart");

    public static Sprite IconCoin() => PixelArt.Sprite(64, 64, PixelsPerUnit, img => PickupPainter.Coin(img, new Vector2(32, 32), 30, Metal.Gold), name: "icon coin");

    /// <summary>An orange pill for the bonus-coin counters; the text goes on top.</summary>
    public static Sprite BadgeBonus() => PixelArt.Sprite(160, 64, PixelsPerUnit, img =>
    {
        img.FillRoundedRect(new Rect(2, 5, 156, 57), 28, Palette.Shadow);
        img.FillRoundedRect(new Rect(2, 2, 156, 56), 28, Color.White);
        img.FillRoundedRect(new Rect(6, 6, 148, 48), 24, Paint.Linear(new(0, 6), new(0, 54), Palette.BonusBadgeLight, Palette.BonusBadge));
        img.FillRoundedRect(new Rect(20, 10, 120, 14), 7, Color.White.WithAlpha(0.3f));
    }, name: "badge bonus");

    /// <summary>The marker of the best score on the planet map.</summary>
    public static Sprite MapLine() => PixelArt.Sprite(4, 40, PixelsPerUnit, img => img.Fill(Palette.HighScoreLine), name: "map line");

    /// <summary>A ribbon with folded tails and two stars, for a new best score.</summary>
    public static Sprite NewBest() => PixelArt.Sprite(200, 80, PixelsPerUnit, img =>
    {
        var ink = Palette.RibbonDark.Darker(0.4f);
        img.FillPolygonOutlined([new(4, 30), new(44, 30), new(44, 74), new(4, 74), new(18, 52)], Palette.RibbonDark, ink, 2.5f);
        img.FillPolygonOutlined([new(196, 30), new(156, 30), new(156, 74), new(196, 74), new(182, 52)], Palette.RibbonDark, ink, 2.5f);
        img.FillPolygon([new(32, 62), new(44, 74), new(44, 62)], ink);
        img.FillPolygon([new(168, 62), new(156, 74), new(156, 62)], ink);
        img.FillBoxOutlined(new Rect(30, 14, 140, 48), 8, Paint.Linear(new(0, 14), new(0, 62), Palette.Ribbon.Lighter(0.2f), Palette.Ribbon), ink, 2.5f);
        img.FillRoundedRect(new Rect(38, 18, 124, 10), 5, Color.White.WithAlpha(0.35f));
        PickupPainter.Star(img, new Vector2(24, 18), 16);
        PickupPainter.Star(img, new Vector2(176, 18), 16);
    }, name: "new best");

    /// <summary>A white pointing hand with tap marks around the fingertip.</summary>
    public static Sprite Tutorial() => PixelArt.Sprite(128, 128, PixelsPerUnit, img =>
    {
        // The index finger points up; three curled fingers step down to its right, the thumb lies along the left.
        ReadOnlySpan<Vector3> curled = [new(80, 66, 11), new(93, 74, 10), new(104, 84, 9)];
        var knuckles = curled.ToArray();
        float Hand(Vector2 p)
        {
            float finger = Shapes.Box(p, new Rect(48, 18, 24, 66), 12);
            float palm = Shapes.Box(p, new Rect(42, 66, 64, 52), 20);
            float thumb = Shapes.Ellipse(p, new(40, 88), new(10, 22), -36);
            float d = MathF.Min(MathF.Min(finger, palm), thumb);
            foreach (var k in knuckles) d = MathF.Min(d, Shapes.Circle(p, new(k.X, k.Y), k.Z));
            return d;
        }
        var all = Shapes.Whole(img);
        var skin = Paint.Linear(new(0, 18), new(0, 118), Palette.Hand, Palette.Hand.Darker(0.12f));
        img.FillShape(all, p => Hand(p - new Vector2(3, 4)) - 4, Palette.Shadow);
        img.FillOutlined(all, Hand, skin, Palette.Ink, 4);
        foreach (var k in knuckles)
            img.FillShape(Shapes.Around(new(k.X, k.Y), k.Z), p => MathF.Max(MathF.Abs(Shapes.Circle(p, new(k.X, k.Y), k.Z)) - 1.2f, -(p.Y - k.Y + 2)), Palette.Ink.WithAlpha(0.55f));
        img.FillShape(new Rect(20, 60, 40, 56), p => MathF.Max(MathF.Abs(Shapes.Ellipse(p, new(40, 88), new(10, 22), -36)) - 1.2f, p.X - 46), Palette.Ink.WithAlpha(0.55f));
        var tap = Palette.Ink;
        img.StrokeLine(new(60, 10), new(60, 2), 4, tap);
        img.StrokeLine(new(42, 16), new(35, 9), 4, tap);
        img.StrokeLine(new(78, 16), new(85, 9), 4, tap);
    }, name: "tutorial hand");

    /// <summary>A yellow signboard frame with a clear centre, where a hazard's picture goes.</summary>
    public static Sprite Sign() => PixelArt.Sprite(96, 96, PixelsPerUnit, img =>
    {
        var outer = new Rect(4, 4, 88, 88);
        var inner = new Rect(16, 16, 64, 64);
        img.FillShape(Shapes.Whole(img), p => MathF.Max(Shapes.Box(p, outer, 18) - 3, -(Shapes.Box(p, inner, 8) - 3)), Palette.Ink);
        img.FillShape(Shapes.Whole(img), p => MathF.Max(Shapes.Box(p, outer, 18), -Shapes.Box(p, inner, 8)),
            Paint.Linear(new(0, 4), new(0, 92), Palette.SignBoard.Lighter(0.25f), Palette.SignBoard.Darker(0.1f)));
        foreach (var bolt in (ReadOnlySpan<Vector2>)[new(10, 10), new(86, 10), new(10, 86), new(86, 86)])
            img.FillCircle(bolt, 2.5f, Palette.Ink.WithAlpha(0.6f));
    }, name: "sign");
}

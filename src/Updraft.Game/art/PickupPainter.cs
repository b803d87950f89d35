using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>A coin metal: the face colour and the light and dark of its embossing.</summary>
internal readonly record struct Metal(Color Face, Color Light, Color Dark)
{
    public static readonly Metal Bronze = new(Palette.Bronze, Palette.BronzeLight, Palette.BronzeDark);
    public static readonly Metal Silver = new(Palette.Silver, Palette.SilverLight, Palette.SilverDark);
    public static readonly Metal Gold = new(Palette.Gold, Palette.GoldLight, Palette.GoldDark);
}

/// <summary>Coins, the diamond, the heart and the star, drawn at any size so the icons share them.</summary>
internal static class PickupPainter
{
    static readonly Vector2 Light = new(-1, -1.3f);

    /// <summary>A soft cream disc, clear at its rim: the halo behind a pickup.</summary>
    public static void Halo(PixelImage img)
    {
        var c = new Vector2(img.Width / 2f, img.Height / 2f);
        img.FillCircle(c, img.Width / 2f, Paint.Radial(c, img.Width / 2f, Palette.PickupHalo.WithAlpha(0.75f), Palette.PickupHalo.WithAlpha(0f)));
    }

    /// <summary>A coin with a raised rim, a sunken face and an embossed star.</summary>
    public static void Coin(PixelImage img, Vector2 c, float r, Metal metal)
    {
        float line = MathF.Max(1.5f, r * 0.07f);
        img.FillCircle(c, r, metal.Dark.Darker(0.35f));
        img.FillCircle(c, r - line, Paint.Shaded(c, r, metal.Face, Light, 0.3f));
        // The face sits lower than the rim: lit from below-right, the reverse of the rim.
        float face = r * 0.72f;
        img.FillCircle(c, face + line * 0.6f, metal.Dark.WithAlpha(0.7f));
        img.FillCircle(c, face, Paint.Linear(c - new Vector2(face), c + new Vector2(face), metal.Face.Darker(0.12f), metal.Face.Lighter(0.25f)));
        var star = Shapes.Star(c, r * 0.45f, r * 0.2f, 5);
        float lift = MathF.Max(1, r * 0.045f);
        img.FillPolygon(Shapes.Moved(star, new Vector2(lift)), metal.Dark);
        img.FillPolygon(Shapes.Moved(star, new Vector2(-lift)), metal.Light);
        img.FillPolygon(star, metal.Face);
        // A glint across the upper left of the rim.
        img.FillShape(Shapes.Around(c, r), p => MathF.Max(Shapes.Circle(p, c, r - line), Shapes.Ellipse(p, c + new Vector2(-0.42f, -0.5f) * r, new(r * 0.3f, r * 0.12f), -40)),
            Color.White.WithAlpha(0.75f));
    }

    /// <summary>A cut gem filling most of a <paramref name="size"/>-pixel square at <paramref name="origin"/>.</summary>
    public static void Diamond(PixelImage img, Vector2 origin, float size)
    {
        Vector2 At(float x, float y) => origin + new Vector2(x, y) * size;
        Vector2 tl = At(0.28f, 0.14f), tr = At(0.72f, 0.14f), l = At(0.05f, 0.38f), r = At(0.95f, 0.38f);
        Vector2 ml = At(0.36f, 0.38f), mr = At(0.64f, 0.38f), tip = At(0.5f, 0.9f);
        float ink = MathF.Max(1.5f, size * 0.035f);
        img.FillPolygonOutlined([tl, tr, r, tip, l], Palette.Diamond, Palette.DiamondDark.Darker(0.45f), ink);
        img.FillPolygon([l, tl, ml], Palette.Diamond.Lighter(0.3f));
        img.FillPolygon([tl, tr, mr, ml], Palette.DiamondLight);
        img.FillPolygon([tr, r, mr], Palette.Diamond);
        img.FillPolygon([l, ml, tip], Palette.Diamond.Darker(0.1f));
        img.FillPolygon([ml, mr, tip], Palette.Diamond.Lighter(0.15f));
        img.FillPolygon([mr, r, tip], Palette.DiamondDark);
        var facetLine = Palette.DiamondDark.WithAlpha(0.5f);
        float thin = MathF.Max(1, size * 0.015f);
        img.StrokeLine(l, r, thin, facetLine);
        img.StrokeLine(ml, tip, thin, facetLine);
        img.StrokeLine(mr, tip, thin, facetLine);
        img.StrokeLine(tl, ml, thin, facetLine);
        img.StrokeLine(tr, mr, thin, facetLine);
        Sparkle(img, At(0.3f, 0.26f), size * 0.13f);
    }

    /// <summary>A four-pointed white twinkle.</summary>
    public static void Sparkle(PixelImage img, Vector2 c, float r)
    {
        img.FillPolygon(Shapes.Star(c, r, r * 0.22f, 4), Color.White.WithAlpha(0.95f));
    }

    /// <summary>A pink heart in a white rim: its own colour, never the red that means harm.</summary>
    public static void Heart(PixelImage img, Vector2 c, float width)
    {
        var shape = Shapes.Heart(c, width * 0.82f);
        float ink = MathF.Max(1.5f, width * 0.04f);
        img.StrokePolygon(shape, width * 0.13f, Color.White);
        img.FillPolygonOutlined(shape, Shapes.Lit(c - new Vector2(0, width * 0.1f), width * 0.5f, Light, Palette.HeartLight, Palette.HeartDark), Palette.HeartDark.Darker(0.3f), ink);
        img.FillEllipse(c + new Vector2(-0.2f, -0.2f) * width, new Vector2(width * 0.1f, width * 0.06f), Color.White.WithAlpha(0.8f), -40);
        img.FillCircle(c + new Vector2(-0.33f, -0.08f) * width, width * 0.03f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>A plump five-pointed star whose points reach <paramref name="r"/> pixels.</summary>
    public static void Star(PixelImage img, Vector2 c, float r)
    {
        float round = r * 0.12f;
        float ink = MathF.Max(1.5f, r * 0.07f);
        // A thick stroke of the star's own colour rounds its points.
        var points = Shapes.Star(c + new Vector2(0, r * 0.06f), r - round - ink, (r - round - ink) * 0.5f, 5);
        img.StrokePolygon(points, 2 * (round + ink), Palette.StarDark.Darker(0.3f));
        img.StrokePolygon(points, 2 * round, Palette.StarDark);
        img.FillPolygon(points, Shapes.Lit(c, r, Light, Palette.StarLight, Palette.StarDark));
        var inner = Shapes.Star(c + new Vector2(-r * 0.04f, 0), (r - round - ink) * 0.55f, (r - round - ink) * 0.27f, 5);
        img.FillPolygon(inner, Palette.StarLight.WithAlpha(0.55f));
        Sparkle(img, c + new Vector2(-0.28f, -0.3f) * r, r * 0.16f);
    }

    /// <summary>A soft, mostly clear halo: a wide faint wash under a small bright core.</summary>
    public static void Glow(PixelImage img)
    {
        var c = new Vector2(img.Width / 2f, img.Height / 2f);
        float r = img.Width / 2f;
        var clear = Palette.StarGlow.WithAlpha(0);
        img.FillCircle(c, r, Paint.Radial(c, r, Palette.StarGlow.WithAlpha(0.35f), clear));
        img.FillCircle(c, r * 0.6f, Paint.Radial(c, r * 0.6f, Palette.StarGlow.WithAlpha(0.35f), clear));
        img.FillCircle(c, r * 0.3f, Paint.Radial(c, r * 0.3f, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0)));
    }
}

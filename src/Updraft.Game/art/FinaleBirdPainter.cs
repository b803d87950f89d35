using System.Numerics;
using Updraft.Game.Art.Skins;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The finale bird that waits at the summit: bigger than the player's bird, royal violet, with a
/// three-plume gold crest and a long gold-tipped tail, facing right like the bird.
/// </summary>
internal static class FinaleBirdPainter
{
    public const float PixelsPerUnit = 48;

    /// <summary>About 4.6 x 3.9 units, pivot at the body's centre.</summary>
    public static Sprite Body() => PixelArt.Sprite(220, 188, PixelsPerUnit, img =>
    {
        Tail(img);
        Crest(img);
        RoundBody.Draw(img, new Vector2(116, 112), 56, Palette.FinaleBodyLight, Palette.FinaleBodyShade,
            (new(132, 140), new(40, 28)), Palette.FinaleBelly, 0.08f, (116, 168), cheek: new(158, 128), cheekAlpha: 0.5f, eye: new(148, 98));
        Beak(img);
    }, pivot: new Vector2(116f / 220f, 112f / 188f), name: "finale bird body");

    static void Tail(PixelImage img)
    {
        var all = Shapes.Whole(img);
        ReadOnlySpan<Vector3> feathers = [new(34, 138, 200), new(30, 124, 214), new(38, 154, 188)];
        foreach (var f in feathers)
        {
            // Z is the direction the tip points, 180 being straight back. The bead sits 34 along
            // the 40-pixel half-length, and its radius of 6 just reaches the tip.
            var centre = new Vector2(f.X + 20, f.Y);
            img.FillOutlined(all, p => Shapes.Ellipse(p, centre, new(40, 9), f.Z - 180), Palette.FinaleBody.Darker(0.15f), Palette.Ink, 3);
            img.FillCircle(Shapes.Polar(centre, 34, f.Z), 6, Palette.Gold);
        }
    }

    // Three plumes fan back from the crown of the head, each tipped with a gold bead.
    static void Crest(PixelImage img)
    {
        var all = Shapes.Whole(img);
        ReadOnlySpan<Vector2> plumes = [new(98, 44), new(112, 36), new(126, 40)];
        // Paired with the plumes by index. An untilted plume stands upright, so its tip lies at
        // tilt - 90: -40 leans back, 10 slightly forward.
        ReadOnlySpan<float> tilt = [-40, -15, 10];
        for (int i = 0; i < plumes.Length; i++)
        {
            // Copied to a local because a lambda cannot capture a span.
            var at = plumes[i];
            float t = tilt[i];
            img.FillOutlined(all, p => Shapes.Ellipse(p, at, new(7, 22), t), Palette.GoldLight, Palette.Ink, 3);
            img.FillCircle(Shapes.Polar(at, 22, t - 90), 6.5f, Palette.Ink);
            img.FillCircle(Shapes.Polar(at, 22, t - 90), 4.5f, Palette.Gold);
        }
    }

    static void Beak(PixelImage img)
    {
        ReadOnlySpan<Vector2> upper = [new(164, 104), new(206, 116), new(166, 122)];
        ReadOnlySpan<Vector2> lower = [new(166, 120), new(196, 122), new(166, 132)];
        // The lower half goes first so the upper overlaps it.
        img.FillPolygonOutlined(lower, Palette.GoldDark, Palette.Ink, 2.5f);
        img.FillPolygonOutlined(upper, Paint.Linear(new(0, 104), new(0, 122), Palette.GoldLight, Palette.Gold), Palette.Ink, 2.5f);
    }

    /// <summary>The wing, about 2.4 x 1.5 units, pivot at the shoulder on the right.</summary>
    public static Sprite Wing() => PixelArt.Sprite(120, 76, PixelsPerUnit, img =>
    {
        var all = Shapes.Whole(img);
        ReadOnlySpan<Vector3> feathers = [new(56, 50, 196), new(50, 40, 184), new(50, 28, 172)];
        foreach (var f in feathers)
        {
            var centre = new Vector2(f.X, f.Y);
            img.FillOutlined(all, p => Shapes.Ellipse(p, centre, new(46, 12), f.Z - 180), Palette.FinaleBody.Darker(0.05f), Palette.Ink, 3);
        }
        // Painted after the feathers to lie over them; its gradient spans the oval's full height,
        // 34 ± 20.
        img.FillOutlined(all, p => Shapes.Ellipse(p, new(84, 34), new(30, 20), 0),
            Paint.Linear(new(0, 14), new(0, 54), Palette.FinaleBodyLight, Palette.FinaleBody), Palette.Ink, 3);
        img.FillEllipse(new(30, 52), new(10, 5), Palette.Gold, -10);
    }, pivot: new Vector2(100f / 120f, 34f / 76f), name: "finale bird wing");
}

/*
 * Draws what a skin wears or grows, in two passes around the painting of its body. SkinPainter
 * calls Behind before it fills the body, which then covers the roots of those shapes, and calls
 * Over last, so hats lie on top of the head and face. Each topper but None has a case in exactly
 * one of the two switches. Offsets are in pixels from the head's top with y down, so negative y
 * rises; Spikes alone work from the body's centre. Height feeds SkinLook.CrownPixel, so redrawing
 * a topper taller or shorter means revisiting its number there.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>
/// What the skins wear on their heads. Feathers, horns and ears grow from behind the body's
/// outline; hats, halos and bows sit over it.
/// </summary>
internal static class SkinToppers
{
    /// <summary>How far the topper rises above the head's top, in pixels: the crown goes above it.</summary>
    public static float Height(Topper topper) => topper switch
    {
        Topper.TopHat => 40, Topper.Halo => 30, Topper.Crest => 36, Topper.Tuft => 20, Topper.Horns => 20,
        Topper.Antenna => 4, Topper.Bow => 14, Topper.Helmet => 8, Topper.Leaf => 26, Topper.Flame => 34,
        Topper.Mohawk => 18, Topper.Propeller => 30, Topper.Ears => 18, Topper.Beanie => 24, Topper.Cap => 10,
        Topper.Fin => 26, Topper.Star => 40, Topper.Spikes => 16, _ => 0,
    };

    static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// Expects anchors already moved down by the headroom, as SkinPainter.Draw passes them; unmoved
    /// ones would put the shapes 35 pixels too high. Bases start a little below the head's top so
    /// that no gap shows once the body is painted.
    /// </summary>
    public static void Behind(PixelImage img, SkinLook look, BodyShapes.Places at)
    {
        var t = at.Top;
        var c = look.TopperColour;
        var all = Shapes.Whole(img);
        switch (look.Topper)
        {
            case Topper.Tuft:
                img.FillOutlined(all, p => Shapes.Ellipse(p, t + new Vector2(-11, 0), new(6, 13), -32), c.Darker(0.1f), Ink, 3);
                img.FillOutlined(all, p => Shapes.Ellipse(p, t + new Vector2(0, -2), new(6, 13), 0), c, Ink, 3);
                break;
            case Topper.Crest:
                for (int i = 0; i < 4; i++)
                {
                    // The four feathers take angles -40, -24, -8 and 8. Each is painted over the
                    // one before and is lighter: the darkening runs 0.36, 0.24, 0.12, 0.
                    float angle = -40 + i * 16;
                    // The offset is turned by the feather's own angle before the fixed shift, so
                    // the feathers fan out from one shared root at (-10, 6) instead of standing
                    // side by side.
                    var centre = t + Shapes.Turn(new Vector2(0, -20), angle) + new Vector2(-10, 6);
                    img.FillOutlined(all, p => Shapes.Ellipse(p, centre, new(6, 21), angle), c.Darker(0.12f * (3 - i)), Ink, 3);
                }
                break;
            case Topper.Horns:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var b = t + new Vector2(side * 16, 6);
                    // Only the tip is mirrored by side; the base corners stay at -9 and 9. The
                    // tips land at (-26, -20) and (26, -20), which is the 20 that Height gives.
                    img.FillPolygonOutlined([b + new Vector2(-9, 0), b + new Vector2(side * 10, -26), b + new Vector2(9, 0)], c, Ink, 2.5f);
                }
                break;
            case Topper.Ears:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var b = t + new Vector2(side * 18, 8);
                    img.FillPolygonOutlined([b + new Vector2(-12, 0), b + new Vector2(side * 8, -24), b + new Vector2(12, 0)], c, Ink, 2.5f);
                    img.FillPolygon([b + new Vector2(-6, -1), b + new Vector2(side * 6, -15), b + new Vector2(6, -1)], look.Accent);
                }
                break;
            case Topper.Spikes:
                // Plates down the back, from the head to the tail.
                for (int i = 0; i < 4; i++)
                {
                    // Bases sit 4 pixels inside the body's radius, for the body to cover, at -95,
                    // -113, -131 and -149 degrees.
                    var b = at.Centre + Shapes.Polar(Vector2.Zero, at.Radius - 4, -95 - i * 18);
                    var outward = Vector2.Normalize(b - at.Centre);
                    // The outward direction turned a quarter turn and scaled to 9, giving each
                    // plate a base 18 pixels wide, square to its 22 pixel height.
                    var side = new Vector2(-outward.Y, outward.X) * 9;
                    img.FillPolygonOutlined([b + side, b + outward * 22, b - side], c, Ink, 2.5f);
                }
                break;
            case Topper.Fin:
                img.FillPolygonOutlined([t + new Vector2(-22, 8), t + new Vector2(-4, -26), t + new Vector2(6, -22), t + new Vector2(14, 8)], c, Ink, 2.5f);
                break;
            case Topper.Leaf:
                // The stem goes first so that the two leaves cover its upper end.
                img.StrokeLine(t + new Vector2(0, 4), t + new Vector2(2, -10), 5, Ink);
                img.FillOutlined(all, p => Shapes.Ellipse(p, t + new Vector2(12, -16), new(14, 7), -30), c, Ink, 3);
                img.FillOutlined(all, p => Shapes.Ellipse(p, t + new Vector2(-8, -12), new(10, 5), 35), c.Darker(0.15f), Ink, 3);
                break;
            case Topper.Flame:
                img.FillPolygonOutlined([t + new Vector2(-20, 8), t + new Vector2(-16, -16), t + new Vector2(-6, -4), t + new Vector2(0, -32), t + new Vector2(8, -8), t + new Vector2(16, -20), t + new Vector2(20, 8)], c, Ink, 2.5f);
                // The inner flame uses a fixed palette colour, not the skin's, and has no outline;
                // it must follow the outer flame or be hidden by it.
                img.FillPolygon([t + new Vector2(-10, 8), t + new Vector2(-4, -4), t + new Vector2(1, -18), t + new Vector2(6, -2), t + new Vector2(10, 8)], Palette.StarLight);
                break;
            case Topper.Mohawk:
                for (int i = 0; i < 5; i++)
                {
                    // The distance from the middle plate (2, 1, 0, 1, 2) both lowers the base and
                    // shortens the plate, so the tips lie at y -2, -8, -14, -8, -2 and follow a
                    // rounded head.
                    var b = t + new Vector2(-22 + i * 10, 6 + MathF.Abs(i - 2) * 3);
                    img.FillPolygonOutlined([b + new Vector2(-6, 0), b + new Vector2(-2, -20 + MathF.Abs(i - 2) * 3), b + new Vector2(6, 0)], i % 2 == 0 ? c : look.Accent, Ink, 2.5f);
                }
                break;
            case Topper.Antenna:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Height counts just 4 for the antenna although the tips rise past 26, so the
                    // crown's place is low between the two stalks.
                    var tip = t + new Vector2(side * 14, -26);
                    img.StrokeLine(t + new Vector2(side * 6, 6), tip, 4, Ink);
                    img.FillCircle(tip, 7, Ink);
                    img.FillCircle(tip, 4.5f, c);
                }
                break;
        }
    }

    public static void Over(PixelImage img, SkinLook look, BodyShapes.Places at)
    {
        var t = at.Top;
        var c = look.TopperColour;
        switch (look.Topper)
        {
            case Topper.TopHat:
                // The brim comes first and the tall part overlaps it by 2 pixels, hiding the seam.
                img.FillBoxOutlined(new Rect(t.X - 26, t.Y - 2, 52, 9), 4, c, Ink, 3);
                img.FillBoxOutlined(new Rect(t.X - 16, t.Y - 38, 32, 38), 4, c, Ink, 3);
                // A constant distance of -1 counts as inside everywhere, so the whole rectangle is
                // filled as the hat's band.
                img.FillShape(new Rect(t.X - 16, t.Y - 12, 32, 7), _ => -1, look.Accent);
                break;
            case Topper.Halo:
                // Taking the absolute distance turns the ellipse into a ring along its edge. Ink
                // reaches 4.5 pixels to either side and the colour on top 2.5, which leaves a 2
                // pixel outline inside and out.
                img.FillShape(Shapes.Around(t + new Vector2(0, -22), 24), p => MathF.Abs(Shapes.Ellipse(p, t + new Vector2(0, -22), new(20, 7))) - 4.5f, Ink);
                img.FillShape(Shapes.Around(t + new Vector2(0, -22), 24), p => MathF.Abs(Shapes.Ellipse(p, t + new Vector2(0, -22), new(20, 7))) - 2.5f, c);
                break;
            case Topper.Bow:
                img.FillPolygonOutlined([t + new Vector2(0, 0), t + new Vector2(-20, -12), t + new Vector2(-20, 10)], c, Ink, 2.5f);
                img.FillPolygonOutlined([t + new Vector2(0, 0), t + new Vector2(20, -12), t + new Vector2(20, 10)], c, Ink, 2.5f);
                img.FillCircle(t, 7, Ink);
                img.FillCircle(t, 4.5f, c.Lighter(0.3f));
                break;
            case Topper.Helmet:
            {
                // A steel dome over the head with a rim and a rivet.
                var centre = t + new Vector2(0, 22);
                // The larger of two distances is their overlap: a circle of radius 34 cut off 2
                // pixels above its centre. Subtracting 3 grows that dome for the ink, so this fill
                // must precede the coloured one.
                img.FillShape(Shapes.Around(centre, 40), p => MathF.Max(Shapes.Circle(p, centre, 34), p.Y - centre.Y + 2) - 3, Ink);
                img.FillShape(Shapes.Around(centre, 40), p => MathF.Max(Shapes.Circle(p, centre, 34), p.Y - centre.Y + 2), Paint.Linear(centre - new Vector2(0, 34), centre, c.Lighter(0.3f), c.Darker(0.15f)));
                // The rim spans 6 pixels above the centre to 3 below, covering the dome's flat
                // cut.
                img.FillBoxOutlined(new Rect(centre.X - 40, centre.Y - 6, 80, 9), 4, c.Darker(0.2f), Ink, 3);
                img.FillCircle(centre + new Vector2(0, -22), 4, c.Lighter(0.5f));
                break;
            }
            case Topper.Propeller:
                Cap(img, t, c, look.Accent, bill: false);
                img.StrokeLine(t + new Vector2(0, -14), t + new Vector2(0, -24), 4, Ink);
                // The smaller of two distances joins the blades into one shape, outlined once.
                // Each is centred 13 from the shaft with radius 13, so they meet at it.
                img.FillOutlined(Shapes.Around(t + new Vector2(0, -26), 30), p => MathF.Min(Shapes.Ellipse(p, t + new Vector2(-13, -26), new(13, 4.5f)), Shapes.Ellipse(p, t + new Vector2(13, -26), new(13, 4.5f))), look.Accent, Ink, 2.5f);
                break;
            case Topper.Beanie:
            {
                var centre = t + new Vector2(0, 12);
                img.FillOutlined(Shapes.Around(centre, 32), p => MathF.Max(Shapes.Ellipse(p, centre, new(28, 26)), p.Y - centre.Y - 2), c, Ink, 3);
                // The dome is cut 2 pixels below the centre; this band, from 6 above to 4 below,
                // hides the cut.
                img.FillBoxOutlined(new Rect(centre.X - 30, centre.Y - 6, 60, 10), 5, c.Darker(0.2f), Ink, 3);
                img.FillCircle(t + new Vector2(0, -16), 9, Ink);
                img.FillCircle(t + new Vector2(0, -16), 6.5f, look.Accent);
                break;
            }
            case Topper.Cap:
                Cap(img, t, c, look.Accent, bill: true);
                break;
            case Topper.Star:
            {
                var star = Shapes.Star(t + new Vector2(0, -22), 20, 9, 5);
                // The gradient starts at the top point, 22 + 20 = 42 pixels up. Both colours come
                // from the palette, so TopperColour has no effect on this topper.
                img.FillPolygonOutlined(star, Paint.Linear(t + new Vector2(0, -42), t, Palette.StarLight, Palette.Star), Ink, 2.5f);
                break;
            }
        }
    }

    /// <summary>
    /// Shared by the cap and the propeller hat. The bill is drawn before the dome, which covers its
    /// inner end and leaves it sticking out to the right, the side the beak is on.
    /// </summary>
    static void Cap(PixelImage img, Vector2 t, Color c, Color accent, bool bill)
    {
        var centre = t + new Vector2(0, 8);
        if (bill) img.FillBoxOutlined(new Rect(centre.X + 4, centre.Y - 4, 36, 8), 4, accent, Ink, 3);
        img.FillOutlined(Shapes.Around(centre, 28), p => MathF.Max(Shapes.Ellipse(p, centre, new(24, 20)), p.Y - centre.Y), c, Ink, 3);
        img.FillCircle(centre + new Vector2(0, -19), 3.5f, accent);
    }
}

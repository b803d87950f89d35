/*
 * Paints a skin's eye and beak onto an image as filled shapes, placed by offsets in image pixels
 * from the eye centre and beak root that BodyShapes.Places holds. No state is kept: the picture
 * depends on the arguments and on the order of the calls, since later paint covers earlier paint.
 * A beak takes two calls with the body painted between them, BeakUnder before it and BeakOver
 * after it, so that the body hides the root of the lower half. Plain is the shared simple eye,
 * used by two branches of Eye and directly by RoundBody.
 */
using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>The eyes and beaks of the skins, drawn at the places their body shape gives.</summary>
internal static class SkinFaces
{
    public static void Eye(PixelImage img, SkinLook look, BodyShapes.Places at)
    {
        var e = at.Eye;
        var ink = Palette.Ink;
        // Within a case the shapes go from back to front, so their order matters. The bird faces
        // +x: pupils shift that way, while straps and arms run towards -x.
        switch (look.Eyes)
        {
            case Eyes.Big:
                img.FillCircle(e, 19, ink);
                img.FillCircle(e, 16.5f, Color.White);
                // The pupil's far edge lies about 4.1 + 10 = 14.1 from the eye centre, inside the
                // white's 16.5, so a white rim remains all round.
                img.FillCircle(e + new Vector2(4, 1), 10, ink);
                img.FillCircle(e + new Vector2(7, -3), 3.5f, Color.White);
                break;
            case Eyes.Sleepy:
                img.FillCircle(e, 14, ink);
                img.FillCircle(e, 11.5f, Color.White);
                img.FillCircle(e + new Vector2(3, 3), 6.5f, ink);
                // A heavy lid over the top half.
                img.FillShape(Shapes.Around(e, 16), p => MathF.Max(Shapes.Circle(p, e, 12.5f), p.Y - e.Y + 1), look.Body.Darker(0.1f));
                // The lid ends in a straight edge one pixel above the eye centre; this line covers
                // that edge, and so must come after it.
                img.StrokeLine(e + new Vector2(-13, 0), e + new Vector2(13, 0), 3.5f, ink);
                break;
            case Eyes.Angry:
                Plain(img, e);
                img.FillPolygon([e + new Vector2(-17, -20), e + new Vector2(16, -10), e + new Vector2(15, -4), e + new Vector2(-16, -13)], ink);
                break;
            case Eyes.Goggles:
                // The strap goes first, because its near end, 14 pixels from the centre, must
                // vanish under the ring of radius 19.
                img.StrokeLine(e + new Vector2(-34, 4), e + new Vector2(-14, 2), 8, ink);
                img.FillCircle(e, 19, ink);
                img.FillCircle(e, 16, look.TopperColour);
                // The gradient's ends lie 11 pixels above and below the centre, matching the lens
                // radius; change them together.
                img.FillCircle(e, 11, Paint.Linear(e - new Vector2(0, 11), e + new Vector2(0, 11), Color.FromHex("#BFF4FF"), Color.FromHex("#3E9BD6")));
                img.FillCircle(e + new Vector2(3, 1), 5, ink);
                img.FillEllipse(e + new Vector2(-4, -5), new(4, 2.5f), Color.White.WithAlpha(0.8f), -30);
                break;
            case Eyes.Shades:
                img.StrokeLine(e + new Vector2(-28, 2), e + new Vector2(-12, 0), 6, ink);
                // The frame runs from 16 left to 18 right of the eye centre and replaces the eye
                // altogether: no white or pupil is drawn.
                img.FillRoundedRect(new Rect(e.X - 16, e.Y - 11, 34, 22), 9, ink);
                img.FillRoundedRect(new Rect(e.X - 12, e.Y - 8, 26, 16), 7, Color.FromHex("#3A3260"));
                img.StrokeLine(e + new Vector2(-6, -5), e + new Vector2(4, -5), 3, Color.White.WithAlpha(0.7f));
                break;
            default:
                Plain(img, e);
                break;
        }
    }

    /// <summary>The plain round eye: a white eyeball, the pupil looking ahead, one glint.</summary>
    public static void Plain(PixelImage img, Vector2 e)
    {
        img.FillCircle(e, 15, Palette.Ink);
        img.FillCircle(e, 12.5f, Color.White);
        // Offset and radius reach about 11.6 of the white's 12.5, so a larger pupil or shift would
        // soon touch the ink ring.
        img.FillCircle(e + new Vector2(4, 1), 7.5f, Palette.Ink);
        img.FillCircle(e + new Vector2(6, -2), 2.6f, Color.White);
    }

    /// <summary>The lower half of the beak, behind the body's outline.</summary>
    public static void BeakUnder(PixelImage img, SkinLook look, BodyShapes.Places at)
    {
        var r = at.BeakRoot;
        var shade = look.BeakColour.Darker(0.22f);
        // Long, Hooked and the fallback beak have no case here: they are one piece, and BeakOver
        // paints them whole.
        switch (look.Beak)
        {
            case Beak.Short:
                // The points at x -4 start behind the root. On the Round body the root is at x 108
                // and the body's edge near 112, so the first 8 pixels, from 104, lie under the
                // body.
                img.FillPolygonOutlined([r + new Vector2(-4, 2), r + new Vector2(24, 6), r + new Vector2(-4, 16)], shade, Palette.Ink, 2.5f);
                break;
            case Beak.Toucan:
                img.FillPolygonOutlined([r + new Vector2(-4, 0), r + new Vector2(38, 6), r + new Vector2(30, 16), r + new Vector2(-4, 20)], shade, Palette.Ink, 2.5f);
                break;
            case Beak.Duck:
                // Subtracting 2.5 from a distance grows the shape by that much on every side; the
                // plain box painted next leaves the surplus showing as an ink outline.
                img.FillShape(new Rect(r.X - 8, r.Y - 2, 40, 20), p => Shapes.Box(p, new Rect(r.X - 6, r.Y + 2, 30, 12), 6) - 2.5f, Palette.Ink);
                img.FillShape(new Rect(r.X - 8, r.Y - 2, 40, 20), p => Shapes.Box(p, new Rect(r.X - 6, r.Y + 2, 30, 12), 6), shade);
                break;
        }
    }

    /// <summary>The upper beak (or the whole of a one-piece beak), over the body.</summary>
    public static void BeakOver(PixelImage img, SkinLook look, BodyShapes.Places at)
    {
        var r = at.BeakRoot;
        var c = look.BeakColour;
        var paint = Paint.Linear(r - new Vector2(0, 12), r + new Vector2(0, 8), c.Lighter(0.25f), c);
        var ink = Palette.Ink;
        switch (look.Beak)
        {
            case Beak.Short:
                img.FillPolygonOutlined([r + new Vector2(-6, -12), r + new Vector2(30, 0), r + new Vector2(-4, 6)], paint, ink, 2.5f);
                break;
            case Beak.Long:
                img.FillPolygonOutlined([r + new Vector2(-6, -7), r + new Vector2(28, -3), r + new Vector2(30, 0), r + new Vector2(-6, 7)], paint, ink, 2.5f);
                break;
            case Beak.Hooked:
                img.FillPolygonOutlined([r + new Vector2(-6, -14), r + new Vector2(14, -13), r + new Vector2(26, -4), r + new Vector2(26, 10), r + new Vector2(18, 4), r + new Vector2(-4, 10)], paint, ink, 2.5f);
                break;
            case Beak.Duck:
                img.FillShape(new Rect(r.X - 8, r.Y - 14, 44, 22), p => Shapes.Box(p, new Rect(r.X - 6, r.Y - 10, 34, 12), 6) - 2.5f, ink);
                img.FillShape(new Rect(r.X - 8, r.Y - 14, 44, 22), p => Shapes.Box(p, new Rect(r.X - 6, r.Y - 10, 34, 12), 6), paint);
                break;
            case Beak.Toucan:
                img.FillPolygonOutlined([r + new Vector2(-6, -20), r + new Vector2(22, -16), r + new Vector2(40, -4), r + new Vector2(38, 4), r + new Vector2(-4, 2)], paint, ink, 2.5f);
                // The coloured tip repeats the beak's foremost point (40, -4) and is laid over the
                // finished beak, so both polygons must change together.
                img.FillPolygon([r + new Vector2(26, -12), r + new Vector2(40, -4), r + new Vector2(38, 3), r + new Vector2(28, 2)], look.Accent);
                break;
            default:
                img.FillPolygonOutlined([r + new Vector2(-5, -8), r + new Vector2(18, 0), r + new Vector2(-5, 8)], paint, ink, 2.5f);
                break;
        }
    }
}

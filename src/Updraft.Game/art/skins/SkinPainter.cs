using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>
/// Paints a skin's body picture from its look: what grows behind the head, the outlined and lit
/// body, its markings, the eye and beak, then what sits on the head. Same size and pivot as the
/// first bird's body, so every skin fits the bird's collider and wing.
/// </summary>
public static class SkinPainter
{
    static readonly Vector2 Light = new(-1, -1.4f);
    const float Outline = 4;

    public static Sprite Draw(SkinLook look, string name) => PixelArt.Sprite(SkinLook.Width, SkinLook.Height, SkinLook.PixelsPerUnit, img =>
    {
        var room = new Vector2(0, SkinLook.Headroom);
        var at = BodyShapes.Anchors(look.Shape).Moved(room);
        float Body(Vector2 p) => BodyShapes.Distance(look.Shape, p - room);
        var all = Shapes.Whole(img);

        SkinToppers.Behind(img, look, at);
        SkinFaces.BeakUnder(img, look, at);
        img.FillShape(all, p => Body(p) - Outline, Palette.Ink);
        img.FillShape(all, Body, Shapes.Lit(at.Centre, at.Radius, Light, look.Body.Lighter(0.35f), look.Body.Darker(0.18f)));
        Markings(img, look, at, Body);
        SkinFaces.Eye(img, look, at);
        SkinFaces.BeakOver(img, look, at);
        SkinToppers.Over(img, look, at);
    }, pivot: SkinLook.Pivot, name: name);

    static void Markings(PixelImage img, SkinLook look, BodyShapes.Places at, Func<Vector2, float> body)
    {
        var all = Shapes.Whole(img);
        var accent = look.Accent;
        Func<Vector2, float>? mark = look.Pattern switch
        {
            Pattern.Belly => p => Shapes.Ellipse(p, at.Centre + new Vector2(at.Radius * 0.3f, at.Radius * 0.45f), new(at.Radius * 0.7f, at.Radius * 0.5f), -12),
            // Upright bands a few pixels wide, like a bee's or a tiger's.
            Pattern.Stripes => p => MathF.Abs(Repeat(p.X - at.Centre.X + 6, 26)) - 6.5f,
            Pattern.Spots => p => MathF.Min(MathF.Min(Shapes.Circle(p, at.Centre + new Vector2(-20, -16), 9), Shapes.Circle(p, at.Centre + new Vector2(6, 18), 11)),
                MathF.Min(Shapes.Circle(p, at.Centre + new Vector2(-26, 18), 7), Shapes.Circle(p, at.Centre + new Vector2(14, -24), 6))),
            Pattern.Mask => p => Shapes.Box(p, new Rect(at.Eye.X - 40, at.Eye.Y - 13, 64, 26), 12),
            Pattern.Split => p => -(p.Y - at.Centre.Y - 4),
            Pattern.Chevron => p => MathF.Abs(p.Y - at.Centre.Y - 6 - MathF.Abs(p.X - at.Centre.X - 10) * 0.6f) - 7,
            _ => null,
        };
        if (mark is null) return;
        img.FillShape(all, p => MathF.Max(body(p) + 1, mark(p)), Paint.Linear(at.Centre - new Vector2(0, at.Radius), at.Centre + new Vector2(0, at.Radius), accent.Lighter(0.2f), accent.Darker(0.1f)));
    }

    static float Repeat(float x, float period)
    {
        float m = x - period * MathF.Floor(x / period);
        return m - period / 2;
    }
}

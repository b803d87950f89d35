using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The one look of everything that hurts, so a player reads "lethal" at a glance on any sky and
/// any wall: a saturated red body lit toward orange, a near-black outline at least two pixels
/// thick, and behind it a hot red glow ringed with teeth that breathes (the hazards' <c>HarmGlow</c>). Nothing
/// friendly uses these colours: pickups are warm metals and gems with a cream halo, the bird is
/// its skin's yellow. A hazard's steel (bodies, mounts, bolts) may stay grey; the part that
/// hurts is painted with these.
/// </summary>
public static class HarmLook
{
    public static readonly Color Red = Color.FromHex("#D3122B");
    public static readonly Color RedDark = Color.FromHex("#9C0F1E");
    public static readonly Color Orange = Color.FromHex("#C8400E");
    /// <summary>The white-hot core of a beam or a bullet.</summary>
    public static readonly Color Hot = Color.FromHex("#FFE7B8");
    public static readonly Color Outline = Color.FromHex("#1C0A10");
    public static readonly Color Glow = Color.FromHex("#D81E18");

    /// <summary>Where the light comes from: the upper left, in image pixels (y down).</summary>
    public static readonly Vector2 Light = new(-1f, -1.3f);

    /// <summary>The outline width for a harmful picture <paramref name="across"/> pixels wide: never under 2 pixels.</summary>
    public static float Ink(float across) => MathF.Max(2f, across * 0.06f);

    /// <summary>The red body paint of a shape around <paramref name="centre"/>: lit toward orange on the upper left.</summary>
    public static Paint Body(Vector2 centre, float radius) => Paint.Shaded(centre, radius, Red, Light, 0.4f);

    /// <summary>A harmful polygon: red body, dark outline outside it.</summary>
    public static void Shape(PixelImage img, ReadOnlySpan<Vector2> corners, Paint body, float ink)
        => img.FillPolygonOutlined(corners, body, Outline, ink);

    /// <summary>A harmful ball (a bullet, a lens): dark ring, red body, a hot highlight.</summary>
    public static void Ball(PixelImage img, Vector2 c, float r)
    {
        float ink = Ink(r * 2);
        img.FillCircle(c, r, Outline);
        img.FillCircle(c, r - ink, Body(c, r - ink));
        img.FillCircle(c + new Vector2(-0.3f, -0.32f) * r, r * 0.28f, Hot);
    }

    /// <summary>
    /// The mark behind everything that hurts: a soft red glow with a ring of teeth round it, dark
    /// ink under red. Pickups are round and soft, so the teeth tell harm without its colour.
    /// </summary>
    public static void GlowDisc(PixelImage img)
    {
        var c = new Vector2(img.Width / 2f, img.Height / 2f);
        float r = img.Width / 2f;
        img.FillCircle(c, r * 0.82f, Paint.Radial(c, r * 0.82f, Glow.WithAlpha(0.7f), Glow.WithAlpha(0.1f)));
        var teeth = Teeth(c, r * 0.64f, r * 0.9f, 12);
        img.StrokePolygon(teeth, r * 0.14f, Outline.WithAlpha(0.9f));
        img.StrokePolygon(teeth, r * 0.06f, Red);
    }

    /// <summary>A zigzag ring of <paramref name="count"/> teeth between two radii, the first tooth pointing up.</summary>
    public static Vector2[] Teeth(Vector2 centre, float inner, float outer, int count)
    {
        var corners = new Vector2[count * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / count;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }
        return corners;
    }
}

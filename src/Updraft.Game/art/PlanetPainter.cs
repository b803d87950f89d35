/*
 * Draws the map's planets in code, as square sprites whose painters share a few helpers. Make
 * hands each painter an image and its centre; the painter lays down a shaded Ball, adds features
 * through Clip, and then darkens one side with Night. The order is the layering, since later fills
 * cover earlier ones: a ring's back half goes before the ball and its front half after the
 * shading. Clip keeps the larger of two distances, so a feature shows only inside radius r and
 * leaves the ball's dark rim alone.
 */
using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The eight planets of the map, each with its own colours and one feature that tells it apart
/// (oceans, rings, craters, bands, ice, lava). Canvas pixels, 96 to 160 across.
/// </summary>
internal static class PlanetPainter
{
    /// <summary>
    /// With y down this points up and to the left. Ball shades with it, but Night has its own fixed
    /// offset and does not read it, so a new light direction has to be set in both places.
    /// </summary>
    static readonly Vector2 Light = new(-1, -1.2f);

    /// <summary>One painter per planet, in map order, so they can be painted side by side.</summary>
    public static IReadOnlyList<Func<Sprite>> Painters { get; } =
    [
        () => Make(120, "planet meadow", Meadow),
        () => Make(104, "planet rust", Rust),
        () => Make(160, "planet sand ring", SandRing),
        () => Make(112, "planet ice", Ice),
        () => Make(148, "planet violet giant", VioletGiant),
        () => Make(128, "planet lava", Lava),
        () => Make(96, "planet moon", Moon),
        () => Make(156, "planet candy ring", CandyRing),
    ];

    /// <summary>
    /// The centre is half the size, so 120 gives (60, 60). The painters' radii are fixed pixels
    /// that do not scale with size: a canvas must hold the radius plus the 3-pixel rim, and any
    /// halo or ring beyond it.
    /// </summary>
    static Sprite Make(int size, string name, Action<PixelImage, Vector2> draw)
        => PixelArt.Sprite(size, size, InterfacePainter.PixelsPerUnit, img => draw(img, new Vector2(size / 2f)), name: name);

    static void Meadow(PixelImage img, Vector2 c)
    {
        const float r = 54;
        Ball(img, c, r, Color.FromHex("#3FA7F5"));
        var land = Color.FromHex("#5BD67A");
        // Each triple is an offset from the planet's centre and a radius; overlapping circles
        // merge into one continent.
        Clip(img, c, r, p => Blob(p, c, [new(-22, -18, 16), new(-8, -24, 13), new(-28, -2, 11)]), land);
        Clip(img, c, r, p => Blob(p, c, [new(18, 8, 17), new(28, 22, 12), new(8, 22, 10)]), land);
        Clip(img, c, r, p => Blob(p, c, [new(30, -26, 7), new(-20, 34, 8)]), land.Darker(0.1f));
        // Clouds follow the land because they are translucent and should tint whatever lies under
        // them.
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(-4, -4), new(30, 4), -12), Color.White.WithAlpha(0.75f));
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(14, 38), new(22, 3.5f), 8), Color.White.WithAlpha(0.7f));
        // Last, so that land and clouds darken too. For r = 54 the lit circle has radius 58.3 and
        // sits 22.2 pixels up and left, which leaves a crescent up to about 17.8 pixels wide at
        // the lower right.
        Night(img, c, r);
    }

    static void Rust(PixelImage img, Vector2 c)
    {
        const float r = 47;
        var rust = Color.FromHex("#E0694A");
        Ball(img, c, r, rust);
        // The cap is centred on the disc's top edge, so only its lower half survives the clip and
        // it reaches 12 pixels down the planet.
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(0, -r), new(26, 12)), Color.White.WithAlpha(0.9f));
        Crater(img, c, r, c + new Vector2(-16, 6), 10, rust);
        Crater(img, c, r, c + new Vector2(14, -10), 7, rust);
        Crater(img, c, r, c + new Vector2(10, 24), 9, rust);
        Crater(img, c, r, c + new Vector2(-24, -16), 5, rust);
        Night(img, c, r);
    }

    static void SandRing(PixelImage img, Vector2 c)
    {
        const float r = 46;
        var ringColour = Color.FromHex("#FFE1A8");
        // Two rings of different radii: along the long axis the outer covers 71.5 to 80.5 pixels
        // and the inner 60 to 64, leaving a gap. The negative angle raises the right end.
        Ring(img, c, new(76, 18), 9, -14, ringColour, front: false);
        Ring(img, c, new(62, 14.5f), 4, -14, ringColour.Darker(0.15f), front: false);
        Ball(img, c, r, Color.FromHex("#F2BE74"));
        Band(img, c, r, -22, 6, Color.FromHex("#D9964F"));
        Band(img, c, r, -4, 5, Color.FromHex("#F8DDA6"));
        Band(img, c, r, 18, 8, Color.FromHex("#D9964F"));
        Night(img, c, r);
        // Same radii, width, angle and colour as the back halves, or the two halves would not
        // meet. Coming after Night keeps the planet's shadow off the ring in front.
        Ring(img, c, new(76, 18), 9, -14, ringColour, front: true);
        Ring(img, c, new(62, 14.5f), 4, -14, ringColour.Darker(0.15f), front: true);
    }

    static void Ice(PixelImage img, Vector2 c)
    {
        const float r = 50;
        Ball(img, c, r, Color.FromHex("#8FE3F0"));
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(0, -r + 4), new(34, 16)), Color.White);
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(0, r - 2), new(28, 12)), Color.White);
        var crack = Color.White.WithAlpha(0.8f);
        // These strokes do not go through Clip, so their points must stay within the disc by
        // themselves; the farthest is about 35 pixels out, against a radius of 50.
        img.StrokePolygon([c + new Vector2(-34, -6), c + new Vector2(-14, 2), c + new Vector2(-4, -8), c + new Vector2(20, 4)], 2.5f, crack, closed: false);
        img.StrokePolygon([c + new Vector2(-20, 22), c + new Vector2(0, 14), c + new Vector2(26, 24)], 2.5f, crack, closed: false);
        Night(img, c, r);
    }

    static void VioletGiant(PixelImage img, Vector2 c)
    {
        const float r = 66;
        Ball(img, c, r, Color.FromHex("#9C6DE3"));
        Band(img, c, r, -40, 7, Color.FromHex("#C7A5F6"));
        Band(img, c, r, -18, 9, Color.FromHex("#7A4DC6"));
        // The arguments are the stripe's middle and half its height: 6 and 6 cover 0 to 12 pixels
        // below the centre at the middle column, and the wave shifts that by up to 2.5 pixels
        // elsewhere.
        Band(img, c, r, 6, 6, Color.FromHex("#C7A5F6"));
        Band(img, c, r, 30, 10, Color.FromHex("#7A4DC6"));
        // The spot overlaps the lowest band, so it has to follow the bands; the smaller ellipse on
        // the same centre then leaves a pink border.
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(20, 22), new(16, 9)), Color.FromHex("#FF9EC8"));
        Clip(img, c, r, p => Shapes.Ellipse(p, c + new Vector2(20, 22), new(9, 4.5f)), Color.FromHex("#FFD2E6"));
        Night(img, c, r);
    }

    static void Lava(PixelImage img, Vector2 c)
    {
        const float r = 57;
        // Ball paints over everything up to r + 3, so only the outer 3 pixels of this halo stay
        // visible around the planet.
        img.FillCircle(c, r + 6, Paint.Radial(c, r + 6, Color.FromHex("#FF8A3D80"), Color.FromHex("#FF8A3D00")));
        Ball(img, c, r, Color.FromHex("#5A2F45"));
        var glow = Color.FromHex("#FF9A3D");
        img.StrokePolygon([c + new Vector2(-44, -20), c + new Vector2(-20, -10), c + new Vector2(-8, -26), c + new Vector2(16, -18), c + new Vector2(40, -30)], 4, glow, closed: false);
        img.StrokePolygon([c + new Vector2(-40, 20), c + new Vector2(-14, 14), c + new Vector2(6, 30), c + new Vector2(34, 18)], 4, glow, closed: false);
        // Starts and ends on corners of the two cracks above, (-14, 14) and (-20, -10), which
        // joins them into one network. Moving either corner means moving it here too.
        img.StrokePolygon([c + new Vector2(-14, 14), c + new Vector2(-6, -4), c + new Vector2(-20, -10)], 3, glow, closed: false);
        Clip(img, c, r, p => Shapes.Circle(p, c + new Vector2(24, 2), 9), Color.FromHex("#FFC24D"));
        Night(img, c, r);
    }

    static void Moon(PixelImage img, Vector2 c)
    {
        const float r = 42;
        var grey = Color.FromHex("#C8C3D8");
        Ball(img, c, r, grey);
        Crater(img, c, r, c + new Vector2(-12, -12), 10, grey);
        Crater(img, c, r, c + new Vector2(16, 4), 8, grey);
        Crater(img, c, r, c + new Vector2(-6, 20), 6, grey);
        Crater(img, c, r, c + new Vector2(18, -20), 4, grey);
        Night(img, c, r);
    }

    static void CandyRing(PixelImage img, Vector2 c)
    {
        const float r = 46;
        var ringColour = Color.FromHex("#5FE0D0");
        // Moves planet and ring down and left to make room for the small moon. On the 156-pixel
        // canvas the centre goes from (78, 78) to (76, 84), and the moon lands at (134, 34).
        c += new Vector2(-2, 6);
        Ring(img, c, new(70, 20), 10, 18, ringColour, front: false);
        Ball(img, c, r, Color.FromHex("#FF8FC7"));
        Band(img, c, r, -14, 5, Color.FromHex("#FFC3E0"));
        Band(img, c, r, 12, 7, Color.FromHex("#E966A8"));
        Night(img, c, r);
        Ring(img, c, new(70, 20), 10, 18, ringColour, front: true);
        var moon = c + new Vector2(58, -50);
        Ball(img, moon, 12, Color.FromHex("#FFE08A"));
        Night(img, moon, 12);
    }

    static void Ball(PixelImage img, Vector2 c, float r, Color colour)
    {
        // The larger dark disc goes first, and the shaded one covers all but a 3-pixel rim.
        img.FillCircle(c, r + 3, colour.Darker(0.55f));
        img.FillCircle(c, r, Paint.Shaded(c, r, colour, Light, 0.18f));
    }

    /// <summary>Paints a shape only where it lies on the planet's disc.</summary>
    static void Clip(PixelImage img, Vector2 c, float r, Func<Vector2, float> shape, Paint paint)
        => img.FillShape(Shapes.Around(c, r), p => MathF.Max(Shapes.Circle(p, c, r), shape(p)), paint);

    /// <summary>
    /// The union of circles given as (x offset, y offset, radius), found as the smallest of their
    /// distances. An empty list gives the largest float, so nothing would be painted.
    /// </summary>
    static float Blob(Vector2 p, Vector2 c, ReadOnlySpan<Vector3> circles)
    {
        float d = float.MaxValue;
        foreach (var circle in circles) d = MathF.Min(d, Shapes.Circle(p, c + new Vector2(circle.X, circle.Y), circle.Z));
        return d;
    }

    /// <summary>A gently waving stripe at <paramref name="y"/> below the centre.</summary>
    static void Band(PixelImage img, Vector2 c, float r, float y, float halfWidth, Color colour)
        => Clip(img, c, r, p => MathF.Abs(p.Y - c.Y - y + 2.5f * MathF.Sin((p.X - c.X) / 11f)) - halfWidth, colour);

    /// <summary>
    /// The smaller, paler floor is shifted down and right, which leaves the dark wall as a crescent
    /// at the upper left. At size 10 the floor has radius 7.8 and moves by (2, 2), so the crescent
    /// is about 5 pixels at its widest.
    /// </summary>
    static void Crater(PixelImage img, Vector2 c, float r, Vector2 at, float size, Color ground)
    {
        Clip(img, c, r, p => Shapes.Circle(p, at, size), ground.Darker(0.25f));
        Clip(img, c, r, p => Shapes.Circle(p, at + new Vector2(size * 0.2f), size * 0.78f), ground.Darker(0.1f));
    }

    /// <summary>The dark side, away from the light.</summary>
    static void Night(PixelImage img, Vector2 c, float r)
        => Clip(img, c, r, p => -Shapes.Circle(p, c + new Vector2(-0.28f, -0.3f) * r, r * 1.08f), Color.Black.WithAlpha(0.28f));

    /// <summary>The back or front half of a tilted ring, so the planet can sit inside it.</summary>
    static void Ring(PixelImage img, Vector2 c, Vector2 radii, float width, float degrees, Color colour, bool front)
    {
        var bounds = Shapes.Around(c, radii.X + width);
        img.FillShape(bounds, p =>
        {
            // The absolute distance to the ellipse's edge less half the width gives a band centred
            // on that edge: width 9 reaches 4.5 pixels to each side.
            float ring = MathF.Abs(Shapes.Ellipse(p, c, radii, degrees)) - width / 2;
            // Turning the point back by the ring's angle makes the sign of Y tell which side of
            // the long axis it is on. Positive is the lower half, kept for the front; the back
            // keeps the upper.
            float side = Shapes.Turn(p - c, -degrees).Y;
            return MathF.Max(ring, front ? -side : side);
        }, Paint.Linear(c - new Vector2(radii.X, 0), c + new Vector2(radii.X, 0), colour.Lighter(0.3f), colour.Darker(0.15f)));
    }
}

using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The hazards, drawn at any size and angle so the signs can show them too, all in the harm look
/// (<see cref="HarmLook"/>): red spikes with a hot lit face and a deep shaded one, the spiked ball,
/// the saw blade with its orange teeth, and the dots of its track.
/// </summary>
internal static class HazardPainter
{
    static readonly Vector2 Light = new(-1, -1.3f);

    /// <summary>
    /// One spike standing on <paramref name="baseCentre"/>, its point <paramref name="height"/> pixels
    /// away, turned clockwise by <paramref name="degrees"/> (0 points up). The outline lies outside.
    /// </summary>
    public static void Spike(PixelImage img, Vector2 baseCentre, float width, float height, float degrees, float ink)
    {
        Vector2 At(float x, float y) => baseCentre + Shapes.Turn(new Vector2(x, y), degrees);
        Vector2 left = At(-width / 2, 0), right = At(width / 2, 0), tip = At(0, -height), foot = At(0, 0);
        HarmLook.Shape(img, [left, tip, right], HarmLook.Red, MathF.Max(ink, 2));
        img.FillPolygon([left, tip, foot], Paint.Linear(tip, foot, HarmLook.Orange, HarmLook.Red));
        img.FillPolygon([foot, tip, right], Paint.Linear(tip, foot, HarmLook.Red, HarmLook.RedDark));
        // A bright edge down the lit face reads as a sharp, polished blade.
        img.StrokeLine(At(-width * 0.06f, -height * 0.82f), At(-width * 0.3f, -height * 0.12f), MathF.Max(1, ink * 0.5f), Color.White.WithAlpha(0.7f));
    }

    public static void SpikeBall(PixelImage img, Vector2 c, float r)
    {
        float ink = MathF.Max(1.5f, r * 0.08f);
        float core = r * 0.58f;
        var spikes = Shapes.Star(c, r - ink, core * 0.9f, 10, -90);
        HarmLook.Shape(img, spikes, HarmLook.Body(c, r), ink);
        img.FillCircle(c, core + ink, HarmLook.Outline);
        img.FillCircle(c, core, Paint.Shaded(c, core, HarmLook.RedDark, Light, 0.45f));
        img.FillEllipse(c + new Vector2(-0.35f, -0.38f) * core, new Vector2(core * 0.32f, core * 0.18f), Color.White.WithAlpha(0.7f), -40);
    }

    /// <summary>A circular saw of radius <paramref name="r"/>: grey hooked teeth around a red disc.</summary>
    public static void Saw(PixelImage img, Vector2 c, float r)
    {
        float ink = MathF.Max(1.5f, r * 0.035f);
        // Each tooth is its own small polygon: one 48-corner outline would cost every pixel of
        // the blade a pass over all its edges. Outlines first, so no outline crosses a tooth.
        const int teeth = 16;
        float step = 360f / teeth, root = r * 0.8f;
        var shapes = new Vector2[teeth][];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * step;
            shapes[i] = [Shapes.Polar(c, root * 0.96f, a), Shapes.Polar(c, root, a), Shapes.Polar(c, r - ink, a + step * 0.78f),
                Shapes.Polar(c, r * 0.9f - ink, a + step), Shapes.Polar(c, root * 0.96f, a + step)];
        }
        foreach (var tooth in shapes) img.StrokePolygon(tooth, ink * 2, HarmLook.Outline);
        var teethPaint = Paint.Shaded(c, r, HarmLook.Orange, Light, 0.3f);
        foreach (var tooth in shapes) img.FillPolygon(tooth, teethPaint);
        float disc = r * 0.78f;
        img.FillCircle(c, disc, HarmLook.Outline);
        img.FillCircle(c, disc - ink, HarmLook.Body(c, disc));
        // Curved vents show which way it spins.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f;
            var from = Shapes.Polar(c, disc * 0.45f, a);
            var mid = Shapes.Polar(c, disc * 0.62f, a + 22);
            var to = Shapes.Polar(c, disc * 0.72f, a + 50);
            img.StrokePolygon([from, mid, to], MathF.Max(2, r * 0.08f), HarmLook.RedDark, closed: false);
        }
        float hub = r * 0.25f;
        img.FillCircle(c, hub + ink, Palette.HazardOutline);
        img.FillCircle(c, hub, Paint.Shaded(c, hub, Palette.Steel, Light, 0.4f));
        // A hex nut: a star whose points and notches lie equally far out.
        img.FillPolygon(Shapes.Star(c, hub * 0.55f, hub * 0.55f, 3, 0), Palette.SteelDark);
        img.FillCircle(c, hub * 0.22f, Palette.HazardOutline);
        img.FillEllipse(c + new Vector2(-0.45f, -0.5f) * disc, new Vector2(disc * 0.22f, disc * 0.09f), Color.White.WithAlpha(0.45f), -42);
    }

    /// <summary>A pale dot ringed in ink, visible on any sky and wall.</summary>
    public static void TrackDot(PixelImage img, Vector2 c, float r)
    {
        img.FillCircle(c, r, Palette.HazardOutline.WithAlpha(0.55f));
        img.FillCircle(c, r * 0.66f, Palette.TrackDot);
    }
}

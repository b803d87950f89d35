/*
 * Draws the pieces of the turrets with an EnemyPen and keeps each as a lazily made sprite, painted
 * when its Value is first read and shared after that. The drawing methods are public and mostly
 * take a position, so a piece can also be drawn elsewhere in a larger picture; the sprites place
 * them around their own pivot. Within a piece, fills come before the outlines that border them.
 */
using System.Numerics;
using Updraft.Platform.Rendering;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Art;

/// <summary>The turrets' pieces: a bolted mount, a domed head with its red eye, and their barrels.</summary>
internal static class TurretArt
{
    const float Outline = 0.12f;

    public static readonly Lazy<Sprite> Mount = new(() => EnemyPen.Sprite("turret mount", 3.8f, 3.8f, new Vector2(0.5f), DrawMount));
    public static readonly Lazy<Sprite> Head = new(() => EnemyPen.Sprite("turret head", 2.4f, 2.4f, new Vector2(0.5f), pen => DrawHead(pen, 0, 0, 1)));
    /// <summary>
    /// The pivot is the middle of the bottom edge, so the barrel turns about its base. It spans
    /// 0.08 to 2.68 of the 2.8 height, leaving room for the outline at both ends.
    /// </summary>
    public static readonly Lazy<Sprite> Barrel = new(() => EnemyPen.Sprite("turret barrel", 1.1f, 2.8f, new Vector2(0.5f, 0f), pen => DrawBarrel(pen, 0, 0.08f, 2.6f)));
    public static readonly Lazy<Sprite> TwinBarrels = new(() => EnemyPen.Sprite("twin barrels", 6.2f, 1.2f, new Vector2(0.5f), pen => DrawTwinBarrels(pen, 0, 0)));
    public static readonly Lazy<Sprite> Spinner = new(() => EnemyPen.Sprite("spinner", 5.4f, 5.4f, new Vector2(0.5f), pen => DrawSpinner(pen, 0, 0)));

    public static void DrawMount(EnemyPen pen)
    {
        var corners = new float[16];
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 degrees puts flat sides, not corners, at the top, bottom, left and
            // right. The first corner is about (1.62, 0.67), stored as an x, y pair.
            float a = (22.5f + 45f * i) * Platform.Scene.Transform.Deg2Rad;
            corners[2 * i] = 1.75f * MathF.Cos(a);
            corners[2 * i + 1] = 1.75f * MathF.Sin(a);
        }
        pen.Shape(pen.Lit(0, 0, 1.75f, P.SteelDark), corners);
        pen.ShapeOutline(Outline, P.Outline, corners);
        for (int i = 0; i < 4; i++)
        {
            // The bolts lie on the diagonals, each facing the middle of a slanted side.
            float a = (45f + 90f * i) * Platform.Scene.Transform.Deg2Rad;
            pen.Disc(1.25f * MathF.Cos(a), 1.25f * MathF.Sin(a), 0.16f, P.SteelLight);
        }
    }

    public static void DrawHead(EnemyPen pen, float x, float y, float size)
    {
        pen.Disc(x, y, 1.05f * size, pen.Lit(x, y, 1.05f * size, P.Steel));
        // The outline keeps its width whatever the size, while all else in the head scales.
        pen.Ring(x, y, 1.05f * size, Outline, P.Outline);
        // The translucent glow is 0.12 wider than the eye painted over it, so it shows as a halo.
        pen.Disc(x, y + 0.35f * size, 0.42f * size, P.RedGlow.WithAlpha(0.35f));
        pen.Disc(x, y + 0.35f * size, 0.3f * size, pen.Lit(x, y + 0.35f * size, 0.3f * size, P.Red));
    }

    /// <summary>A barrel standing on (x, y0), <paramref name="length"/> long, with a red muzzle band.</summary>
    public static void DrawBarrel(EnemyPen pen, float x, float y0, float length)
    {
        float y1 = y0 + length;
        pen.Box(x - 0.4f, y0, x + 0.4f, y1, 0.15f, pen.Across(x - 0.4f, x + 0.4f, P.SteelLight, P.SteelDark));
        // Slightly wider than the barrel, so no steel shows beside the band; the outline then runs
        // over both.
        pen.Box(x - 0.42f, y1 - 0.45f, x + 0.42f, y1, 0.12f, P.Red);
        pen.BoxOutline(x - 0.4f, y0, x + 0.4f, y1, 0.15f, Outline, P.Outline);
    }

    public static void DrawTwinBarrels(EnemyPen pen, float x, float y)
    {
        // The barrels are one long box centred on (x, y), shaded over its height because it lies
        // on its side.
        pen.Box(x - 2.9f, y - 0.4f, x + 2.9f, y + 0.4f, 0.15f, pen.Along(y - 0.4f, y + 0.4f, P.SteelDark, P.SteelLight));
        pen.Box(x - 2.92f, y - 0.42f, x - 2.45f, y + 0.42f, 0.12f, P.Red);
        pen.Box(x + 2.45f, y - 0.42f, x + 2.92f, y + 0.42f, 0.12f, P.Red);
        pen.BoxOutline(x - 2.9f, y - 0.4f, x + 2.9f, y + 0.4f, 0.15f, Outline, P.Outline);
    }

    public static void DrawSpinner(EnemyPen pen, float x, float y)
    {
        for (int i = 0; i < 4; i++)
        {
            var (dx, dy) = i switch { 0 => (0f, 1f), 1 => (1f, 0f), 2 => (0f, -1f), _ => (-1f, 0f) };
            float ex = x + dx * 2.4f, ey = y + dy * 2.4f;
            // The wider dark line goes first, and the steel one leaves an edge of it on both
            // sides.
            pen.Line(x, y, ex, ey, 0.95f, P.Outline);
            pen.Line(x, y, ex, ey, 0.72f, P.Steel);
            pen.Disc(ex, ey, 0.36f, P.Red);
        }
        // The hub comes after the arms because it hides their crossing, where each arm has painted
        // over the earlier ones.
        pen.Disc(x, y, 1.2f, pen.Lit(x, y, 1.2f, P.SteelLight));
        pen.Ring(x, y, 1.2f, Outline, P.Outline);
        pen.Disc(x, y, 0.45f, pen.Lit(x, y, 0.45f, P.Red));
    }
}

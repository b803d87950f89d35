using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The title's pictures, in canvas pixels: the name drawn as chunky rounded lettering rising in a
/// gentle arch over a gust of wind, the bird in two wing poses for its idle flutter, and a streak
/// of breeze. The lettering is white over a dark outline and shadow, so it reads over any sky.
/// </summary>
public static class TitleArt
{
    const float H = 120f, Thick = 30f, Outline = 9f, Gap = 24f;
    public const int LogoWidth = 1000, LogoHeight = 330;

    static readonly Lazy<Sprite> _logo = new(() => PixelArt.Sprite(LogoWidth, LogoHeight, 1, PaintLogo, name: "title logo"));
    static readonly Lazy<Sprite> _breeze = new(() => PixelArt.Sprite(300, 40, 1, img =>
        img.FillShape(new Rect(0, 0, 300, 40), p => MathF.Abs(p.Y - 20 - 7f * MathF.Sin(p.X / 300f * MathF.PI * 2f)) - 3.5f * MathF.Sin(p.X / 300f * MathF.PI),
            Paint.Linear(new Vector2(0, 0), new Vector2(300, 0), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.8f))), name: "title breeze"));

    public static Sprite Logo => _logo.Value;
    public static Sprite Breeze => _breeze.Value;

    /// <summary>The bird as the title shows it: a body with its wing over it in one pose, tinted as that skin's wing.</summary>
    public static Sprite Bird(Sprite body, Sprite wing, Color wingTint, string name) => PixelArt.Sprite(200, 180, 1, img =>
    {
        var centre = new Vector2(100, 96);
        // The wing sits over the body, where the bird's own wing is.
        Stamp(img, body, centre, Color.White);
        Stamp(img, wing, centre + new Vector2(-0.25f, -0.05f) * body.PixelsPerUnit, wingTint);
    }, name: name);

    static void PaintLogo(PixelImage img)
    {
        var letters = Letters();
        float width = 0;
        foreach (var (w, _) in letters) width += w + Thick;
        width += Gap * (letters.Length - 1);
        float x = (LogoWidth - width) / 2f + Thick / 2f;
        // A gust under the name, the way the bird climbs.
        var gust = Paint.Linear(new Vector2(60, 0), new Vector2(LogoWidth - 60, 0), Palette.SkyDawn.WithAlpha(0.2f), Color.White.WithAlpha(0.9f));
        img.FillShape(new Rect(40, 230, LogoWidth - 80, 100), p => Swoosh(p, 300f, 12f), gust);
        img.FillShape(new Rect(140, 250, LogoWidth - 280, 80), p => Swoosh(p, 318f, 7f), gust);
        for (int i = 0; i < letters.Length; i++)
        {
            var (w, strokes) = letters[i];
            float rise = 26f * MathF.Sin(MathF.PI * i / (letters.Length - 1));
            var at = new Vector2(x, 60f - rise + 26f);
            var bounds = new Rect(at.X - Thick - Outline - 4, at.Y - Thick - Outline - 4, w + 2 * (Thick + Outline + 4), H + 2 * (Thick + Outline + 4) + 12);
            float Shape(Vector2 p) => Distance(strokes, p - at) - Thick / 2f;
            img.FillShape(bounds, p => Shape(p - new Vector2(0, 11)) - Outline, Palette.Ink.WithAlpha(0.45f));
            img.FillShape(bounds, p => Shape(p) - Outline, Palette.Ink);
            img.FillShape(bounds, Shape, Paint.Linear(at - new Vector2(0, Thick / 2), at + new Vector2(0, H + Thick / 2), Color.White, Palette.SkyDawn.Lighter(0.35f)));
            // A deeper band along each stroke's underside, lit from above like the walls.
            img.FillShape(bounds, p => MathF.Max(Shape(p), -Shape(p + new Vector2(0, 7))), Palette.SkyDay);
            x += w + Thick + Gap;
        }
    }

    // A thin crescent of wind along a wide arc, thickest in its middle.
    static float Swoosh(Vector2 p, float baseline, float thickness)
    {
        float t = (p.X - 40f) / (LogoWidth - 80f);
        float y = baseline - 40f * MathF.Sin(MathF.PI * t) + 20f * t;
        return MathF.Abs(p.Y - y) - thickness * MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Each letter's width and strokes, on centre lines, y down from its top.</summary>
    static (float Width, Stroke[] Strokes)[] Letters()
    {
        const float w = 84f, bowl = 0.27f * H, round = 0.42f * H;
        Stroke[] P(float width) =>
        [
            Stroke.Line(0, 0, 0, H), Stroke.Line(0, 0, width - bowl, 0), Stroke.Arc(width - bowl, bowl, bowl, -90, 90), Stroke.Line(0, 2 * bowl, width - bowl, 2 * bowl),
        ];
        return
        [
            (w, [Stroke.Line(0, 0, 0, H - w / 2), Stroke.Line(w, 0, w, H - w / 2), Stroke.Arc(w / 2, H - w / 2, w / 2, 0, 180)]),
            (74f, P(74f)),
            (w, [Stroke.Line(0, 0, 0, H), Stroke.Line(0, 0, w - round, 0), Stroke.Arc(w - round, round, round, -90, 0), Stroke.Line(w, round, w, H - round),
                 Stroke.Arc(w - round, H - round, round, 0, 90), Stroke.Line(0, H, w - round, H)]),
            (78f, [.. P(78f), Stroke.Line(78f * 0.45f, 2 * bowl, 78f, H)]),
            (92f, [Stroke.Line(46, 0, 0, H), Stroke.Line(46, 0, 92, H), Stroke.Line(92 * 0.22f, H * 0.64f, 92 * 0.78f, H * 0.64f)]),
            (66f, [Stroke.Line(0, 0, 0, H), Stroke.Line(0, 0, 66, 0), Stroke.Line(0, H * 0.48f, 66 * 0.8f, H * 0.48f)]),
            (w, [Stroke.Line(0, 0, w, 0), Stroke.Line(w / 2, 0, w / 2, H)]),
        ];
    }

    static float Distance(Stroke[] strokes, Vector2 p)
    {
        float d = float.MaxValue;
        foreach (var s in strokes) d = MathF.Min(d, s.Distance(p));
        return d;
    }

    /// <summary>A straight line or an arc (degrees, y down, clockwise from the right), as a centre line.</summary>
    readonly record struct Stroke(Vector2 A, Vector2 B, float Radius, float From, float To)
    {
        public static Stroke Line(float x0, float y0, float x1, float y1) => new(new(x0, y0), new(x1, y1), 0, 0, 0);
        public static Stroke Arc(float cx, float cy, float r, float from, float to) => new(new(cx, cy), default, r, from, to);

        public float Distance(Vector2 p)
        {
            if (Radius <= 0)
            {
                var ab = B - A;
                float t = Math.Clamp(Vector2.Dot(p - A, ab) / ab.LengthSquared(), 0f, 1f);
                return Vector2.Distance(p, A + ab * t);
            }
            var q = p - A;
            float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
            if (angle < From) angle += 360f;
            if (angle >= From && angle <= To) return MathF.Abs(q.Length() - Radius);
            return MathF.Min(Vector2.Distance(p, End(From)), Vector2.Distance(p, End(To)));
        }

        Vector2 End(float degrees) => A + Radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
    }

    // Source-over of a sprite's pixels, its pivot at `origin`, multiplied by `tint`.
    static void Stamp(PixelImage into, Sprite sprite, Vector2 origin, Color tint)
    {
        var r = sprite.Rect;
        // Rounded once, not per pixel: rounding each row on its own would let two rows meet and leave a gap.
        int left = (int)MathF.Round(origin.X - sprite.Pivot.X * r.Width), top = (int)MathF.Round(origin.Y - (1f - sprite.Pivot.Y) * r.Height);
        for (int y = 0; y < r.Height; y++)
        for (int x = 0; x < r.Width; x++)
        {
            var c = sprite.Image.GetPixel(r.X + x, r.Y + y) * tint;
            int tx = left + x, ty = top + y;
            if (c.A <= 0f || (uint)tx >= (uint)into.Width || (uint)ty >= (uint)into.Height) continue;
            var under = into.GetPixel(tx, ty);
            float a = c.A + under.A * (1 - c.A);
            into.SetPixel(tx, ty, new Color(
                (c.R * c.A + under.R * under.A * (1 - c.A)) / a, (c.G * c.A + under.G * under.A * (1 - c.A)) / a,
                (c.B * c.A + under.B * under.A * (1 - c.A)) / a, a));
        }
    }
}

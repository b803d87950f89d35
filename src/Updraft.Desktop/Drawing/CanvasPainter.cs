/*
 * Walks the canvas's graphics in order and sends each visible one to raylib as a textured quad, a
 * panel or lines of text. Draw puts the corners of the current graphic, flipped to window pixels,
 * into one shared array; DrawImage, At and DrawText read them from there, so they only work within
 * that graphic's turn. Text layouts are kept per text object between frames, while everything else
 * is worked out anew on each draw.
 */
using Raylib_cs;
using System.Numerics;
using System.Runtime.CompilerServices;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Ui;

using Image = Updraft.Platform.Ui.Image;
using Transform = Updraft.Platform.Scene.Transform;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// Draws the interface canvas over the world: images (pictures, plain or rounded panels, partly
/// filled bars) and texts, in the canvas's drawing order. A text is laid out again only when its
/// value, size or width changes; its lines are kept as UTF-8 for raylib.
/// </summary>
internal sealed class CanvasPainter
{
    sealed class TextCache
    {
        public string Value = "";
        /// <summary>
        /// The sizes start at -1 so that the first comparison in Layout fails and a new entry gets
        /// laid out. DrawnSize is what the fitting returned, which may differ from FontSize.
        /// </summary>
        public float FontSize = -1, Scale = -1, DrawnSize;
        public Vector2 Size = new(-1);
        public bool Wrap;
        public readonly List<TextLine> Lines = new();
        public readonly List<byte[]> Utf8 = new();
    }

    readonly TextureCache _textures;
    readonly FontBook _fonts;
    /// <summary>
    /// Holds its keys weakly, so a layout goes away with its text and nothing has to remove it.
    /// </summary>
    readonly ConditionalWeakTable<Platform.Ui.Text, TextCache> _texts = new();
    readonly Vector2[] _corners = new Vector2[4];
    float _height;

    public CanvasPainter(TextureCache textures, FontBook fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(GameHost host, int height)
    {
        _height = height;
        var graphics = host.Canvas.Graphics;
        var screens = host.Canvas.Screens;
        screens.Refresh();
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.DrawColor.A <= 0f || !screens.Shows(g.Transform)) continue;
            g.GetScreenCorners(_corners);
            // The canvas counts y from the bottom, the window from the top: in a window 720 high,
            // y 100 becomes 620.
            for (int c = 0; c < 4; c++) _corners[c] = new Vector2(_corners[c].X, _height - _corners[c].Y);
            if (g is Image image) DrawImage(image);
            else if (g is Platform.Ui.Text text) DrawText(text);
        }
    }

    /// <summary>Adds the pictures that <see cref="Draw"/> would show now, to be made ready together beforehand.</summary>
    public static void Gather(GameHost host, ISet<PixelImage> into)
    {
        var graphics = host.Canvas.Graphics;
        // Looks at sprite, fill and alpha only, not at the screens, so a picture on a screen that
        // is not shown is added too.
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i] is Image { Sprite: { } sprite, FillAmount: > 0f } image && image.DrawColor.A > 0f) into.Add(sprite.Image);
    }

    // Corners are bottom-left, bottom-right, top-right, top-left, already in window pixels.
    void DrawImage(Image image)
    {
        var colour = Quads.ToRaylib(image.DrawColor);
        Vector2 from = Vector2.Zero, to = Vector2.One;
        // Filling cuts the rectangle by fractions: 0.25 leaves the left quarter when horizontal,
        // otherwise the bottom quarter. At 1 or more the whole is drawn.
        if (image.FillAmount < 1f)
        {
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Horizontal) to.X = image.FillAmount;
            else to.Y = image.FillAmount;
        }
        if (image.Sprite is { } sprite)
        {
            // Measured along the edges, so a turned picture keeps its true width and height.
            float w = Vector2.Distance(_corners[0], _corners[1]), h = Vector2.Distance(_corners[0], _corners[3]);
            var (place, uv) = PictureFrame.Of(sprite, w, h, from, to, image.PreserveAspect);
            // The v coordinates are swapped against the place: a texture's v runs down from the
            // top, while t in At runs up from the bottom.
            Quads.Textured(_textures.Get(sprite.Image).Id,
                At(place.From.X, place.From.Y), At(place.To.X, place.From.Y), At(place.To.X, place.To.Y), At(place.From.X, place.To.Y),
                new Vector2(uv.From.X, uv.To.Y), new Vector2(uv.To.X, uv.To.Y), new Vector2(uv.To.X, uv.From.Y), new Vector2(uv.From.X, uv.From.Y), colour);
            return;
        }
        // Raylib's rounded rectangle cannot be turned, so a panel tilted by more than a hundredth
        // of a pixel falls through to the plain quad with square corners.
        bool upright = MathF.Abs(_corners[0].Y - _corners[1].Y) < 0.01f && MathF.Abs(_corners[0].X - _corners[3].X) < 0.01f;
        if (image.CornerRadius > 0 && upright)
        {
            var a = At(from.X, to.Y);
            var b = At(to.X, from.Y);
            var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            // Scales the radius from canvas units to pixels: 10 on a panel 200 units wide, drawn
            // 300 pixels wide, gives 15.
            float radius = image.CornerRadius * Vector2.Distance(_corners[0], _corners[1]) / MathF.Max(1e-3f, image.RectTransform.Size.X);
            // Raylib takes the radius as a share of half the shorter side: 15 pixels on a side of
            // 60 gives 0.5. A side under 30 would pass 1 and is clamped.
            float roundness = Math.Clamp(2 * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
            Raylib.DrawRectangleRounded(r, roundness, 8, colour);
            return;
        }
        Quads.Solid(At(from.X, from.Y), At(to.X, from.Y), At(to.X, to.Y), At(from.X, to.Y), colour);
    }

    // A point of the rectangle from its fractions across (s) and up (t).
    Vector2 At(float s, float t)
    {
        var bottom = Vector2.Lerp(_corners[0], _corners[1], s);
        var top = Vector2.Lerp(_corners[3], _corners[2], s);
        return Vector2.Lerp(bottom, top, t);
    }

    void DrawText(Platform.Ui.Text text)
    {
        if (text.Value.Length == 0) return;
        var size = text.RectTransform.Size;
        // Also keeps the divisions by the size below from dividing by zero.
        if (size.X <= 0 || size.Y <= 0) return;
        var cache = Layout(text, size);

        // The rectangle's own axes in window pixels per canvas unit (scale and turn included).
        var across = (_corners[1] - _corners[0]) / size.X;
        var up = (_corners[3] - _corners[0]) / size.Y;
        float pixelsPerUnit = up.Length();
        float rotation = MathF.Atan2(across.Y, across.X) * Transform.Rad2Deg;
        var colour = Quads.ToRaylib(text.DrawColor);
        for (int i = 0; i < cache.Lines.Count; i++)
        {
            // The place is in canvas units from the rectangle's bottom-left corner; the two axes
            // carry it to the window, turn included.
            var place = TextLayout.Place(text, size, cache.DrawnSize, cache.Lines[i].Width, i, cache.Lines.Count);
            var at = _corners[0] + across * place.X + up * place.Y;
            _fonts.Draw(cache.Utf8[i], at, cache.DrawnSize * pixelsPerUnit, rotation, colour);
        }
    }

    TextCache Layout(Platform.Ui.Text text, Vector2 size)
    {
        var cache = _texts.GetOrCreateValue(text);
        float scale = text.Host.Canvas.TextScale;
        // Everything the layout depends on is compared here; a new input to the fitting has to
        // join this test, or old lines stay on screen. Colour is left out because DrawText reads
        // it each time.
        if (cache.FontSize == text.FontSize && cache.Scale == scale && cache.Size == size && cache.Wrap == text.Wrap && string.Equals(cache.Value, text.Value, StringComparison.Ordinal))
            return cache;
        cache.Value = text.Value;
        cache.FontSize = text.FontSize;
        cache.Scale = scale;
        cache.Size = size;
        cache.Wrap = text.Wrap;
        cache.DrawnSize = TextLayout.Fit(text, size, scale, _fonts, cache.Lines);
        cache.Utf8.Clear();
        // One entry per line, in the same order, because DrawText uses one index for both lists.
        foreach (var line in cache.Lines) cache.Utf8.Add(FontBook.Utf8(text.Value.AsSpan(line.Start, line.Length)));
        return cache;
    }
}

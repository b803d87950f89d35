using Raylib_cs;
using System.Numerics;
using System.Text;
using Updraft.Platform.Ui;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// The interface font: DejaVu Sans Bold, shipped beside the program, rasterised once at a large
/// size with mipmaps so it stays smooth at every size; raylib's built-in font if the file is
/// missing. Widths come from the glyph advances (<see cref="FontMetrics"/>).
/// The glyphs, their atlas and its mipmaps are made on the CPU by <see cref="Rasterize"/>, which
/// any thread may run (the program runs it while the window opens); the book only uploads them.
/// </summary>
internal sealed unsafe class FontBook : ITextMeasure, IDisposable
{
    const int BaseSize = 96;
    // The game's texts are plain ASCII; rasterising only those glyphs halves the font's start-up.
    const int FirstCode = 32, LastCode = FontMetrics.LastCode;
    // Raylib's own padding around each glyph of a font loaded from a file.
    const int GlyphPadding = 4;

    readonly bool _owned;
    readonly FontMetrics _metrics;

    /// <summary>The font's glyphs and its atlas with mipmaps, in raylib's memory, not yet uploaded.</summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        internal int Count;
        internal Raylib_cs.Image Atlas;
    }

    /// <summary>Rasterises the font file as raylib's loader does, on the CPU only; null when the file is missing or unreadable.</summary>
    public static Glyphs? Rasterize()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");
        if (!File.Exists(path)) return null;
        var file = File.ReadAllBytes(path);
        var codes = new int[LastCode - FirstCode + 1];
        for (int i = 0; i < codes.Length; i++) codes[i] = FirstCode + i;
        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* codepoints = codes)
            info = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, codes.Length, FontType.Default);
        if (info == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(info, &recs, codes.Length, BaseSize, GlyphPadding, 0);
        // Each glyph keeps its picture cut from the atlas, as raylib's loader leaves it.
        for (int i = 0; i < codes.Length; i++)
        {
            Raylib.UnloadImage(info[i].Image);
            info[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // The atlas's mipmaps are made on the CPU: software GL takes some 100 ms to make them.
        Raylib.ImageMipmaps(&atlas);
        return new Glyphs { Info = info, Recs = recs, Count = codes.Length, Atlas = atlas };
    }

    /// <param name="glyphs">What <see cref="Rasterize"/> made; null for raylib's built-in font.</param>
    public FontBook(Glyphs? glyphs)
    {
        Texture2D texture;
        if (glyphs is not null)
        {
            texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
            Raylib.UnloadImage(glyphs.Atlas);
            Font = FontOf(glyphs, texture);
            _owned = true;
        }
        else
        {
            Font = Raylib.GetFontDefault();
            texture = Font.Texture;
            Raylib.GenTextureMipmaps(&texture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Font = Font with { Texture = texture };
        _metrics = new FontMetrics(Font, _owned ? 0f : 0.1f);
    }

    /// <summary>The rasterised glyphs as a raylib font over <paramref name="texture"/>.</summary>
    internal static Font FontOf(Glyphs glyphs, Texture2D texture) => new()
    {
        BaseSize = BaseSize,
        GlyphCount = glyphs.Count,
        GlyphPadding = GlyphPadding,
        Texture = texture,
        Recs = glyphs.Recs,
        Glyphs = glyphs.Info,
    };

    public Font Font { get; private set; }

    /// <summary>Extra space between letters, in font pixels per pixel of size.</summary>
    public float SpacingPerSize => _metrics.SpacingPerSize;

    public float Width(ReadOnlySpan<char> text, float fontSize) => _metrics.Width(text, fontSize);

    /// <summary>The text as nul-terminated UTF-8, for raylib's text calls.</summary>
    public static byte[] Utf8(ReadOnlySpan<char> text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    public void Draw(byte[] utf8, Vector2 topLeft, float sizePixels, float rotationDegrees, Raylib_cs.Color colour)
    {
        fixed (byte* p = utf8)
            Raylib.DrawTextPro(Font, (sbyte*)p, topLeft, Vector2.Zero, rotationDegrees, sizePixels, SpacingPerSize * sizePixels, colour);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}

using Raylib_cs;
using Updraft.Platform.Ui;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// How wide the interface font draws a text: the glyph advances of the rasterised font, read once
/// from raylib's glyph table, so measuring never calls native code and needs no window (the
/// layout check measures with these very numbers).
/// </summary>
internal sealed class FontMetrics : ITextMeasure
{
    // The game's texts are plain ASCII; other letters measure as '?'.
    internal const int LastCode = 126;

    readonly float[] _advance = new float[LastCode + 1];
    readonly float _fallbackAdvance;
    readonly float _baseSize;

    /// <param name="spacingPerSize">Extra space between letters, in font pixels per pixel of size.</param>
    public FontMetrics(Font font, float spacingPerSize)
    {
        _baseSize = font.BaseSize;
        SpacingPerSize = spacingPerSize;
        for (int code = 0; code <= LastCode; code++)
        {
            int index = Raylib.GetGlyphIndex(font, code);
            GlyphInfo glyph;
            Rectangle rec;
            unsafe
            {
                glyph = font.Glyphs[index];
                rec = font.Recs[index];
            }
            _advance[code] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
        }
        _fallbackAdvance = _advance['?'];
    }

    public float SpacingPerSize { get; }

    /// <summary>The metrics of the shipped font file, rasterised on the CPU alone; null when the file is missing.</summary>
    public static FontMetrics? OfShippedFont()
    {
        if (FontBook.Rasterize() is not { } glyphs) return null;
        var metrics = new FontMetrics(FontBook.FontOf(glyphs, default), 0f);
        Raylib.UnloadImage(glyphs.Atlas);
        return metrics;
    }

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0;
        float sum = 0;
        foreach (char ch in text) sum += ch <= LastCode ? _advance[ch] : _fallbackAdvance;
        return sum * fontSize / _baseSize + (text.Length - 1) * SpacingPerSize * fontSize;
    }
}

using System.Numerics;

namespace Updraft.Platform.Ui;

/// <summary>How wide a run of text is at a font size; supplied by the drawing backend.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>One line of a laid-out text: a range of the string and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: at every line break, and (when wrapping) at the last space that
/// keeps a line within the width; a word longer than the width is broken between letters.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Where line <paramref name="index"/> of <paramref name="count"/> goes in a text's rectangle
    /// of <paramref name="size"/> (y up, origin at the bottom left) at <paramref name="fontSize"/>:
    /// the left end of the line and the top of its letters, which fill the font size downwards.
    /// </summary>
    public static Vector2 Place(Text text, Vector2 size, float fontSize, float lineWidth, int index, int count)
    {
        float lineHeight = text.LineHeight(fontSize);
        float block = count * lineHeight;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch { 0 => size.Y, 1 => (size.Y + block) / 2, _ => block };
        float x = column switch { 0 => 0, 1 => (size.X - lineWidth) / 2, _ => size.X - lineWidth };
        return new(x, top - index * lineHeight - (lineHeight - fontSize) / 2);
    }

    /// <summary>Letters of two texts closer than this read as one; a text that grows keeps this far from its box's edges.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// The size a text is drawn at in its box of <paramref name="size"/>, with its lines broken
    /// into <paramref name="lines"/>: its font size times the canvas's text scale, or as much of
    /// that growth as the box has room for. Growing, its letters keep <see cref="Gap"/> from each
    /// edge of the box (or stay as far as they were, when nearer), so a text never grows into a
    /// neighbour. Never below its own font size: a text too big for its box at its own size
    /// stays too big, for the layout check to find.
    /// </summary>
    public static float Fit(Text text, Vector2 size, float textScale, ITextMeasure measure, List<TextLine> lines)
    {
        float least = text.FontSize, fontSize = text.FontSize * textScale;
        if (fontSize <= least)
        {
            BreakLines(text.Value, least, size.X, text.Wrap, measure, lines);
            return least;
        }
        BreakLines(text.Value, least, size.X, text.Wrap, measure, lines);
        var own = Extents(text, size, least, lines);
        while (true)
        {
            BreakLines(text.Value, fontSize, size.X, text.Wrap, measure, lines);
            if (fontSize <= least || Fits(text, size, fontSize, own, lines)) return fontSize;
            fontSize = MathF.Max(least, fontSize * 0.97f);
        }
    }

    /// <summary>Where the letters of the laid-out lines lie in the box: left, bottom, right, top.</summary>
    public static Vector4 Extents(Text text, Vector2 size, float fontSize, List<TextLine> lines)
    {
        var extents = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < lines.Count; i++)
        {
            var at = Place(text, size, fontSize, lines[i].Width, i, lines.Count);
            extents = new Vector4(MathF.Min(extents.X, at.X), MathF.Min(extents.Y, at.Y - fontSize),
                MathF.Max(extents.Z, at.X + lines[i].Width), MathF.Max(extents.W, at.Y));
        }
        return extents;
    }

    static bool Fits(Text text, Vector2 size, float fontSize, Vector4 own, List<TextLine> lines)
    {
        // A wrapped line never breaks a word it kept whole at its own size.
        for (int i = 1; i < lines.Count; i++)
            if (lines[i - 1].Start + lines[i - 1].Length == lines[i].Start) return false;
        var now = Extents(text, size, fontSize, lines);
        return now.X >= MathF.Min(own.X, Gap) && now.Y >= MathF.Min(own.Y, Gap)
            && size.X - now.Z >= MathF.Min(size.X - own.Z, Gap) && size.Y - now.W >= MathF.Min(size.Y - own.W, Gap);
    }

    public static void BreakLines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasure measure, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            if (wrap && maxWidth > 0) WrapParagraph(text, start, stop, fontSize, maxWidth, measure, lines);
            else lines.Add(new TextLine(start, stop - start, measure.Width(text.AsSpan(start, stop - start), fontSize)));
            if (end < 0) return;
            start = end + 1;
        }
    }

    static void WrapParagraph(string text, int start, int stop, float fontSize, float maxWidth, ITextMeasure measure, List<TextLine> lines)
    {
        int lineStart = start;
        while (true)
        {
            float whole = measure.Width(text.AsSpan(lineStart, stop - lineStart), fontSize);
            if (whole <= maxWidth)
            {
                lines.Add(new TextLine(lineStart, stop - lineStart, whole));
                return;
            }
            int cut = LastFittingSpace(text, lineStart, stop, fontSize, maxWidth, measure);
            int next;
            if (cut > lineStart)
            {
                next = cut + 1;
            }
            else
            {
                cut = LongestFittingPrefix(text, lineStart, stop, fontSize, maxWidth, measure);
                next = cut;
            }
            lines.Add(new TextLine(lineStart, cut - lineStart, measure.Width(text.AsSpan(lineStart, cut - lineStart), fontSize)));
            lineStart = next;
            while (lineStart < stop && text[lineStart] == ' ') lineStart++;
            if (lineStart >= stop) return;
        }
    }

    static int LastFittingSpace(string text, int start, int stop, float fontSize, float maxWidth, ITextMeasure measure)
    {
        int best = -1;
        for (int i = start + 1; i < stop; i++)
        {
            if (text[i] != ' ') continue;
            if (measure.Width(text.AsSpan(start, i - start), fontSize) > maxWidth) break;
            best = i;
        }
        return best;
    }

    static int LongestFittingPrefix(string text, int start, int stop, float fontSize, float maxWidth, ITextMeasure measure)
    {
        int end = start + 1; // always at least one letter, so a line always moves on
        while (end < stop && measure.Width(text.AsSpan(start, end + 1 - start), fontSize) <= maxWidth) end++;
        return end;
    }
}

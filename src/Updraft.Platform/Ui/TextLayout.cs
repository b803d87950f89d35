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
    /// of <paramref name="size"/> (y up, origin at the bottom left): the left end of the line and
    /// the top of its letters, which fill <see cref="Text.FontSize"/> downwards from there.
    /// </summary>
    public static Vector2 Place(Text text, System.Numerics.Vector2 size, float lineWidth, int index, int count)
    {
        float lineHeight = text.LineHeight;
        float block = count * lineHeight;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch { 0 => size.Y, 1 => (size.Y + block) / 2, _ => block };
        float x = column switch { 0 => 0, 1 => (size.X - lineWidth) / 2, _ => size.X - lineWidth };
        return new(x, top - index * lineHeight - (lineHeight - text.FontSize) / 2);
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

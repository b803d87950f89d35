/*
 * Checks how TextLayout.BreakLines splits text, with a measure whose widths can be worked out by
 * hand. Lines come back as a start and a length into the source text, so the test cuts them out
 * again to compare.
 */
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

public class TextLayoutTests
{
    // Every letter is as wide as the font size: widths count letters.
    sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
    }

    [Theory]
    [InlineData("one two three", 10f, 100f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 10f, 200f, true, new[] { "one two three" })]
    [InlineData("top\nbottom", 10f, 200f, true, new[] { "top", "bottom" })]
    [InlineData("one two three", 10f, 50f, false, new[] { "one two three" })]
    [InlineData("abcdefghij", 10f, 40f, true, new[] { "abcd", "efgh", "ij" })] // too long a word breaks between letters
    [InlineData("a  b", 10f, 10f, true, new[] { "a", "b" })]
    [InlineData("", 10f, 100f, true, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_the_last_space_that_fits(string text, float size, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, size, width, wrap, new Monospace(), lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        // The width covers only the characters kept: in "a  b" the two spaces at the break belong
        // to neither line, so both lines are 10 wide.
        Assert.All(lines, l => Assert.Equal(l.Length * size, l.Width));
    }
}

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

    // Monospace letters as wide as the font size, centred in their box.
    [Theory]
    [InlineData("abc", 10f, 100f, 100f, 1.25f, 12.5f)]   // room to spare: the full growth
    [InlineData("abc", 10f, 50f, 100f, 1.25f, 11.3f)]    // grows only until its letters are 8 from the box's sides
    [InlineData("abc", 10f, 30f, 100f, 1.25f, 10f)]      // already filling its width: stays its own size
    [InlineData("abc", 10f, 100f, 10f, 1.25f, 10f)]      // already filling its height
    [InlineData("abc", 10f, 20f, 100f, 1.25f, 10f)]      // too big at its own size: never shrunk below it
    [InlineData("abc", 10f, 100f, 100f, 1f, 10f)]
    [InlineData("ab cd", 10f, 50f, 100f, 1.5f, 15f)]     // a wrapping text grows onto two lines
    public void A_text_grows_by_the_text_scale_as_far_as_its_box_has_room(string value, float fontSize, float width, float height, float scale, float expected)
    {
        var host = new GameHost(new GameHostOptions { LogConsole = TextWriter.Null });
        Text text = null!;
        host.Start(h => text = h.Canvas.CreateElement("Text").GameObject.AddComponent<Text>());
        text.Value = value;
        text.FontSize = fontSize;
        float drawn = TextLayout.Fit(text, new System.Numerics.Vector2(width, height), scale, new Monospace(), new List<TextLine>());
        Assert.Equal(expected, drawn, 0.5f);
        host.Dispose();
    }
}

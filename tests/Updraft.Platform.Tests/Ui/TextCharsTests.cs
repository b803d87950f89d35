/*
 * Checks that a Text gives back the same words whether set through Value or SetChars, and that
 * setting characters repeatedly costs no heap memory. Make supplies the Text from a started host,
 * which the caller disposes.
 */
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

public class TextCharsTests
{
    static Text Make(GameHost host)
    {
        Text text = null!;
        host.Start(h => text = new GameObject(h, "label").AddComponent<Text>());
        return text;
    }

    [Fact]
    public void Characters_read_back_as_the_text_whichever_way_it_was_last_set()
    {
        using var host = new GameHost();
        var text = Make(host);
        text.SetChars("12.5");
        Assert.True(text.Shows("12.5"));
        Assert.Equal("12.5", text.Value);
        text.SetChars("7");
        Assert.Equal("7", text.Value);
        text.Value = "words";
        Assert.False(text.Shows("7"));
        Assert.Equal("words", text.Value);
        text.SetChars("a longer text than the first buffer held");
        Assert.Equal("a longer text than the first buffer held", text.Value);
    }

    [Fact]
    public void Characters_set_again_and_again_make_no_string_until_the_text_is_read()
    {
        using var host = new GameHost();
        var text = Make(host);
        text.SetChars("0.0");
        Span<char> shown = stackalloc char[8];
        // Measured after the first SetChars, so setup is not counted. The stack buffer keeps the
        // test's own formatting off the heap, and the loop ends at 999 tenths, "99.9".
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int tenths = 0; tenths < 1000; tenths++)
        {
            (tenths / 10f).TryFormat(shown, out int length, "0.0", System.Globalization.CultureInfo.InvariantCulture);
            text.SetChars(shown[..length]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("99.9", text.Value);
        // Reading twice gives the same instance, so the string is built once and kept.
        Assert.Same(text.Value, text.Value);
    }
}

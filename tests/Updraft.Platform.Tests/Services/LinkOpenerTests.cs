/*
 * Checks which addresses a link opener accepts and how it would launch them. The launch callback
 * only collects the start information, so no process runs, and the tests inspect that list
 * together with the log's warning count.
 */
using System.Diagnostics;
using Updraft.Platform.Services;

namespace Updraft.Platform.Tests.Services;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/terms?x=1&y=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/home/player/notes.txt", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened_and_always_without_a_shell(string? address, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        using var log = new Log(console: TextWriter.Null);
        var links = new LinkOpener(log, headless: false, started.Add);

        Assert.Equal(opens, links.Open(address));
        // A refused address, null and empty included, returns false, launches nothing and logs
        // exactly one warning.
        if (!opens)
        {
            Assert.Empty(started);
            Assert.Equal(1, log.Warnings);
            return;
        }
        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        // The expected argument is the normalised form of the address, passed as a single entry.
        Assert.Equal([new Uri(address!).AbsoluteUri], start.ArgumentList);
    }

    [Fact]
    public void An_address_with_shell_characters_stays_one_argument()
    {
        var started = new List<ProcessStartInfo>();
        using var log = new Log(console: TextWriter.Null);
        new LinkOpener(log, headless: false, started.Add).Open("https://example.org/a;rm -rf ~&b=`x`");
        var start = Assert.Single(started);
        Assert.Single(start.ArgumentList);
        // The raw argument string must stay empty, since text there would be split at the space in
        // the address.
        Assert.Equal("", start.Arguments);
    }
}

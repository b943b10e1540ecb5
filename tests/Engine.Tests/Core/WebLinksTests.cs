/*
 * Checks which addresses WebLinks.Open accepts and what it does when no Opener is set. A fake
 * Opener collects the addresses instead of starting a browser, and a LogSink without a console
 * keeps the log inside the test.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

public sealed class WebLinksTests
{
    [Theory]
    [InlineData("https://example.com/taiga-truck/privacy", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com/no-scheme", false)]
    [InlineData("https://", false)]
    [InlineData("'; rm -rf ~ #", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_browser(string? address, bool opens)
    {
        using var _ = Log.Use(new LogSink { Console = null });
        var seen = new List<Uri>();
        // The fake reports success, so a false result for a bad address must come from Open
        // refusing it before the Opener is called.
        var links = new WebLinks { Opener = u => { seen.Add(u); return true; } };

        Assert.Equal(opens, links.Open(address));
        Assert.Equal(opens ? 1 : 0, seen.Count);
        Assert.Equal(opens ? 1 : 0, links.OpenedCount);
    }

    [Fact]
    public void Without_a_window_the_page_is_logged_and_remembered()
    {
        var lines = new List<string>();
        var sink = new LogSink { Console = null };
        sink.LineWritten += (_, l) => lines.Add(l);
        using var _ = Log.Use(sink);
        // No Opener is set, yet Open still returns true; the address can then be read from
        // LastOpened and from the log lines gathered above.
        var links = new WebLinks();

        Assert.True(links.Open("https://example.com/store"));
        Assert.Equal("https://example.com/store", links.LastOpened);
        Assert.Contains(lines, l => l.Contains("https://example.com/store"));
    }
}

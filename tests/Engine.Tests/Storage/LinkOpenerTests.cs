/*
 * Checks which addresses LinkOpener accepts and what Open does with them. xUnit builds a new
 * instance for each case, so every case gets its own Runtime. The opener is given only an address,
 * yet its messages are looked up in that Runtime's log, so the field must exist even where a test
 * seems not to use it.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;

namespace SpaArcade.Engine.Tests.Storage;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("https://play.google.com/store/apps/datasafety?id=com.spaarcade.game", true)]
    [InlineData("http://example.com/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/privacy", false)]
    [InlineData("example.com", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("--help https://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_pass(string? address, bool valid) =>
        Assert.Equal(valid, LinkOpener.TryValidate(address, out _));

    /// <summary>
    /// No Launcher is set here, so Open returns false and reports the address in the log instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void A_headless_run_opens_nothing_and_says_so()
    {
        var opener = new LinkOpener("https://example.com/privacy");

        Assert.False(opener.Open());
        Assert.True(_runtime.Log.Contains(LogLevel.Message, "Link not opened in a headless run: https://example.com/privacy"));
    }

    [Fact]
    public void Only_the_configured_address_reaches_the_opener_and_a_rejected_one_never_does()
    {
        // The list stands in for the platform launcher. It must hold one entry with a lower-case
        // host, which shows that the normalised address is passed on and that the http one stopped
        // at validation.
        var opened = new List<string>();
        LinkOpener.Launcher = opened.Add;

        Assert.True(new LinkOpener("https://EXAMPLE.com/privacy").Open());
        Assert.False(new LinkOpener("http://example.com/privacy").Open());

        Assert.Equal(["https://example.com/privacy"], opened);
        Assert.True(_runtime.Log.Contains(LogLevel.Error, "Link not opened: it is not an absolute https address."));
    }
}

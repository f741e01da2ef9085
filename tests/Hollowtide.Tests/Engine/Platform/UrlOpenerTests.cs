/*
 * Checks which URLs UrlOpener passes to the desktop and which it refuses. A RecordingLauncher
 * takes the place of the real one, so no browser starts and the tests can read the program and
 * arguments it was given.
 */
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com")]
    [InlineData("https://example.com/")]
    [InlineData("HTTPS://Example.com/Store")]
    [InlineData("https://store.example.com:8443/app?id=com.hollowtide.game#reviews")]
    [InlineData("https://example.com/a%20b%3Bc")]
    [InlineData("https://xn--bcher-kva.example/")]
    [InlineData("https://example.com/?a=1&b=2")]
    [InlineData("https://store.example.com/details?id=com.hollowtide.game&hl=en&referrer=utm%3Dhome#top")]
    public void Plain_https_urls_are_handed_to_the_desktop_opener(string url)
    {
        var launcher = new RecordingLauncher();

        Assert.True(new UrlOpener(launcher).Open(url));

        var (program, arguments) = Assert.Single(launcher.Launches);
        Assert.Equal("xdg-open", program);
        Assert.Equal([url], arguments);
    }

    /// <summary>
    /// An ampersand passes only between query parameters: "?a=1&amp;b=2" is accepted above, while
    /// "a&amp;b" in the path or fragment, "?a=1&amp;&amp;b=2" and "?&amp;a=1" are refused. A host
    /// with non-ASCII letters is refused too, though its xn-- form is accepted.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://example.com")]
    [InlineData("ftp://example.com")]
    [InlineData("/store/page")]
    [InlineData("example.com")]
    [InlineData("https:example.com")]
    [InlineData("https://")]
    [InlineData("https:///path")]
    [InlineData(" https://example.com")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\tx")]
    [InlineData("https://example.com/\nINFO forged line")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\"")]
    [InlineData("https://example.com/'")]
    [InlineData("https://example.com/;rm")]
    [InlineData("https://example.com/|x")]
    [InlineData("https://example.com/a&b")]
    [InlineData("https://example.com/#a&b")]
    [InlineData("https://example.com/?a=1&&b=2")]
    [InlineData("https://example.com/?&a=1")]
    [InlineData("https://example.com/$HOME")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/<x>")]
    [InlineData("https://example.com/(x)")]
    [InlineData("https://example.com\\evil.example")]
    [InlineData("https://bank.example@evil.example/")]
    [InlineData("https://ex\u202Eelpmaxe.com/")]
    [InlineData("https://bücher.example/")]
    public void Anything_else_is_refused_and_logged(string? url)
    {
        using var log = new LogCapture();
        var launcher = new RecordingLauncher();

        Assert.False(new UrlOpener(launcher).Open(url));

        Assert.Empty(launcher.Launches);
        var warning = Assert.Single(log.Mentioning("Refused to open URL"));
        Assert.Equal(LogLevel.Warn, warning.Level);
        // One case holds a newline followed by "INFO forged line"; written out raw, it would look
        // like a separate log entry.
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void A_launch_that_fails_is_reported_as_false()
    {
        // The URL is acceptable, so the false can only come from the launcher.
        Assert.False(new UrlOpener(new RecordingLauncher(succeeds: false)).Open("https://example.com"));
    }
}

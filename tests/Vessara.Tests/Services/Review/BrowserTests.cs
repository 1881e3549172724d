/*
 * Feeds DesktopBrowser and BrowserStoreServices requests they have to turn down or cannot carry
 * out. The outcome is read from an in-memory GameLog, a list standing in for the messages shown to
 * the player, and the pages a HeadlessBrowser has recorded.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.Review;

public sealed class BrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://x; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_addresses_reach_the_opener(string url)
    {
        using var log = GameLog.InMemory();

        var told = new List<string>();

        new DesktopBrowser(log, told.Add).Open(url);

        Assert.Single(log.Recent, line => line.Contains("only web addresses are opened"));
        // A refused address is only logged; the player's callback must stay silent, unlike when
        // the opener fails to start.
        Assert.Empty(told);
    }

    [Fact]
    public void A_computer_without_an_opener_tells_the_player_and_logs_why()
    {
        using var log = GameLog.InMemory();
        var told = new List<string>();
        // The folder under the fresh GUID is never created, so the opener's path cannot exist on
        // the machine running the test.
        var missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "no-such-opener");

        new DesktopBrowser(log, told.Add, missing).Open("https://example.com/page");

        Assert.Equal([DesktopBrowser.NoBrowserText], told);
        Assert.Contains(log.Recent, line => line.Contains("The browser could not be started for https://example.com/page"));
    }

    [Fact]
    public void Rating_without_an_application_identifier_is_refused_with_a_warning()
    {
        using var log = GameLog.InMemory();
        var browser = new HeadlessBrowser(log);

        new BrowserStoreServices(browser, PlatformServices.DefaultGamePage, log).RequestRating("");

        Assert.Empty(browser.Opened);
        Assert.Contains(log.Recent, line => line.Contains("Rate Error: attempting to rate nothing!"));
    }
}

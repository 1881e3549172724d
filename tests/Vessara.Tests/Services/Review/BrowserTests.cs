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

        new DesktopBrowser(log).Open(url);

        Assert.Single(log.Recent, line => line.Contains("only web addresses are opened"));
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

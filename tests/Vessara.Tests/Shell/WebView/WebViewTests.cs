/*
 * Drives the page viewer inside a headless shell brought to the dashboard, opening it from the
 * help button or through WebViewUI.Open. Simulated time must be stepped by hand before a screen
 * has finished opening or closing, so the tests fast-forward between an action and its check.
 * Results are read from the static WebViewUI.Inst, the viewer's lines, the log's warning count and
 * the addresses recorded by the headless browser.
 */
using Vessara.Platform;

namespace Vessara.Tests.Shell.WebView;

/// <summary>Pages in the game's viewer: the packaged rules and privacy pages, links, web addresses and refused paths.</summary>
public sealed class WebViewTests
{
    /// <summary>
    /// The simulated second lets the opening run its course, so callers get a screen that already
    /// accepts input.
    /// </summary>
    private static WebViewUI Open(ShellWorld shell, string title, string url)
    {
        WebViewUI.Open(shell.Game, title, url);
        shell.Host.FastForward(1.0);
        return WebViewUI.Inst!;
    }

    /// <summary>
    /// A line without a Text component yields an empty string instead of being skipped, so the
    /// array keeps one entry per line.
    /// </summary>
    private static string[] Texts(WebViewUI view) =>
        view.webView!.Lines.Select(l => l.GetComponent<Text>()?.Value ?? "").ToArray();

    private static HeadlessBrowser Browser(ShellWorld shell) => (HeadlessBrowser)shell.World.Services.Get<IBrowser>();

    [Fact]
    public void The_packaged_rules_page_is_shown_below_the_top_fifth_and_its_link_opens_the_privacy_page()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.TapButton(shell.Dashboard.Header, "help");
        shell.Host.FastForward(1.0);
        var view = WebViewUI.Inst!;

        Assert.Equal("Game Rules", view.title.Value);
        Assert.Contains("Card points", Texts(view));
        Assert.Contains(Texts(view), t => t.Contains("the 9 is worth 10 and the 10 is worth 11"));
        var node = view.webView!.Node;
        // Both sides are the height of a top edge, measured upwards from the canvas centre: the
        // canvas top less 144, against the viewer's centre plus half its height. They are compared
        // to one decimal place.
        Assert.Equal(World.CanvasSize.Y / 2f - 144f, node.WorldPosition.Y + node.Size.Y / 2f, 1);

        // The link is scrolled to and one frame is run before the tap, so that the tap meets the
        // lines at their new positions.
        node.Find("List")!.GetComponent<ScrollList>()!.ScrollTo(float.MaxValue);
        shell.Host.Step();
        shell.Host.Tap(view.webView.Lines.Single(l => l.Name == "Link"));
        // The same view object is checked again: following a link changes the open screen's title
        // and lines in place.
        Assert.Equal("Privacy Policy", view.title.Value);
        Assert.Contains("Privacy Policy", Texts(view));
        Assert.Contains(Texts(view), t => t.Contains("Nothing, unless online services have been configured"));
    }

    [Theory]
    [InlineData("Pages/../../etc/passwd")]
    [InlineData("../README.md")]
    [InlineData("/etc/passwd")]
    [InlineData("Pages/none.html")]
    public void A_path_outside_the_pages_or_missing_is_refused_logged_and_shown_as_missing(string url)
    {
        using var shell = new ShellWorld().ToDashboard();
        // The count is taken after the dashboard is up, so only warnings raised by opening the
        // page can satisfy the check below.
        var warnings = shell.World.Log.WarningCount;

        var view = Open(shell, "Page", url);

        Assert.Equal([WebViewUI.MissingPage], Texts(view));
        Assert.True(shell.World.Log.WarningCount > warnings);
        Assert.Null(view.shownAddress);
    }

    [Fact]
    public void A_web_address_has_its_spaces_written_as_percent_twenty_and_goes_to_the_browser()
    {
        using var shell = new ShellWorld().ToDashboard();

        Open(shell, "More", "https://example.org/our games.html");

        Assert.Equal("https://example.org/our%20games.html", Assert.Single(Browser(shell).Opened));
    }

    [Fact]
    public void The_back_key_closes_only_once_the_screen_is_at_full_size_and_the_viewer_goes_with_it()
    {
        using var shell = new ShellWorld().ToDashboard();
        WebViewUI.Open(shell.Game, WebViewUI.PrivacyTitle, WebViewUI.PrivacyPage);
        // A single frame leaves the screen still growing, which is the state the first key press
        // needs.
        shell.Host.Step();
        var view = WebViewUI.Inst!;
        var viewer = view.webView!.Node;

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        // A whole second has passed since the early press, so a press that was merely delayed
        // would have closed the screen by now.
        Assert.Same(view, WebViewUI.Inst);

        shell.Host.PressKey(Key.Back);
        shell.Host.FastForward(1.0);
        Assert.Null(WebViewUI.Inst);
        Assert.True(viewer.IsDestroyed);
        Assert.Empty(shell.OpenScreens);
    }

    [Fact]
    public void Open_in_browser_hands_over_the_packaged_file()
    {
        using var shell = new ShellWorld().ToDashboard();
        var view = Open(shell, WebViewUI.PrivacyTitle, WebViewUI.PrivacyPage);

        shell.TapButton(view.popup, "browser");

        // Going through Uri turns the file address back into a plain path, with escapes such as
        // %20 decoded, before it is compared.
        var opened = new Uri(Assert.Single(Browser(shell).Opened));
        Assert.True(opened.IsFile);
        Assert.Equal(Path.Combine(shell.World.Resources.Root, "Pages", "privacy.html"), opened.LocalPath);
    }
}

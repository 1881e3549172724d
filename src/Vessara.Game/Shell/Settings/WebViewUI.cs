using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// A page inside the game: the title bar and close button above, the page viewer below the top fifth of
/// the screen. Pages packaged with the game are read from the assets folder and never from outside it;
/// a web address, and any link to one, goes to the player's own browser.
/// </summary>
public sealed class WebViewUI : PopupScreen
{
    public const string RulesTitle = "Game Rules";
    public const string RulesPage = "Pages/rules.html";
    public const string PrivacyTitle = "Privacy Policy";
    public const string PrivacyPage = "Pages/privacy.html";
    public const string MissingPage = "This page cannot be shown.";

    public static WebViewUI? Inst => Published<WebViewUI>.Current;

    public Button closeBtn = null!;
    public Text title = null!;

    /// <summary>The viewer of the page shown; made when the page is shown.</summary>
    public PageView? webView;

    /// <summary>The address of the page shown, for the "open in browser" button: a web address or a packaged file.</summary>
    public Uri? shownAddress;

    public CanvasGroup webViewRuleUI { get => _UI; set => _UI = value; }

    public Node Popup => popup;

    protected override PopupTiming Timing => PopupTiming.Rules;

    /// <summary>Opens a page in the current popup layer, the dashboard's or the table's.</summary>
    public static void Open(GameUtility game, string titleVal, string url)
    {
        if (game.RulesPrefeb is not { } template) return;
        game.World.Instantiate(template, game.PopupParent).GetComponent<WebViewUI>()?.init(titleVal, url);
    }

    protected override void Awake()
    {
        Published<WebViewUI>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        closeBtn.Node.LocalScale = new Vector3(0f, 0f, 1f);
        base.Start();
    }

    protected override void onAnimCompleted() => closeBtn.Node.ScaleTo(1f, 0.5f).SetEase(Ease.EaseOutBack);

    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back || popup.LocalScale.X != 1f) return false;
        closeWebView();
        return true;
    }

    public void init(string titleVal, string URL)
    {
        title.Value = titleVal;
        ShowWeb(URL);
    }

    /// <summary>The viewer's rect leaves the top fifth of the screen to the title bar.</summary>
    public void ShowWeb(string url)
    {
        webView?.Node.Destroy();
        var top = World.CanvasSize.Y / 2f - MathF.Floor(World.CanvasSize.Y / 5f);
        var bottom = -World.CanvasSize.Y / 2f + 40f;
        var node = UiKit.Node(World, "WebView", popup, new Vector2(World.CanvasSize.X - 80f, top - bottom), new Vector3(0f, (top + bottom) / 2f, 0f));
        webView = node.AddComponent<PageView>();
        webView.Build();
        webView.LoadImage = src => World.Resources.LoadSprite(Relative(url, src));
        webView.OnLink += href => FollowLink(url, href);
        if (url.StartsWith("http", StringComparison.OrdinalIgnoreCase)) ShowWebAddress(url.Replace(" ", "%20"));
        else ShowPackaged(url);
    }

    private void ShowWebAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Log.Warning($"Web view: \"{address}\" is not an address.");
            ShowMessage(MissingPage);
            return;
        }
        shownAddress = uri;
        World.Services.Get<IBrowser>().Open(uri.AbsoluteUri);
        webView!.Show(new PageDocument(title.Value, [
            new PageBlock(PageBlockKind.Paragraph, "This page is on the web and has opened in your browser."),
            new PageBlock(PageBlockKind.Link, address, Href: address),
        ]));
    }

    private void ShowPackaged(string path)
    {
        if (World.Resources.LoadText(path) is not { } html)
        {
            ShowMessage(MissingPage);
            return;
        }
        shownAddress = new Uri(Path.GetFullPath(Path.Combine(World.Resources.Root, path)));
        var page = PageParser.Parse(html, Log);
        // A link from one packaged page to another brings its own title: the privacy page is never titled as the rules.
        if (ShownTitle(page.Title) is { Length: > 0 } own) title.Value = own;
        webView!.Show(page);
    }

    /// <summary>A page's title as the title bar shows it, without the game's name before it.</summary>
    public static string ShownTitle(string pageTitle)
    {
        var prefix = GameUtility.AppName + ": ";
        var shown = pageTitle.StartsWith(prefix, StringComparison.Ordinal) ? pageTitle[prefix.Length..] : pageTitle;
        return shown.Trim();
    }

    private void ShowMessage(string message)
    {
        shownAddress = null;
        webView!.Show(new PageDocument(title.Value, [new PageBlock(PageBlockKind.Paragraph, message)]));
    }

    /// <summary>A link to another host opens in the browser; one to a page beside this one opens here.</summary>
    private void FollowLink(string page, string href)
    {
        if (Uri.TryCreate(href, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https")
        {
            World.Services.Get<IBrowser>().Open(absolute.AbsoluteUri);
            return;
        }
        ShowWeb(Relative(page, href));
    }

    private static string Relative(string page, string href)
    {
        var folder = Path.GetDirectoryName(page.Replace('\\', '/'))?.Replace('\\', '/') ?? "";
        return folder.Length == 0 ? href : folder + "/" + href;
    }

    public void OpenInBrowser()
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        if (shownAddress is not { } address) return;
        var browser = World.Services.Get<IBrowser>();
        if (address.IsFile) browser.OpenFile(address.LocalPath);
        else browser.Open(address.AbsoluteUri);
    }

    public void closeWebView()
    {
        if (IsClosing) return;
        onCloseScreen();
        closeBtn.Node.ScaleTo(0f, 0.5f).SetEase(Ease.EaseOutBack);
    }

    /// <summary>The viewer goes before the screen does.</summary>
    protected override void OnClosed()
    {
        webView?.Node.Destroy();
        webView = null;
    }
}

using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The page screen: a full-screen frame with the title bar, the close button and "open in browser"; the viewer is added below.</summary>
public static class WebViewLayout
{
    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "WebViewPopup", null, World.CanvasSize);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Art(world, "Popup", root, "UI/popup_frame", World.CanvasSize - new Vector2(20f, 20f), slice: 48f).Node;
        panel.LocalScale = new Vector3(0f, 0f, 1f);
        var title = UiKit.Label(world, "Title", panel, "", 42f, new Vector2(700f, 60f), new Vector3(0f, 280f, 0f), UiKit.Gold, bold: true);
        title.Shadow = true;
        var close = UiKit.Button(world, "close", panel, "X", new Vector2(72f, 72f), new Vector3(570f, 282f, 0f), "red", 34f);
        var browser = UiKit.Button(world, "browser", panel, "Open in Browser", new Vector2(250f, 60f), new Vector3(-480f, 282f, 0f), "blue", 22f);

        var screen = root.AddComponent<WebViewUI>();
        close.OnClick += screen.closeWebView;
        browser.OnClick += screen.OpenInBrowser;
        screen.webViewRuleUI = group;
        screen.popup = panel;
        screen.closeBtn = close;
        screen.title = title;
        return root;
    }
}

/*
 * Builds the hidden page screen as one node tree: a dimmer and a nearly canvas-sized panel under a
 * root that carries the fade group and the script. The script is added after the buttons, then
 * takes their clicks and receives the nodes it drives.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The page screen: a full-screen frame with the title bar, the close button and "open in browser"; the viewer is added below.</summary>
public static class WebViewLayout
{
    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "WebViewPopup", null, World.CanvasSize);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, root);
        var panel = PopupFrame.PanelIn(world, root, World.CanvasSize - new Vector2(20f, 20f));
        // Zero X and Y scale keeps the panel and its children invisible until the scale is raised.
        panel.LocalScale = new Vector3(0f, 0f, 1f);
        var title = PopupFrame.TitleOn(world, panel, "", 700f);
        var close = PopupFrame.CloseButton(world, panel, "close");
        // Centred 145 units in from the panel's left edge, the 250-wide button leaves a 20-unit
        // margin.
        var browser = UiKit.Button(world, "browser", panel, "Open in Browser", new Vector2(250f, 60f),
            new Vector3(-panel.Size.X / 2f + 145f, UiKit.PopupTitleY(panel.Size.Y), 0f), "blue", 22f);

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

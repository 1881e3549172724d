using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The alert template: a dimmed screen, a framed panel with title and message, and every button group hidden.</summary>
public static class AlertLayout
{
    private static readonly (string Name, string Label, string Style)[] ButtonSpecs =
    [
        ("ok", "OK", "green"),
        ("leave", "Leave", "red"),
        ("no", "Stay", "green"),
        ("buy", "Store", "gold"),
        ("free", "Free Coins", "green"),
        ("gsign", "Sign In", "green"),
        ("gcancel", "Not Now", "blue"),
        ("watchad", "Spin & Win", "gold"),
    ];

    /// <summary>The buttons the back key presses: the alert's way out without acting, or its only button.</summary>
    private static readonly string[] DeclineButtons = ["ok", "no", "gcancel"];

    public static Node Build(World world)
    {
        // The title sits in the frame's header band, above the gold rule that crosses the frame 71 units below its top.
        var (root, group, panel, title) = PopupFrame.Build(world, "Alert", new Vector2(640f, 380f), "", titleWidth: 560f, titleSize: 36f);
        var msg = UiKit.Label(world, "Message", panel, "", 26f, new Vector2(540f, 150f), new Vector3(0f, 20f, 0f));
        msg.Wrap = true;

        var buttons = new Node[ButtonSpecs.Length];
        var alert = root.AddComponent<AlertUI>();
        for (var i = 0; i < ButtonSpecs.Length; i++)
        {
            var (name, label, style) = ButtonSpecs[i];
            var button = UiKit.Button(world, name, panel, label, new Vector2(176f, 76f), new Vector3(0f, -120f, 0f), style, 26f);
            button.OnClick += () => alert.OnAlertButtonClick(name);
            if (DeclineButtons.Contains(name)) button.Node.AddComponent<BackButton>();
            button.Node.SetActive(false);
            buttons[i] = button.Node;
        }
        alert._UI = group;
        alert.popup = panel;
        alert.title = title;
        alert.msg = msg;
        alert.ButtonObjs = buttons;
        return root;
    }
}

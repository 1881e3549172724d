using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The settings screen: a framed panel with a row per switch, the rules and privacy buttons, the version and a close button.</summary>
public static class SettingLayout
{
    private static readonly Vector2 PanelSize = new(700f, 560f);
    private static readonly Vector2 SwitchSize = new(150f, 62f);

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "SettingPopup", null, World.CanvasSize);
        var group = root.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, root);
        var panel = UiKit.Art(world, "Popup", root, "UI/popup_frame", PanelSize, slice: 48f).Node;
        panel.LocalScale = new Vector3(0f, 0f, 1f);
        var title = UiKit.Label(world, "Title", panel, "Settings", 42f, new Vector2(500f, 56f), new Vector3(0f, 226f, 0f), UiKit.Gold, bold: true);
        title.Shadow = true;
        var close = UiKit.Button(world, "back", panel, "X", new Vector2(72f, 72f), new Vector3(308f, 232f, 0f), "red", 34f);

        var screen = root.AddComponent<SettingUI>();
        close.OnClick += () => screen.OnSettingBtnClick("back");
        screen.soundOnOff = SwitchRow(world, panel, screen, "sound", "Sound effects", 120f);
        screen.musicOnOff = SwitchRow(world, panel, screen, "music", "Music", 30f);
        screen.viabrateOnOff = SwitchRow(world, panel, screen, "vibrate", "Vibration", -60f);

        (string Name, string Label, string Style, float X)[] pages =
            [("howToPlay", "How to Play", "gold", -210f), ("rules", "Game Rules", "blue", 0f), ("privacy", "Privacy", "blue", 210f)];
        foreach (var (name, label, style, x) in pages)
        {
            UiKit.Button(world, name, panel, label, new Vector2(196f, 70f), new Vector3(x, -160f, 0f), style, 24f).OnClick +=
                () => screen.OnSettingBtnClick(name);
        }
        screen.version = UiKit.Label(world, "Version", panel, "", 22f, new Vector2(400f, 30f), new Vector3(0f, -235f, 0f),
            UiKit.Cream.WithAlpha(0.6f));

        screen.settingUI = group;
        screen.popup = panel;
        screen.closeBtn = close;
        screen.sounds = [world.Resources.LoadSprite("UI/button_green"), world.Resources.LoadSprite("UI/button_red")];
        return root;
    }

    /// <summary>A row with its name on the left and the switch on the right; the switch's word ("ON" or "OFF") is its child "State".</summary>
    private static Image SwitchRow(World world, Node panel, SettingUI screen, string name, string label, float y)
    {
        var row = UiKit.Panel(world, name + "Row", panel, new Vector2(580f, 80f), new Vector3(0f, y, 0f));
        row.RaycastTarget = false;
        UiKit.Label(world, "Name", row.Node, label, 30f, new Vector2(340f, 44f), new Vector3(-100f, 0f, 0f), bold: true, align: TextAlign.Left);
        var toggle = UiKit.Art(world, name, row.Node, "UI/button_green", SwitchSize, new Vector3(190f, 0f, 0f), slice: 30f);
        toggle.Node.AddComponent<Button>().OnClick += () => screen.OnSettingBtnClick(name);
        UiKit.Label(world, "State", toggle.Node, "", 26f, SwitchSize, bold: true).Shadow = true;
        return toggle;
    }
}

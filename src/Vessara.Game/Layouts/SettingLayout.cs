using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The settings screen: a framed panel with the game's switches and the robots' level on the left and the
/// player's preferences (speed, window, volumes) on the right, the rules and privacy buttons, the version and a close button.
/// </summary>
public static partial class SettingLayout
{
    private static readonly Vector2 PanelSize = new(1140f, 620f);
    private static readonly Vector2 SwitchSize = new(140f, 56f);
    private static readonly Vector2 RowSize = new(530f, 72f);

    /// <summary>Where a row's control ends, short of the studs at the plate's right corners.</summary>
    private static readonly float ControlsEnd = RowSize.X / 2f - 30f;
    private const float LeftColumn = -280f;
    private const float RightColumn = 280f;
    private static readonly float[] RowY = [170f, 94f, 18f, -58f, -134f];

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "SettingPopup", PanelSize, "Settings");
        var close = PopupFrame.CloseButton(world, panel, "back");

        var screen = root.AddComponent<SettingUI>();
        close.OnClick += () => screen.OnSettingBtnClick("back");
        screen.soundOnOff = SwitchRow(world, panel, screen, "sound", "Sound effects", At(LeftColumn, 0));
        screen.musicOnOff = SwitchRow(world, panel, screen, "music", "Music", At(LeftColumn, 1));
        screen.viabrateOnOff = SwitchRow(world, panel, screen, "vibrate", "Vibration", At(LeftColumn, 2));
        screen.fourColourOnOff = SwitchRow(world, panel, screen, SettingUI.FourColourName, "Four-colour deck", At(LeftColumn, 3));
        screen.robotChoice = ChoiceRow(world, panel, screen, SettingUI.RobotsName, "Robots", At(LeftColumn, 4));
        screen.speedChoice = ChoiceRow(world, panel, screen, SettingUI.SpeedName, "Game speed", At(RightColumn, 0));
        screen.fullscreenOnOff = SwitchRow(world, panel, screen, SettingUI.FullscreenName, "Fullscreen", At(RightColumn, 1));
        screen.musicVolume = VolumeRow(world, panel, "musicVolume", "Music volume", At(RightColumn, 2));
        screen.soundVolume = VolumeRow(world, panel, "soundVolume", "Sound volume", At(RightColumn, 3));

        (string Name, string Label, string Style, float X)[] pages =
            [("howToPlay", "How to Play", "gold", -230f), ("rules", "Game Rules", "blue", 0f), ("privacy", "Privacy", "blue", 230f)];
        foreach (var (name, label, style, x) in pages)
        {
            UiKit.Button(world, name, panel, label, new Vector2(196f, 70f), new Vector3(x, -210f, 0f), style, 24f).OnClick +=
                () => screen.OnSettingBtnClick(name);
        }
        screen.version = UiKit.Label(world, "Version", panel, "", 22f, new Vector2(400f, 30f), new Vector3(0f, -275f, 0f),
            UiKit.Cream.WithAlpha(0.6f));

        screen.settingUI = group;
        screen.popup = panel;
        screen.closeBtn = close;
        screen.sounds = [world.Resources.LoadSprite("UI/button_green"), world.Resources.LoadSprite("UI/button_red")];
        return root;
    }

    /// <summary>A row with its name on the left and the switch on the right; the switch's word ("ON" or "OFF") is its child "State".</summary>
    private static Image SwitchRow(World world, Node panel, SettingUI screen, string name, string label, Vector3 at)
    {
        var row = Row(world, panel, name, label, at);
        var toggle = UiKit.Art(world, name, row, "UI/button_green", SwitchSize, new Vector3(ControlsEnd - SwitchSize.X / 2f, 0f, 0f), slice: 30f);
        toggle.Node.AddComponent<Button>().OnClick += () => screen.OnSettingBtnClick(name);
        UiKit.Label(world, "State", toggle.Node, "", 26f, SwitchSize, bold: true).Shadow = true;
        return toggle;
    }
}

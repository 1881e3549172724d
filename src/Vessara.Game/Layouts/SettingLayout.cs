using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The settings screen: a framed panel with the game's switches and the comfort settings on the left, the robots'
/// level and the player's preferences (speed, window, volumes) on the right, the buttons to the pages, the
/// more-games and feedback screens, and at the foot the version and the data folder.
/// </summary>
public static partial class SettingLayout
{
    private static readonly Vector2 PanelSize = new(1180f, 680f);
    private static readonly Vector2 SwitchSize = new(132f, 50f);
    private static readonly Vector2 RowSize = new(550f, 62f);

    /// <summary>Where a row's control ends, short of the studs at the plate's right corners.</summary>
    private static readonly float ControlsEnd = RowSize.X / 2f - 30f;
    private const float LeftColumn = -287f;
    private const float RightColumn = 287f;
    private static readonly float[] RowY = [206f, 138f, 70f, 2f, -66f, -134f];
    private const float ButtonsY = -206f;
    private static readonly Vector2 PageButtonSize = new(196f, 62f);

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "SettingPopup", PanelSize, "Settings");
        var close = PopupFrame.CloseButton(world, panel, "back");

        var screen = root.AddComponent<SettingUI>();
        close.OnClick += () => screen.OnSettingBtnClick("back");
        screen.soundOnOff = SwitchRow(world, panel, screen, "sound", "Sound effects", At(LeftColumn, 0));
        screen.musicOnOff = SwitchRow(world, panel, screen, "music", "Music", At(LeftColumn, 1));
        screen.viabrateOnOff = SwitchRow(world, panel, screen, "vibrate", "Vibration", At(LeftColumn, 2));
        Caption(world, screen.viabrateOnOff.Node.Parent!, SettingUI.VibrationNote);
        screen.fourColourOnOff = SwitchRow(world, panel, screen, SettingUI.FourColourName, "Four-colour deck", At(LeftColumn, 3));
        screen.reduceMotionOnOff = SwitchRow(world, panel, screen, SettingUI.ReduceMotionName, "Reduce motion", At(LeftColumn, 4));
        screen.robotChoice = ChoiceRow(world, panel, screen, SettingUI.RobotsName, "Robots", At(RightColumn, 0));
        screen.robotNote = Caption(world, screen.robotChoice.Node.Parent!.Parent!, SettingUI.RobotsNote);
        screen.speedChoice = ChoiceRow(world, panel, screen, SettingUI.SpeedName, "Game speed", At(RightColumn, 1));
        screen.uiScaleChoice = ChoiceRow(world, panel, screen, SettingUI.UiScaleName, "UI scale", At(RightColumn, 2));
        screen.fullscreenOnOff = SwitchRow(world, panel, screen, SettingUI.FullscreenName, "Fullscreen", At(RightColumn, 3));
        screen.musicVolume = VolumeRow(world, panel, "musicVolume", "Music volume", At(RightColumn, 4));
        screen.soundVolume = VolumeRow(world, panel, "soundVolume", "Sound volume", At(RightColumn, 5));

        (string Name, string Label, string Style)[] pages =
        [
            ("howToPlay", "How to Play", "gold"), ("rules", "Game Rules", "blue"), ("privacy", "Privacy", "blue"),
            ("moregame", "More Games", "blue"), ("feedback", "Feedback", "green"),
        ];
        var step = PageButtonSize.X + 22f;
        for (var i = 0; i < pages.Length; i++)
        {
            var (name, label, style) = pages[i];
            var x = (i - (pages.Length - 1) / 2f) * step;
            UiKit.Button(world, name, panel, label, PageButtonSize, new Vector3(x, ButtonsY, 0f), style, 24f).OnClick +=
                () => screen.OnSettingBtnClick(name);
        }
        var foot = UiKit.Cream.WithAlpha(0.6f);
        screen.version = UiKit.Label(world, "Version", panel, "", 20f, new Vector2(400f, 26f), new Vector3(0f, -258f, 0f), foot);
        screen.dataFolder = UiKit.Label(world, "DataFolder", panel, "", 18f, new Vector2(1000f, 24f), new Vector3(0f, -284f, 0f), foot);
        screen.dataFolder.ShrinkToFit = true;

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
        var toggle = UiKit.Art(world, name, row, "UI/button_green", SwitchSize, new Vector3(ControlsEnd - SwitchSize.X / 2f, 0f, 0f), slice: 28f);
        toggle.Node.AddComponent<Button>().OnClick += () => screen.OnSettingBtnClick(name);
        UiKit.Label(world, "State", toggle.Node, "", 24f, SwitchSize, bold: true).Shadow = true;
        return toggle;
    }
}

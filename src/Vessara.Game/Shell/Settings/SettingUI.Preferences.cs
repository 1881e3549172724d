/*
 * Shows the player's preferences on the settings screen and changes them by click or slider. Start
 * calls ShowPreferences once to fill the controls from the store and hook up the sliders; later
 * clicks that OnSettingBtnClick does not handle itself arrive in OnPreferenceClick. That method
 * reads the current choice back from the store, not from the label, then writes the next one and
 * redraws. Slider moves reach the store at once but are saved only when the screen closes.
 */
using Vessara.Game.Engine;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

public sealed partial class SettingUI
{
    /// <summary>
    /// These names arrive through the default branch of OnSettingBtnClick, so one that equals a
    /// name handled there, such as "sound", would never get here.
    /// </summary>
    public const string SpeedName = "speed";
    public const string FourColourName = "fourColour";
    public const string FullscreenName = "fullscreen";
    public const string RobotsName = "robots";
    public const string ReduceMotionName = "reduceMotion";
    public const string UiScaleName = "uiScale";

    /// <summary>Under the vibration switch: a computer has nothing to vibrate, the switch is kept for the phone's stored choice.</summary>
    public const string VibrationNote = "Phones only: a computer does not vibrate";

    /// <summary>Under the robots' level: what the two levels are.</summary>
    public const string RobotsNote = "Classic plays by fixed rules, Expert looks ahead";

    /// <summary>Under the robots' level when it was changed during a match.</summary>
    public const string RobotsNextMatchNote = "Applies from the next match";

    public Image fourColourOnOff = null!;
    public Image fullscreenOnOff = null!;
    public Image reduceMotionOnOff = null!;
    public Text speedChoice = null!;

    /// <summary>The window's size in percent of the canvas.</summary>
    public Text uiScaleChoice = null!;

    /// <summary>"Classic" or "Expert": the robots of the tables started from now on.</summary>
    public Text robotChoice = null!;

    /// <summary>Says that a level changed during a match is for the next one.</summary>
    public Text robotNote = null!;
    public Slider musicVolume = null!;
    public Slider soundVolume = null!;

    /// <summary>
    /// Looked up on each use; null when the host registered no window, which callers must allow
    /// for.
    /// </summary>
    private IWindowMode? Window => World.Services.TryGet<IWindowMode>();

    public static string SpeedLabel(GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => "Fast",
        GameSpeed.InstantRobots => "Instant robots",
        _ => "Normal",
    };

    private void ShowPreferences()
    {
        var store = World.Store;
        Show(fourColourOnOff, Preferences.FourColourDeck(store));
        Show(reduceMotionOnOff, Preferences.ReduceMotion(store));
        uiScaleChoice.Value = $"{Preferences.UiScale(store)}%";
        speedChoice.Value = SpeedLabel(Preferences.Speed(store));
        robotChoice.Value = RobotLevelSetting.Read(World).ToString();
        // Without a window (a headless run) there is nothing to switch.
        fullscreenOnOff.Node.Parent!.SetActive(Window is not null);
        if (Window is { } window) Show(fullscreenOnOff, window.IsFullscreen);
        BindVolume(musicVolume, Preferences.MusicVolumeKey);
        BindVolume(soundVolume, Preferences.SoundVolumeKey);
    }

    private void OnPreferenceClick(string name)
    {
        var store = World.Store;
        switch (name)
        {
            case SpeedName:
                // Steps through the speeds and wraps: Normal (0) to Fast (1) to InstantRobots (2),
                // then (2 + 1) % 3 = 0. This holds only while the enum's values run from 0 without
                // gaps.
                var next = (GameSpeed)(((int)Preferences.Speed(store) + 1) % (Enum.GetValues<GameSpeed>().Length));
                store.SetInt(Preferences.SpeedKey, (int)next);
                speedChoice.Value = SpeedLabel(next);
                break;
            case FourColourName:
                var fourColour = !Preferences.FourColourDeck(store);
                store.SetInt(Preferences.FourColourKey, fourColour ? 1 : 0);
                Show(fourColourOnOff, fourColour);
                break;
            case ReduceMotionName:
                var reduce = !Preferences.ReduceMotion(store);
                store.SetInt(Preferences.ReduceMotionKey, reduce ? 1 : 0);
                // Hands the new choice to the running world; the stored value alone would not
                // change its particles. It reads the store, so it must follow SetInt.
                Preferences.ApplyMotion(World);
                Show(reduceMotionOnOff, reduce);
                break;
            case UiScaleName:
                var scales = Preferences.UiScales;
                // UiScale returns only members of the list, so IndexOf finds a match. From 150,
                // index 3, (3 + 1) % 4 gives index 0, which is 90.
                var scale = scales[(Array.IndexOf(scales, Preferences.UiScale(store)) + 1) % scales.Length];
                store.SetInt(Preferences.UiScaleKey, scale);
                uiScaleChoice.Value = $"{scale}%";
                Window?.SetUiScale(scale);
                break;
            case RobotsName:
                var level = RobotLevelSetting.Read(World) == RobotLevel.Classic ? RobotLevel.Expert : RobotLevel.Classic;
                RobotLevelSetting.Write(World, level);
                robotChoice.Value = level.ToString();
                // The table's robots were made when its match began.
                robotNote.Value = PlayingScript.Inst is not null ? RobotsNextMatchNote : RobotsNote;
                return;
            // Without a window the guard fails and the click falls to default, doing nothing. The
            // switch is drawn from what the window reports after the change, and nothing is stored
            // here.
            case FullscreenName when Window is { } window:
                window.SetFullscreen(!window.IsFullscreen);
                Show(fullscreenOnOff, window.IsFullscreen);
                return;
            default:
                return;
        }
        // Reached only by the cases that break; those that return skip this save.
        store.Save();
    }

    /// <summary>
    /// Call once per slider, since each call adds another handler. The stored value is set without
    /// notifying, so opening the screen writes nothing back.
    /// </summary>
    private void BindVolume(Slider slider, string key)
    {
        var percent = slider.Node.Parent!.Find("Percent")!.GetComponent<Text>()!;
        slider.SetValueWithoutNotify(Preferences.Volume(World.Store, key) * Preferences.FullVolume);
        percent.Value = $"{(int)slider.Value}%";
        slider.OnValueChanged += value =>
        {
            // The cast drops the fraction, so 59.9 is stored as 59.
            World.Store.SetInt(key, (int)value);
            percent.Value = $"{(int)value}%";
            if (GameUtility.Inst is { } game) Volumes.Apply(game);
        };
    }

    protected override void OnClosed() => World.Store.Save();
}

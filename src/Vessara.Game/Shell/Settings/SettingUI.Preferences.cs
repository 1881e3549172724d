using Vessara.Runtime;

namespace Vessara.Game;

public sealed partial class SettingUI
{
    public const string SpeedName = "speed";
    public const string FourColourName = "fourColour";
    public const string FullscreenName = "fullscreen";
    public const string RobotsName = "robots";

    public Image fourColourOnOff = null!;
    public Image fullscreenOnOff = null!;
    public Text speedChoice = null!;

    /// <summary>"Classic" or "Expert": the robots of the tables started from now on.</summary>
    public Text robotChoice = null!;
    public Slider musicVolume = null!;
    public Slider soundVolume = null!;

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
                var next = (GameSpeed)(((int)Preferences.Speed(store) + 1) % (Enum.GetValues<GameSpeed>().Length));
                store.SetInt(Preferences.SpeedKey, (int)next);
                speedChoice.Value = SpeedLabel(next);
                break;
            case FourColourName:
                var fourColour = !Preferences.FourColourDeck(store);
                store.SetInt(Preferences.FourColourKey, fourColour ? 1 : 0);
                Show(fourColourOnOff, fourColour);
                break;
            case RobotsName:
                var level = RobotLevelSetting.Read(World) == RobotLevel.Classic ? RobotLevel.Expert : RobotLevel.Classic;
                RobotLevelSetting.Write(World, level);
                robotChoice.Value = level.ToString();
                return;
            case FullscreenName when Window is { } window:
                window.SetFullscreen(!window.IsFullscreen);
                Show(fullscreenOnOff, window.IsFullscreen);
                return;
            default:
                return;
        }
        store.Save();
    }

    private void BindVolume(Slider slider, string key)
    {
        var percent = slider.Node.Parent!.Find("Percent")!.GetComponent<Text>()!;
        slider.SetValueWithoutNotify(Preferences.Volume(World.Store, key) * Preferences.FullVolume);
        percent.Value = $"{(int)slider.Value}%";
        slider.OnValueChanged += value =>
        {
            World.Store.SetInt(key, (int)value);
            percent.Value = $"{(int)value}%";
            if (GameUtility.Inst is { } game) Volumes.Apply(game);
        };
    }

    protected override void OnClosed() => World.Store.Save();
}

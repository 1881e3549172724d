using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The settings screen: the sound, music and vibration switches, the player's preferences (SettingUI.Preferences.cs),
/// the version and the data folder, and the ways to the rules, the privacy policy, the more-games and feedback screens.
/// A switch acts at once and is stored at once, so a crash right after never forgets it.
/// </summary>
public sealed partial class SettingUI : PopupScreen
{
    public static SettingUI? Inst => Published<SettingUI>.Current;

    public Image soundOnOff = null!;
    public Image musicOnOff = null!;
    public Image viabrateOnOff = null!;

    /// <summary>Entry 0 is shown by a switch that is on, entry 1 by one that is off.</summary>
    public Sprite?[] sounds = new Sprite?[2];

    public Text version = null!;

    /// <summary>Where the game keeps the player's data, for a player who backs it up or reports a fault.</summary>
    public Text dataFolder = null!;
    public Button closeBtn = null!;

    public CanvasGroup settingUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.ProfileOrSettings;

    protected override void Awake()
    {
        Published<SettingUI>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        if (GameUtility.Inst is { } game)
        {
            Show(soundOnOff, game.isSound);
            Show(musicOnOff, game.isMusic);
            Show(viabrateOnOff, game.isVibrate);
        }
        ShowPreferences();
        version.Value = "Version: " + World.Device.AppVersion;
        dataFolder.Value = "Data folder: " + HomeShort(World.DataFolder);
        base.Start();
    }

    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back) return false;
        OnSettingBtnClick("back");
        return true;
    }

    public void OnSettingBtnClick(string name)
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "sound":
                game.isSound = !game.isSound;
                Show(soundOnOff, game.isSound);
                game.SaveData();
                break;
            case "vibrate":
                game.isVibrate = !game.isVibrate;
                Show(viabrateOnOff, game.isVibrate);
                game.SaveData();
                break;
            case "music":
                game.isMusic = !game.isMusic;
                Show(musicOnOff, game.isMusic);
                game.BG.Mute = !game.isMusic;
                game.PlayBG();
                game.SaveData();
                break;
            case "howToPlay":
                RulesScript.Open(game);
                break;
            case "rules":
                WebViewUI.Open(game, WebViewUI.RulesTitle, WebViewUI.RulesPage);
                break;
            case "privacy":
                WebViewUI.Open(game, WebViewUI.PrivacyTitle, WebViewUI.PrivacyPage);
                break;
            case "moregame":
                game.OpenMoreGames(Node);
                break;
            case "feedback":
                if (game.feedbackPopup is { } feedback) World.Instantiate(feedback, game.PopupParent);
                break;
            case "back":
                onCloseScreen();
                break;
            default:
                OnPreferenceClick(name);
                break;
        }
    }

    /// <summary>The folder with the home folder written as "~", as a terminal shows it.</summary>
    public static string HomeShort(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        if (home.Length == 0) return folder;
        if (folder == home) return "~";
        return folder.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    private void Show(Image toggle, bool on)
    {
        toggle.Sprite = sounds[on ? 0 : 1];
        if (toggle.Node.Find("State")?.GetComponent<Text>() is { } state) state.Value = on ? "ON" : "OFF";
    }
}

using System.Globalization;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The one long-lived game state: settings, profile, the chosen table, card art, audio and screen
/// templates. Created in the first scene and kept across every scene load.
/// </summary>
public sealed partial class GameUtility : Component
{
    public static GameUtility? Inst => Published<GameUtility>.Current;

    /// <summary>The application's name as shares show it, before the version.</summary>
    public const string AppName = "Vessara";

    /// <summary>What the player is told when the progress cannot reach the disk.</summary>
    public const string SaveFailedMessage = "Your progress cannot be saved right now. The game keeps playing and tries again.";

    /// <summary>The file name the copies of a damaged stored profile are numbered after.</summary>
    public const string DamagedProfileFileName = "playerInfo-damaged.json";

    // Settings in memory
    public bool isMusic;
    public bool isSound;
    public bool isVibrate;

    // Profile
    public ProfileData _profileInfo = new();
    public Sprite? profile_pic;
    public string tempProfilePath = "";
    public string GameIconPath = "";

    // Table and match
    public TableInfo _tableInfo = new();
    public List<TablePlayerUIInfo> _playersUIInfo = new();
    public int numOfPlayer;
    public double enterCoins;
    public int playTableIndex = -1;
    public bool isWongame;
    public bool fromSplash = true;
    public readonly long[] betOptions = [100, 200, 500, 1000, 1500, 2000, 2500, 3000, 3500, 5000, 5500, 10000];
    public string NextScene = "";

    // Card art
    public Sprite[] OriginalCard = [];
    public Sprite[] OneDeckCard = [];
    public Sprite[] DeckCards = [];
    public int selectedDeckCardIndex = -1;
    public CardColor Card_Color = new();
    public List<Sprite> AvatrList = new();

    // Audio
    public AudioClip?[] _Clips = [];
    public AudioSource SFX = null!;
    public AudioSource BG = null!;

    // Screen templates, placed by the first scene's layout
    public Func<World, Node>? PlayOnTable;
    public Func<World, Node>? BetSelectionPopup;
    public Func<World, Node>? alertPrefeb;
    public Func<World, Node>? ChipsMc;
    public Func<World, Node>? questPopup;
    public Func<World, Node>? freeCoinPrefab;
    public Func<World, Node>? moregameUI;
    public Func<World, Node>? feedbackPopup;
    public Func<World, Node>? rateUsPrefab;
    public Func<World, Node>? SettingPrefeb;
    public Func<World, Node>? ChipsStorePrefeb;
    public Func<World, Node>? ProfilePrefeb;
    public Func<World, Node>? RulesPrefeb;

    /// <summary>The how-to-play screen of our own rule pages.</summary>
    public Func<World, Node>? HowToPlayTemplate;

    // Assets placed by the layout
    public Sprite? gameIcon;
    public Sprite? defaultPic;
    public string BaseXmlFile = "[]";
    public string _shareTxt = "";

    // Maker's server and tracking
    public List<string> liststr = new();
    public float version;
    public List<string> _serverUrls = new();
    public ChooseSERVER _server;
    public string moreGameServerURL = "";
    public string moreGameClickServerURL = "";
    public string feedbackServerURL = "";
    public string developerPageURL = "";
    public string token = "";
    public string game_keyword = "";
    public string organizationCode = "";
    public List<MoreGames> _moreGames = new();
    public Node? reporterObj;

    private bool saveFailureShown;

    private ITrackingCounters Tracking => World.Services.Get<ITrackingCounters>();
    private IStoreServices Store => World.Services.Get<IStoreServices>();
    private KeyValueStore Prefs => World.Store;

    protected override void Awake()
    {
        Published<GameUtility>.Publish(this);
        Node.MarkSurvivesSceneLoad();
        World.Services.Register<IClickSound>(this);
        isMusic = Prefs.GetInt(StoredKeys.Music, 1) == 1;
        isSound = Prefs.GetInt(StoredKeys.Sound, 1) == 1;
        isVibrate = Prefs.GetInt(StoredKeys.Vibrate, 1) == 1;
        OriginalCard = World.Resources.LoadFolder("Cards");
        AvatrList = World.Resources.LoadFolder("Avatar").ToList();
        GameIconPath = World.DataFolder + "/icon.png";
        WritePicture(GameIconPath, gameIcon);
        tempProfilePath = World.DataFolder + "/profilepic.png";
        version = ReadVersion(World.Device.AppVersion);
        LoadData();
        numOfPlayer = 4;
        Tracking.RequestMoreGames();
        PlayBG();
    }

    protected override void Start()
    {
        OneDeckCard = OriginalCard;
        var isNew = Prefs.GetInt(StoredKeys.IsNew, 1);
        // The machine's network addresses are personal data: the event names them but never carries them.
        AnalyticsManager.Inst?.CustomeEvents("fresh_installs", new System.Text.Json.Nodes.JsonObject
        {
            ["user_open"] = "Yes",
            ["user_open_ipv4"] = AnalyticsManager.RedactedAddress,
            ["user_open_ipv6"] = AnalyticsManager.RedactedAddress,
            ["scr_game_fresh"] = isNew == 1 ? "Yes" : "No",
        });
        if (isNew == 1)
        {
            Prefs.SetInt(StoredKeys.IsNew, 0);
            StorePrefs();
            liststr.Add("no_of_first_time_users");
            liststr.Add("signup");
        }
        else
        {
            liststr.Add("no_of_repeat_users");
        }
        if (liststr.Count > 0) Tracking.Submit(liststr);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        _tableInfo = new TableInfo();
        _profileInfo = StoredProfile.Read(World, FreshProfile) ?? FreshProfile();
        _profileInfo.CoinHistory = CoinHistory.Read(World);
        _profileInfo.Play = PlayStatistics.Read(World);
        // Only a missing picture is replaced: the player's own picture outlives any damage to the profile.
        if (!File.Exists(tempProfilePath)) WritePicture(tempProfilePath, defaultPic);
        _profileInfo.myInfo.profileUrl = tempProfilePath;
        profile_pic = ReadPicture(tempProfilePath) is { } picture ? RoundPicture.Of(picture) : defaultPic;
        Prefs.DeleteKey(StoredKeys.ProfileUnlock);
        StorePrefs();
    }

    /// <summary>
    /// The profile of a first start: a guest name after the machine's kind (its network name is the player's own
    /// business), no statistics, the roster's robots.
    /// </summary>
    private ProfileData FreshProfile()
    {
        var profile = new ProfileData();
        profile.myInfo.username = DefaultName(World.Device.Model);
        AddRobot(profile);
        return profile;
    }

    /// <summary>"guest-" and the machine's kind, cut to ten text elements so no letter is split in two.</summary>
    internal static string DefaultName(string deviceName)
    {
        var name = new StringInfo("guest-" + deviceName);
        return name.LengthInTextElements > 10 ? name.SubstringByTextElements(0, 10) : name.String;
    }

    /// <summary>Stores settings and the profile; once the store is on the disk the log says what it holds.</summary>
    public void SaveData()
    {
        Prefs.SetInt(StoredKeys.Vibrate, isVibrate ? 1 : 0);
        Prefs.SetInt(StoredKeys.Sound, isSound ? 1 : 0);
        Prefs.SetInt(StoredKeys.Music, isMusic ? 1 : 0);
        Prefs.SetString(StoredKeys.PlayerInfo, JsonRecord.Write(_profileInfo));
        Prefs.SetString(CoinHistory.StoreKey, _profileInfo.CoinHistory.Write());
        Prefs.SetString(PlayStatistics.StoreKey, _profileInfo.Play.Write());
        if (StorePrefs()) Log.Info(ProfileSource.StoredLine(_profileInfo));
    }

    /// <summary>
    /// A failed save keeps everything in memory for the next save to try again, and the player hears of it
    /// once until a save succeeds.
    /// </summary>
    private bool StorePrefs()
    {
        if (Prefs.Save())
        {
            saveFailureShown = false;
            return true;
        }
        if (saveFailureShown) return false;
        saveFailureShown = true;
        World.Services.TryGet<IToasts>()?.Show(SaveFailedMessage, 3);
        return false;
    }

    public static string FormatNumber(double num) => NumberFormat.Coins(num);

    /// <summary>Shuffles in place with one draw in [0, 1] per position; a draw of exactly 1 takes the last element.</summary>
    public static void Shuffle<T>(IList<T> array, IRandomSource random)
    {
        var n = array.Count;
        for (var i = 0; i < n; i++)
        {
            var r = random.Range(0f, 1f);
            var j = Math.Min(i + (int)Math.Floor(r * (n - i)), n - 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    public void Shuffle<T>(IList<T> array) => Shuffle(array, Random);

    /// <summary>A random amount in [min, max) raised to the next multiple of <paramref name="diff"/>.</summary>
    public static int getRandomNumberForBonusCoins(int min, int max, int diff, IRandomSource random)
    {
        var n = random.Range(min, max);
        var r = n - n / diff * diff;
        return r > 0 ? n - r + diff : n;
    }

    public bool internetAvail => World.Device.IsReachable;

    public string getShareRateUrl => Store.DetailsPageUrl(World.Device.AppIdentifier);

    public void DirectRateApp() => Store.OpenLink(getShareRateUrl);

    public void RateApp() => Store.RequestRating(World.Device.AppIdentifier);

    public void AuthenticateGPG() => LeaderboardManager.Inst?.AuthenticateGplusService();

    private float ReadVersion(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Application version \"{text}\" is not a decimal number; using 0.");
        return 0f;
    }

    private void WritePicture(string path, Sprite? picture)
    {
        if (picture is null) return;
        try
        {
            AtomicFile.Write(path, ImageCodec.EncodePng(picture));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write picture {path}: {ex.Message}");
        }
    }

    private Sprite? ReadPicture(string path)
    {
        try
        {
            return ImageCodec.Decode(File.ReadAllBytes(path), "profilepic", Log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read picture {path}: {ex.Message}");
            return null;
        }
    }
}

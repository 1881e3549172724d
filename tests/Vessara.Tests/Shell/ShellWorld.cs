using Vessara.Platform;
using Vessara.Tests.Services.Analytics;

namespace Vessara.Tests.Shell;

/// <summary>
/// The real game from its first scene in a headless world: the platform stand-ins, the three scenes,
/// and helpers that walk it to the dashboard and read what a player sees there.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    /// <param name="beforeStart">Runs before the first scene is built: a test seeds the store or sets the calendar here.</param>
    /// <param name="dataFolder">A data folder the test made and removes; a fresh one of the host's own when not given.</param>
    /// <param name="log">The log, a file's when the test reads what earlier runs wrote there.</param>
    /// <param name="files">The disk under the store, for a test that watches or breaks its writes.</param>
    public ShellWorld(IRandomSource? random = null, GameOptions? options = null, Action<HeadlessHost>? beforeStart = null, string? dataFolder = null, GameLog? log = null, IFileSystem? files = null)
    {
        Host = HeadlessHost.Create(random ?? new SeededRandom(5), dataFolder, log, files);
        World.Services.Register<ITrackingCounters>(new LogOnlyTrackingCounters(World.Log));
        // As if the player had declined the games service before, so the first arrival at the dashboard asks
        // nothing; a test of that arrival deletes the key in beforeStart.
        Host.World.Store.SetInt(GamesServiceKeys.PlayGames, 0);
        ScriptedAnalyticsCheck.Register(Host.World);
        // Whatever the environment names, a test never asks the network for a version.
        Host.World.Services.Register<IAppUpdates>(new VersionFileUpdates(null, "1.0", new HeadlessBrowser(Host.World.Log), PlatformServices.DefaultGamePage));
        beforeStart?.Invoke(Host);
        GameBoot.Start(World, options ?? new GameOptions());
        Host.Step();
        Game = GameUtility.Inst ?? throw new InvalidOperationException("The first scene made no game state.");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameUtility Game { get; }
    public PlayerDetail Me => Game._profileInfo.myInfo;
    public string? Scene => World.Scenes.ActiveScene;
    public Vessara.Game.Shell.Dashboard Dashboard => Vessara.Game.Shell.Dashboard.Inst ?? throw new InvalidOperationException("No dashboard.");
    public LogOnlyAnalytics Analytics => (LogOnlyAnalytics)World.Services.Get<IAnalytics>();
    public LogOnlyTrackingCounters Tracking => (LogOnlyTrackingCounters)World.Services.Get<ITrackingCounters>();
    public ToastOverlay Toasts => (ToastOverlay)World.Services.Get<IToasts>();

    /// <summary>Runs the splash frame by frame until the dashboard has started, so the dashboard's own clock has barely begun.</summary>
    public ShellWorld ToDashboard()
    {
        Assert.True(Host.RunUntil(() => Vessara.Game.Shell.Dashboard.Inst is not null, 5, fast: false), "The splash never reached the dashboard.");
        Host.Step();
        return this;
    }

    /// <summary>Loads the dashboard again, as the match result does when it returns there.</summary>
    public void ReturnToDashboard()
    {
        Game.LoadNextScene(GameUtility.Scenes.Dashboard);
        Host.Step(2);
    }

    public void TapButton(Node parent, string path) => Host.Tap(Node(parent, path));

    public static Node Node(Node parent, string path) =>
        parent.FindPath(path) ?? parent.Find(path) ?? throw new InvalidOperationException($"No \"{path}\" under {parent}.");

    public static string TextOf(Node parent, string path) => Node(parent, path).GetComponent<Text>()!.Value;

    /// <summary>The screens open in the dashboard's popup layer.</summary>
    public IReadOnlyList<Node> OpenScreens => Dashboard.dashboardPrefebUI.Children;

    public AlertUI? OpenAlert => OpenScreens.Select(n => n.GetComponent<AlertUI>()).LastOrDefault(a => a is not null);

    public static bool Shown(Node node) => node.ActiveInHierarchy && node.LossyScale.X > 0f;

    /// <summary>The button names an alert shows.</summary>
    public static string[] ShownButtons(AlertUI alert) => alert.ButtonObjs.Where(b => b.ActiveSelf).Select(b => b.Name).ToArray();

    /// <summary>A roster whose robots all hold <paramref name="chip"/> coins, with ids from <paramref name="firstId"/>.</summary>
    public static string Roster(int count, double chip, int firstId = 1) =>
        "[" + string.Join(",", Enumerable.Range(firstId, count).Select(id => $"{{\"id\":{id},\"un\":\"R{id}\",\"chip\":{chip}}}")) + "]";

    /// <summary>Makes the stored robots exactly the roster's robots.</summary>
    public void UseRoster(string roster, string? appendedRoster = null)
    {
        Game.BaseXmlFile = roster;
        Game._profileInfo.RoboPlayerDetails.Clear();
        Game.AddRobot(Game._profileInfo);
        Game.BaseXmlFile = appendedRoster ?? roster;
    }

    /// <summary>The store as the file on disk holds it now, read afresh.</summary>
    public KeyValueStore StoreOnDisk() => new(Path.Combine(World.DataFolder, "settings.json"), GameLog.InMemory());

    /// <summary>Opens the settings screen from the dashboard's footer and waits for it to come in.</summary>
    public SettingUI OpenSettings()
    {
        TapButton(Dashboard.Footer, "settings");
        Host.FastForward(1.0);
        return SettingUI.Inst!;
    }

    /// <summary>The profile as the store on disk holds it now.</summary>
    public ProfileData StoredProfile()
    {
        var stored = StoreOnDisk();
        Assert.True(JsonRecord.TryRead<ProfileData>(stored.GetString(StoredKeys.PlayerInfo), out var profile, out var error), error);
        return profile!;
    }

    public void Dispose() => Host.Dispose();
}

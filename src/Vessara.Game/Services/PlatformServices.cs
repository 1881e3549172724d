using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The desktop stand-ins of the platform's services; a test may register scripted twins first, and those stay.</summary>
public static class PlatformServices
{
    /// <summary>The game's own page, where sharing points and reviews are written, unless the environment names another.</summary>
    public static string GamePageAddress => Environment.GetEnvironmentVariable("VESSARA_GAME_PAGE") is { Length: > 0 } page ? page : DefaultGamePage;

    public const string DefaultGamePage = "https://vessara.example/";

    /// <summary>The app link the game counts as opened through; none unless the environment names one.</summary>
    public static string AppLinkAddress => Environment.GetEnvironmentVariable("VESSARA_APP_LINK") ?? "";

    /// <summary>The address of the file with the newest version number; none, and so never an update, unless the environment names one.</summary>
    public static string? UpdateVersionAddress => Environment.GetEnvironmentVariable("VESSARA_UPDATE_URL");

    /// <summary>The desktop adverts' own random source starts here, so a run's adverts load and fail alike every time.</summary>
    public const int AdvertSeed = 7919;

    public static void RegisterDefaults(World world)
    {
        var log = world.Log;
        var analytics = new Lazy<JsonLinesAnalytics>(() => new JsonLinesAnalytics(world.DataFolder, log, world.Calendar));
        RegisterIfMissing<IAnalytics>(world, () => analytics.Value);
        RegisterIfMissing<IAnalyticsDependencies>(world, () => analytics.Value);
        RegisterIfMissing<ISocialEvents>(world, () => new JsonLinesSocialEvents(world, AppLinkAddress));
        var maker = world.Services.TryGet<MakerServerSettings>() ?? MakerServerSettings.FromEnvironment();
        RegisterIfMissing(world, () => maker);
        RegisterIfMissing(world, () => new WebTransport(maker.Timeout, log));
        RegisterIfMissing<ITrackingCounters>(world, () => new MakerServerCounters());
        RegisterIfMissing<IBrowser>(world, () => new HeadlessBrowser(log));
        var browser = world.Services.Get<IBrowser>();
        var page = GamePageAddress;
        RegisterIfMissing<IStoreServices>(world, () => new BrowserStoreServices(browser, page, log));
        RegisterIfMissing<IInAppReview>(world, () => new ReviewDialog(world, browser, page));
        RegisterIfMissing<IAppUpdates>(world, () => new VersionFileUpdates(UpdateVersionAddress, world.Device.AppVersion, browser, page));
        RegisterIfMissing<IToasts>(world, () => ToastOverlay.Install(world));
        RegisterIfMissing<INativeDialog>(world, () => new NativeDialogOverlay(world));
        RegisterIfMissing<IClipboard>(world, () => new MemoryClipboard());
        RegisterIfMissing<IShareSheet>(world, () => new ShareSheetOverlay(world));
        RegisterIfMissing<IGamesService>(world, () => new LocalGamesService(world, Environment.UserName, () => GameUtility.Inst?._profileInfo.myInfo.username));
        RegisterIfMissing<ICamera>(world, () => new NoCamera(world.Services.Get<IToasts>()));
        RegisterIfMissing<IGallery>(world, () => new ImageFileChooser(world, ImageFileChooser.UsualStartFolders));
        RegisterIfMissing<IImageCropper>(world, () => new SquareCropper(world));
        RegisterIfMissing<ILocalNotifications>(world, () => new NotificationSchedule(world.DataFolder, log));
        RegisterAdverts(world);
    }

    private static void RegisterAdverts(World world)
    {
        var options = world.Services.TryGet<GameOptions>();
        var stage = new Lazy<AdvertStage>(() => AdvertStage.Install(world,
            new AdvertSettings { Instant = options?.AdvertsInstant == true, WatchToEnd = options?.Autoplay == true }, AdvertSeed));
        RegisterIfMissing<IAdvertUnitNetwork>(world, () => new DesktopUnitNetwork(stage.Value));
        RegisterIfMissing<IAdvertPlacementNetwork>(world, () => new DesktopPlacementNetwork(stage.Value));
        RegisterIfMissing<IConsentService>(world, () => new DesktopConsentService(stage.Value));
    }

    private static void RegisterIfMissing<T>(World world, Func<T> create) where T : class
    {
        if (world.Services.TryGet<T>() is null) world.Services.Register(create());
    }
}

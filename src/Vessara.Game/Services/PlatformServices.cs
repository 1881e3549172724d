using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The desktop stand-ins of the phone's services; a test may register scripted twins first, and those stay.</summary>
public static class PlatformServices
{
    /// <summary>The game's own page, where sharing points and reviews are written, unless the environment names another.</summary>
    public static string GamePageAddress => Environment.GetEnvironmentVariable("VESSARA_GAME_PAGE") is { Length: > 0 } page ? page : DefaultGamePage;

    public const string DefaultGamePage = "https://vessara.example/";

    /// <summary>The address of the file with the newest version number; none, and so never an update, unless the environment names one.</summary>
    public static string? UpdateVersionAddress => Environment.GetEnvironmentVariable("VESSARA_UPDATE_URL");

    public static void RegisterDefaults(World world)
    {
        var log = world.Log;
        var analytics = new Lazy<JsonLinesAnalytics>(() => new JsonLinesAnalytics(world.DataFolder, log, world.Calendar));
        RegisterIfMissing<IAnalytics>(world, () => analytics.Value);
        RegisterIfMissing<IAnalyticsDependencies>(world, () => analytics.Value);
        RegisterIfMissing<ISocialEvents>(world, () => new JsonLinesSocialEvents(world.DataFolder, log, world.Calendar));
        RegisterIfMissing<ITrackingCounters>(world, () => new LogOnlyTrackingCounters(log));
        RegisterIfMissing<IBrowser>(world, () => new HeadlessBrowser(log));
        var browser = world.Services.Get<IBrowser>();
        var page = GamePageAddress;
        RegisterIfMissing<IStoreServices>(world, () => new BrowserStoreServices(browser, page, log));
        RegisterIfMissing<IInAppReview>(world, () => new ReviewDialog(world, browser, page));
        RegisterIfMissing<IAppUpdates>(world, () => new VersionFileUpdates(UpdateVersionAddress, world.Device.AppVersion, browser, page));
        RegisterIfMissing<IToasts>(world, () => ToastOverlay.Install(world));
        RegisterIfMissing<INativeDialog>(world, () => new NativeDialogOverlay(world));
        RegisterIfMissing<IShareSheet>(world, () => new ShareSheetOverlay(world));
        RegisterIfMissing<IGamesService>(world, () => new LocalGamesService(world, Environment.UserName));
        RegisterIfMissing<ILocalNotifications>(world, () => new NotificationSchedule(world.DataFolder, log));
    }

    private static void RegisterIfMissing<T>(World world, Func<T> create) where T : class
    {
        if (world.Services.TryGet<T>() is null) world.Services.Register(create());
    }
}

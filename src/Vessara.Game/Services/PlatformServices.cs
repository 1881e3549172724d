using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The desktop stand-ins of the phone's services; a test may register scripted twins first, and those stay.</summary>
public static class PlatformServices
{
    /// <summary>The store's details page; the application identifier is added as the query key "id".</summary>
    /// <summary>The game's own page, where sharing points and reviews are written.</summary>
    public const string GamePageAddress = "https://vessara.example/";

    public const string StoreDetailsAddress = "https://play.google.com/store/apps/details";

    public static void RegisterDefaults(World world)
    {
        var log = world.Log;
        var analytics = new Lazy<JsonLinesAnalytics>(() => new JsonLinesAnalytics(world.DataFolder, log, world.Calendar));
        RegisterIfMissing<IAnalytics>(world, () => analytics.Value);
        RegisterIfMissing<IAnalyticsDependencies>(world, () => analytics.Value);
        RegisterIfMissing<ISocialEvents>(world, () => new JsonLinesSocialEvents(world.DataFolder, log, world.Calendar));
        RegisterIfMissing<ITrackingCounters>(world, () => new LogOnlyTrackingCounters(log));
        RegisterIfMissing<IStoreServices>(world, () => new LogOnlyStoreServices(log, StoreDetailsAddress));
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

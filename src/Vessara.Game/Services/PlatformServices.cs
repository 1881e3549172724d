using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The desktop stand-ins of the phone's services; a test may register scripted twins first, and those stay.</summary>
public static class PlatformServices
{
    /// <summary>The store's details page; the application identifier is added as the query key "id".</summary>
    public const string StoreDetailsAddress = "https://play.google.com/store/apps/details";

    /// <summary>The desktop adverts' own random source starts here, so a run's adverts load and fail alike every time.</summary>
    public const int AdvertSeed = 7919;

    public static void RegisterDefaults(World world)
    {
        var log = world.Log;
        RegisterIfMissing<IAnalytics>(world, () => new LogOnlyAnalytics(log));
        var maker = world.Services.TryGet<MakerServerSettings>() ?? MakerServerSettings.FromEnvironment();
        RegisterIfMissing(world, () => maker);
        RegisterIfMissing(world, () => new WebTransport(maker.Timeout));
        RegisterIfMissing<ITrackingCounters>(world, () => new MakerServerCounters());
        RegisterIfMissing<IStoreServices>(world, () => new LogOnlyStoreServices(log, StoreDetailsAddress));
        RegisterIfMissing<IToasts>(world, () => ToastOverlay.Install(world));
        RegisterIfMissing<INativeDialog>(world, () => new NativeDialogOverlay(world));
        RegisterIfMissing<IShareSheet>(world, () => new ShareSheetOverlay(world));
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

using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The desktop stand-ins of the phone's services; a test may register scripted twins first, and those stay.</summary>
public static class PlatformServices
{
    /// <summary>The store's details page; the application identifier is added as the query key "id".</summary>
    public const string StoreDetailsAddress = "https://play.google.com/store/apps/details";

    public static void RegisterDefaults(World world)
    {
        var log = world.Log;
        RegisterIfMissing<IAnalytics>(world, () => new LogOnlyAnalytics(log));
        RegisterIfMissing<ITrackingCounters>(world, () => new LogOnlyTrackingCounters(log));
        RegisterIfMissing<IStoreServices>(world, () => new LogOnlyStoreServices(log, StoreDetailsAddress));
        RegisterIfMissing<IToasts>(world, () => ToastOverlay.Install(world));
        RegisterIfMissing<INativeDialog>(world, () => new NativeDialogOverlay(world));
        RegisterIfMissing<IShareSheet>(world, () => new ShareSheetOverlay(world));
        RegisterIfMissing<IBrowser>(world, () => new LogOnlyBrowser(log));
        RegisterIfMissing<ICamera>(world, () => new NoCamera(world.Services.Get<IToasts>()));
        RegisterIfMissing<IGallery>(world, () => new ImageFileChooser(world, ImageFileChooser.UsualStartFolders));
        RegisterIfMissing<IImageCropper>(world, () => new SquareCropper(world));
        RegisterIfMissing<ILocalNotifications>(world, () => new NotificationSchedule(world.DataFolder, log));
    }

    private static void RegisterIfMissing<T>(World world, Func<T> create) where T : class
    {
        if (world.Services.TryGet<T>() is null) world.Services.Register(create());
    }
}

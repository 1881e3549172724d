using System.Diagnostics;
using Vessara.Desktop.Audio;
using Vessara.Runtime;

namespace Vessara.Desktop.Hosting;

/// <summary>The engine's services for a desktop run, built from the command line.</summary>
internal static class DesktopServices
{
    public const string AppIdentifier = "com.vessara.game";

    /// <summary>This build's version as the game shows and reports it: major and minor.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(DesktopServices).Assembly.GetName().Version ?? new Version(1, 0);
            return $"{version.Major}.{version.Minor}";
        }
    }

    /// <summary>This machine and this build, as the game reports them; reading the network's addresses takes a while.</summary>
    public static DeviceInfo ThisDevice() => DeviceInfo.FromMachine(Version, AppIdentifier);

    /// <param name="device">From <see cref="ThisDevice"/>.</param>
    /// <param name="silent">Plays no sound and leaves the sound library unstarted.</param>
    public static WorldServices Create(LaunchOptions options, string dataFolder, Stopwatch clock, DeviceInfo device, bool silent)
    {
        Func<double> seconds = () => clock.Elapsed.TotalSeconds;
        var log = new GameLog(toConsole: true, filePath: Path.Combine(dataFolder, "vessara.log"), clock: seconds);
        // The log is shared in bug reports; it must not say which machine or network it came from.
        log.Redact(device.Name);
        log.Redact(device.IPv4);
        log.Redact(device.IPv6);
        var store = new KeyValueStore(Path.Combine(dataFolder, "settings.json"), log);
        // Saves that a killed copy left half done; only the holder of the folder's lock knows none is under way.
        if (options.HoldsDataFolder) store.RemoveLeftoverTemporaryFiles();
        return new WorldServices
        {
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
            Log = log,
            Store = store,
            Resources = new ResourceLibrary(AssetsRoot(log), log),
            Audio = silent ? new SilentAudioBackend(seconds) : MonoGameAudioBackend.CreateOrSilent(log, seconds),
            Device = device,
            DataFolder = dataFolder,
        };
    }

    private static string AssetsRoot(GameLog log)
    {
        var found = ResourceLibrary.FindAssetsRoot(AppContext.BaseDirectory) ?? ResourceLibrary.FindAssetsRoot(Environment.CurrentDirectory);
        if (found is not null) return found;
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        log.Warning($"No assets folder with Cards/ was found; pictures are looked for in {beside}.");
        return beside;
    }
}

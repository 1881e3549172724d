using Vessara.Platform;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The real game in a headless world with the maker's services pointed at a loopback server of the test's.</summary>
internal sealed class WebShell : IDisposable
{
    public WebShell(MakerServerSettings settings, bool realCounters = false)
    {
        Shell = new ShellWorld(beforeStart: host =>
        {
            host.World.Services.Register(settings);
            if (realCounters) host.World.Services.Register<ITrackingCounters>(new MakerServerCounters());
        });
    }

    /// <summary>Settings for a server at <paramref name="baseUrl"/> with a short time limit.</summary>
    public static MakerServerSettings At(string baseUrl, double timeoutSeconds = 5) => new()
    {
        PublisherHost = baseUrl,
        ApiHost = baseUrl,
        TrackingUrls = [baseUrl + "/", baseUrl + "/"],
        Token = MakerServerHost.Token,
        Timeout = TimeSpan.FromSeconds(timeoutSeconds),
    };

    public ShellWorld Shell { get; }
    public HeadlessHost Host => Shell.Host;
    public World World => Shell.World;
    public GameUtility Game => Shell.Game;
    public KeyValueStore Prefs => World.Store;
    /// <summary>Every address the game handed to the browser.</summary>
    public HeadlessBrowser Browser => (HeadlessBrowser)World.Services.Get<IBrowser>();
    public string Today => World.Calendar.GetLocalNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Shell.Dispose();
}

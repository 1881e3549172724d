using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vessara.MakerServer;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>The real maker server on a free loopback port, over a database in a folder of its own that goes with it.</summary>
internal sealed class MakerServerHost : IAsyncDisposable
{
    public const string Token = "TestToken0123456789abcdefABCDEF0";
    public const string Location = "Lyon";

    private readonly bool ownsFolder;
    private WebApplication app = null!;
    private bool stopped;

    private MakerServerHost(string folder, bool ownsFolder)
    {
        Folder = folder;
        this.ownsFolder = ownsFolder;
    }

    public string Folder { get; }
    public string BaseUrl { get; private set; } = "";
    public IMakerStore Store => app.Services.GetRequiredService<IMakerStore>();

    /// <summary>Starts a server; given a folder, it reuses that folder's database, as a restart does.</summary>
    public static async Task<MakerServerHost> Start(string? folder = null, params string[] extraArgs)
    {
        var host = new MakerServerHost(folder ?? Path.Combine(Path.GetTempPath(), "vessara-maker-" + Guid.NewGuid().ToString("N")), folder is null);
        Directory.CreateDirectory(host.Folder);
        host.app = MakerServerApp.Build([
            "--urls=http://127.0.0.1:0",
            $"--MakerServer:DatabasePath={Path.Combine(host.Folder, "maker.db")}",
            $"--MakerServer:Token={Token}",
            $"--MakerServer:Location={Location}",
            "--MakerServer:MaxBodyBytes=4096",
            "--Logging:LogLevel:Default=Warning",
            .. extraArgs,
        ]);
        await host.app.StartAsync();
        host.BaseUrl = host.app.Urls.Single().TrimEnd('/');
        return host;
    }

    /// <summary>The game's settings pointed at this server, with a short time limit.</summary>
    public MakerServerSettings GameSettings() => new()
    {
        PublisherHost = BaseUrl,
        ApiHost = BaseUrl,
        TrackingUrls = [BaseUrl + "/", BaseUrl + "/"],
        Token = Token,
        Timeout = TimeSpan.FromSeconds(5),
    };

    /// <summary>Stops the server and keeps its folder.</summary>
    public async Task Stop()
    {
        if (stopped) return;
        stopped = true;
        await app.StopAsync();
        await app.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        if (!ownsFolder) return;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the next run makes its own.
        }
    }
}

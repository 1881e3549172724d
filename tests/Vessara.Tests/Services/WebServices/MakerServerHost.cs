using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using Vessara.MakerServer;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>
/// The real maker server on a free loopback port, over a database in a folder of its own that goes with it
/// (or a PostgreSQL database the caller owns), with the headless world's fixed calendar as its clock and
/// its log lines kept for the test to read.
/// </summary>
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
    public ServerLog Log { get; } = new();

    /// <summary>Starts a server; given a folder, it reuses that folder's database, as a restart does.</summary>
    public static Task<MakerServerHost> Start(string? folder = null, params string[] extraArgs) =>
        StartWith(folder, extraArgs);

    /// <summary>Starts a server over the PostgreSQL database of <paramref name="connectionString"/>.</summary>
    public static Task<MakerServerHost> StartPostgres(string connectionString, params string[] extraArgs) =>
        StartWith(null, ["--MakerServer:Store=Postgres", $"--MakerServer:ConnectionString={connectionString}", .. extraArgs]);

    /// <summary>The server as <see cref="Start(string?, string[])"/> makes it, built but not started: for settings that must stop it.</summary>
    public static WebApplication Build(string folder, params string[] extraArgs) =>
        MakerServerApp.Build(Args(folder, extraArgs), builder => builder.Services.AddSingleton<TimeProvider>(new FixedCalendar()));

    private static async Task<MakerServerHost> StartWith(string? folder, string[] extraArgs)
    {
        var host = new MakerServerHost(folder ?? Path.Combine(Path.GetTempPath(), "vessara-maker-" + Guid.NewGuid().ToString("N")), folder is null);
        Directory.CreateDirectory(host.Folder);
        host.app = MakerServerApp.Build(Args(host.Folder, extraArgs), builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(new FixedCalendar());
            builder.Logging.AddProvider(host.Log);
        });
        await host.app.StartAsync();
        host.BaseUrl = host.app.Urls.Single().TrimEnd('/');
        return host;
    }

    private static string[] Args(string folder, string[] extraArgs) =>
    [
        "--urls=http://127.0.0.1:0",
        $"--MakerServer:DatabasePath={Path.Combine(folder, "maker.db")}",
        $"--MakerServer:Token={Token}",
        $"--MakerServer:Location={Location}",
        "--MakerServer:MaxBodyBytes=4096",
        "--MakerServer:RateLimitPermits=100000",
        "--Logging:LogLevel:Default=Warning",
        .. extraArgs,
    ];

    /// <summary>The game's settings pointed at this server, with a short time limit.</summary>
    public MakerServerSettings GameSettings() => new()
    {
        PublisherHost = BaseUrl,
        ApiHost = BaseUrl,
        TrackingUrls = [BaseUrl + "/", BaseUrl + "/"],
        Token = Token,
        Timeout = TimeSpan.FromSeconds(5),
    };

    public long Clicks(string keyword, string gameName) => Store.ClicksAsync(keyword, gameName, CancellationToken.None).GetAwaiter().GetResult();

    public IReadOnlyDictionary<string, long> Counters(DayKey key) => Store.CountersAsync(key, CancellationToken.None).GetAwaiter().GetResult();

    public IReadOnlyList<FeedbackEntry> Feedback() => Store.FeedbackAsync(CancellationToken.None).GetAwaiter().GetResult();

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

/// <summary>The server's log lines of one host, in the order they were written.</summary>
internal sealed class ServerLog : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public IEnumerable<string> Refusals => Lines.Where(l => l.Contains("Refused ", StringComparison.Ordinal));

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Writer(ServerLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            log.Lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}{(exception is null ? "" : Environment.NewLine + exception)}");
        }
    }
}

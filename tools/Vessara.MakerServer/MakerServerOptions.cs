using System.ComponentModel.DataAnnotations;

namespace Vessara.MakerServer;

/// <summary>Which database the server keeps its data in.</summary>
public enum StoreKind { Sqlite, Postgres }

/// <summary>The server's settings, from the "MakerServer" section of the configuration (file, environment or command line), checked at start.</summary>
public sealed class MakerServerOptions
{
    public const string Section = "MakerServer";

    /// <summary>The token of the settings file, for a server on a developer's machine only.</summary>
    public const string DevelopmentToken = "DevelopmentOnlyToken0NotForLive0";

    /// <summary>The access token the game sends with its list, click and feedback requests.</summary>
    [Required(AllowEmptyStrings = false)]
    [MinLength(16)]
    public string Token { get; set; } = "";

    public StoreKind Store { get; set; } = StoreKind.Sqlite;

    /// <summary>
    /// For <see cref="StoreKind.Postgres"/> the database's connection string (required); for SQLite one may
    /// be given instead of <see cref="DatabasePath"/>.
    /// </summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>The SQLite file; empty means vessara-maker/maker.db in the user's data folder ($XDG_DATA_HOME or ~/.local/share).</summary>
    public string DatabasePath { get; set; } = "";

    /// <summary>
    /// How long an SQLite write may wait for this process's write gate, and then for the file's lock if another
    /// process holds it (that wait in whole seconds, rounded up), before it gets 503.
    /// </summary>
    [Range(100, 60_000)]
    public int BusyTimeoutMilliseconds { get; set; } = 2000;

    /// <summary>The location the tracking count query reports; a deployment behind a geo-aware proxy would fill it per request.</summary>
    [Required(AllowEmptyStrings = false)]
    [MaxLength(64)]
    public string Location { get; set; } = "Others";

    /// <summary>The largest request body accepted, in bytes; Kestrel answers larger ones with 413.</summary>
    [Range(1024, 1024 * 1024)]
    public int MaxBodyBytes { get; set; } = 16 * 1024;

    /// <summary>The address the game reaches the server at, for the icon links; empty means the checked host of each request.</summary>
    public string PublicBaseUrl { get; set; } = "";

    /// <summary>Addresses of the reverse proxies whose X-Forwarded-For and X-Forwarded-Proto are believed; none means no proxy.</summary>
    public List<string> TrustedProxies { get; set; } = new();

    /// <summary>How many requests one client address may make in a window of <see cref="RateLimitWindowSeconds"/>; past that it gets 429.</summary>
    [Range(1, int.MaxValue)]
    public int RateLimitPermits { get; set; } = 120;

    [Range(1, 86_400)]
    public int RateLimitWindowSeconds { get; set; } = 60;

    [Range(0, 100)]
    public int DxProb { get; set; } = 60;

    [Range(0, 100)]
    public int WinningProb { get; set; } = 40;

    /// <summary>1 switches the game's log viewer on.</summary>
    [Range(0, 1)]
    public int FrontendLog { get; set; }

    public List<ListedGame> Games { get; set; } = new();
}

/// <summary>One of the maker's games as the more-games list shows it; <see cref="Icon"/> names a file under wwwroot/icons.</summary>
public sealed class ListedGame
{
    public string Keyword { get; set; } = "";
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Link { get; set; } = "";
}

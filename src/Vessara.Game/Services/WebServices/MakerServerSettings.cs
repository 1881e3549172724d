namespace Vessara.Game.Services;

/// <summary>
/// Where the maker's services are and what the game sends them. The defaults reach the maker server of
/// tools/ on loopback; the environment overrides them, so a build can be pointed at a live server
/// without a token in any file of the game.
/// </summary>
public sealed record MakerServerSettings
{
    /// <summary>The server that tools/Vessara.MakerServer starts by default.</summary>
    public const string LoopbackServer = "http://127.0.0.1:5080";

    /// <summary>The maker server's development token, configured beside it in its settings file; live servers use another.</summary>
    public const string DevelopmentToken = "DevelopmentOnlyToken0NotForLive0";

    /// <summary>Sets every host at once.</summary>
    public const string ServerVariable = "VESSARA_MAKER_SERVER";
    public const string TrackingVariable = "VESSARA_TRACKING_URL";
    public const string TokenVariable = "VESSARA_MAKER_TOKEN";

    public string PublisherHost { get; init; } = LoopbackServer;
    public string ApiHost { get; init; } = LoopbackServer;
    /// <summary>The tracking bases by <see cref="ChooseSERVER"/>: local, then live.</summary>
    public IReadOnlyList<string> TrackingUrls { get; init; } = [LoopbackServer + "/", LoopbackServer + "/"];
    public ChooseSERVER Server { get; init; } = ChooseSERVER.Local;
    public string Token { get; init; } = DevelopmentToken;
    public string Organization { get; init; } = "vsr";
    public string GameKeyword { get; init; } = "vessara";
    /// <summary>The maker's page of all its games: on the desktop the maker's own site, not a phone store.</summary>
    public string DeveloperPage { get; init; } = "https://vessara.example/games";
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    public static MakerServerSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var settings = new MakerServerSettings();
        if (read(ServerVariable) is { Length: > 0 } server)
        {
            var host = server.TrimEnd('/');
            settings = settings with { PublisherHost = host, ApiHost = host, TrackingUrls = [host + "/", host + "/"] };
        }
        if (read(TrackingVariable) is { Length: > 0 } tracking)
        {
            var url = tracking.TrimEnd('/') + "/";
            settings = settings with { TrackingUrls = [url, url] };
        }
        if (read(TokenVariable) is { Length: > 0 } token) settings = settings with { Token = token };
        return settings;
    }
}

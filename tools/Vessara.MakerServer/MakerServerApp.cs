using Vessara.MakerServer.Data;
using Vessara.MakerServer.Endpoints;

namespace Vessara.MakerServer;

/// <summary>Builds the server: settings, the store, the request bounds and every endpoint.</summary>
public static class MakerServerApp
{
    /// <summary>Where the server listens unless told otherwise (--urls or ASPNETCORE_URLS): loopback only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
            WebRootPath = Path.Combine(AppContext.BaseDirectory, "wwwroot"),
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        var options = builder.Configuration.GetSection(MakerServerOptions.Section).Get<MakerServerOptions>() ?? new MakerServerOptions();
        if (string.IsNullOrWhiteSpace(options.Token))
        {
            throw new InvalidOperationException("No access token is configured: set MakerServer:Token (environment MakerServer__Token).");
        }
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        var databasePath = options.DatabasePath.Length > 0 ? options.DatabasePath : DefaultDatabasePath();
        builder.Services.AddSingleton<IMakerStore>(new SqliteMakerStore(databasePath));

        var app = builder.Build();
        app.UseStaticFiles();
        var token = new TokenCheck(options.Token);
        TrackingEndpoints.Map(app, options);
        MoreGamesEndpoints.Map(app, options, token);
        FeedbackEndpoints.Map(app, options, token);
        PageEndpoints.Map(app, options, token);
        app.Logger.LogInformation("Maker server keeps its data in {Database}", Path.GetFullPath(databasePath));
        return app;
    }

    private static string DefaultDatabasePath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome)) dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "vessara-maker", "maker.db");
    }
}

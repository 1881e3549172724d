using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Vessara.MakerServer.Data;
using Vessara.MakerServer.Endpoints;

namespace Vessara.MakerServer;

/// <summary>Builds the server: settings checked at start, the store, the request bounds, the edges and every endpoint.</summary>
public static class MakerServerApp
{
    /// <summary>Where the server listens unless told otherwise (--urls or ASPNETCORE_URLS): loopback only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <param name="configure">A last say on the services (a test's clock or log), before the app is built.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
            WebRootPath = Path.Combine(AppContext.BaseDirectory, "wwwroot"),
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        var services = builder.Services;
        services.AddOptions<MakerServerOptions>()
            .BindConfiguration(MakerServerOptions.Section)
            .ValidateDataAnnotations()
            .ValidateOnStart();
        services.AddSingleton<IValidateOptions<MakerServerOptions>, MakerServerOptionsValidator>();
        // Kestrel is made as the app is built, before the options are checked at start; the value read here is the one checked.
        var maxBodyBytes = builder.Configuration.GetValue($"{MakerServerOptions.Section}:{nameof(MakerServerOptions.MaxBodyBytes)}", new MakerServerOptions().MaxBodyBytes);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = maxBodyBytes);
        services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<MakerServerOptions>>(TrustProxies);
        services.AddOptions<RateLimiterOptions>().Configure<IOptions<MakerServerOptions>>(LimitPerAddress);
        services.AddRateLimiter(_ => { });
        services.AddProblemDetails();
        services.AddExceptionHandler<RefusalExceptionHandler>();
        services.Insert(0, ServiceDescriptor.Transient<IStartupFilter, RefusalLogStartupFilter>());
        services.AddMakerStore();
        configure?.Invoke(builder);
        services.TryAddSingleton(TimeProvider.System);

        var app = builder.Build();
        var proxies = builder.Configuration.GetSection(MakerServerOptions.Section + ":" + nameof(MakerServerOptions.TrustedProxies)).Get<string[]>() ?? [];
        // With no proxy named, forwarded headers are not read at all: the middleware would believe any sender.
        if (proxies.Length > 0) app.UseForwardedHeaders();
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseRateLimiter();
        app.UseStaticFiles();
        app.MapHealthChecks("/health");
        var withToken = app.MapGroup("").AddEndpointFilter<TokenFilter>();
        TrackingEndpoints.Map(app);
        MoreGamesEndpoints.Map(withToken);
        FeedbackEndpoints.Map(withToken);
        PageEndpoints.Map(app, withToken);
        return app;
    }

    private static void TrustProxies(ForwardedHeadersOptions forwarded, IOptions<MakerServerOptions> maker)
    {
        forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
        forwarded.ForwardLimit = 1;
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var proxy in maker.Value.TrustedProxies) forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
    }

    private static void LimitPerAddress(RateLimiterOptions limiter, IOptions<MakerServerOptions> maker)
    {
        var permits = maker.Value.RateLimitPermits;
        var window = TimeSpan.FromSeconds(maker.Value.RateLimitWindowSeconds);
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (context, _) =>
        {
            Refusals.Note(context.HttpContext, $"more than {permits} requests in {window.TotalSeconds:0} s from this address");
            return ValueTask.CompletedTask;
        };
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window, QueueLimit = 0 }));
    }
}

/*
 * Chooses, prepares and watches the one IMakerStore that the whole server shares. AddMakerStore
 * registers all three parts; the store itself is built on first request for it, then handed to the
 * migration at start, to the health check and to the endpoints. The migration is awaited during
 * host start, so a failure there stops the server from starting.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;

namespace Vessara.MakerServer.Data;

/// <summary>The store the settings choose, its migrations run before the server takes requests, and its health check.</summary>
public static class StoreServices
{
    public static IServiceCollection AddMakerStore(this IServiceCollection services)
    {
        // The factory runs when the store is first resolved, so a TimeProvider registered after
        // this call is still found.
        services.AddSingleton<IMakerStore>(provider =>
        {
            var options = provider.GetRequiredService<IOptions<MakerServerOptions>>().Value;
            var clock = provider.GetRequiredService<TimeProvider>();
            // Any kind but Postgres gets SQLite. There a connection string wins over DatabasePath,
            // and the default path is used only when both are empty.
            return options.Store switch
            {
                StoreKind.Postgres => new PostgresMakerStore(options.ConnectionString, clock),
                _ => new SqliteMakerStore(
                    options.ConnectionString.Length > 0 ? options.ConnectionString : SqliteMakerStore.ConnectionStringFor(options.DatabasePath.Length > 0 ? options.DatabasePath : DefaultDatabasePath()),
                    TimeSpan.FromMilliseconds(options.BusyTimeoutMilliseconds),
                    clock),
            };
        });
        services.AddHostedService<StoreMigration>();
        services.AddHealthChecks().AddCheck<StoreHealthCheck>("store");
        return services;
    }

    private static string DefaultDatabasePath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset: home /home/u then gives
        // /home/u/.local/share/vessara-maker/maker.db.
        if (string.IsNullOrEmpty(dataHome)) dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "vessara-maker", "maker.db");
    }
}

/// <summary>Brings the schema up to date as the server starts; hosted services start before Kestrel listens.</summary>
internal sealed class StoreMigration(IMakerStore store, IOptions<MakerServerOptions> options, ILogger<StoreMigration> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        var where = store is SqliteMakerStore sqlite ? sqlite.DatabasePath : "PostgreSQL";
        // The step is the last entry of Migrations.All, not read back from the store, so that list
        // must stay in order.
        log.LogInformation("Maker server keeps its data in {Store} ({Where}), schema at step {Step}", options.Value.Store, where, Migrations.All[^1].Version);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

internal sealed class StoreHealthCheck(IMakerStore store) : IHealthCheck
{
    /// <summary>
    /// Only these two kinds of exception become an unhealthy result here; others, cancellation
    /// included, pass to the caller.
    /// </summary>
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.CheckAsync(cancellationToken);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is StoreUnavailableException or System.Data.Common.DbException)
        {
            return HealthCheckResult.Unhealthy("the store does not answer", e);
        }
    }
}

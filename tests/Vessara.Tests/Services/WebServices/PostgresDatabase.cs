using Npgsql;

namespace Vessara.Tests.Services.WebServices;

/// <summary>
/// A database of its own on the PostgreSQL server that <see cref="Variable"/> names, dropped afterwards.
/// Without that variable the PostgreSQL tests are skipped; .ci/run starts a throwaway cluster and sets it.
/// </summary>
internal sealed class PostgresDatabase : IAsyncDisposable
{
    public const string Variable = "VESSARA_TEST_POSTGRES";

    private readonly string name;

    private PostgresDatabase(string name, string connectionString)
    {
        this.name = name;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    private static string? Admin => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } admin ? admin : null;

    /// <summary>Skips the calling test, saying why, when no PostgreSQL server is configured.</summary>
    public static async Task<PostgresDatabase> Create()
    {
        Skip.If(Admin is null, $"No PostgreSQL server: set {Variable} to a connection string of a user who may create databases (.ci/run does).");
        var name = "vessara_test_" + Guid.NewGuid().ToString("N");
        await Execute($"CREATE DATABASE {name}");
        return new PostgresDatabase(name, new NpgsqlConnectionStringBuilder(Admin) { Database = name }.ToString());
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await Execute($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
    }

    public async Task<long> Scalar(string sql)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task Execute(string sql)
    {
        await using var connection = new NpgsqlConnection(Admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}

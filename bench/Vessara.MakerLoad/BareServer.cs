/*
 * Serves two endpoints over one SQLite or PostgreSQL database: a POST that adds 1 to a named
 * counter of a location, and a GET that counts the matching day records. Run picks a pair of
 * factory methods by store; each returns a delegate that the handlers call for every request. The
 * factories for adding also create the tables, and they run before the server starts listening, so
 * no request meets a missing table. Both stores rely on the same unique keys to turn repeated
 * inserts into increments.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vessara.MakerLoad;

/// <summary>
/// The yardstick: a bare minimal API that does the same upsert as the maker server's store, with nothing
/// around it (no checks, no limits, no write gate, no logging of refusals).
/// </summary>
public static class BareServer
{
    /// <summary>
    /// Blocks until the server is shut down. A store other than "postgres" is taken as SQLite.
    /// </summary>
    public static void Run(string url, string store, string connection)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // With no log providers, the measured time holds no log output.
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        Func<string, string, Task> add = store == "postgres" ? Postgres(connection) : Sqlite(connection);
        Func<string, Task<long>> count = store == "postgres" ? PostgresCount(connection) : SqliteCount(connection);
        app.MapPost("/patch", async (HttpRequest request) =>
        {
            var location = request.Query["location"].ToString();
            using var reader = new StreamReader(request.Body);
            // Takes the text between the first two quotes without parsing JSON: {"dau":1} splits
            // into {, dau and :1}, and index 1 is dau. The number in the body is not read, as the
            // upsert adds 1 whatever it says. A body without a quote has no index 1, so the
            // request fails.
            var name = (await reader.ReadToEndAsync()).Split('"')[1];
            await add(location, name);
            return Results.Ok();
        });
        app.MapGet("/count", async (HttpRequest request) => Results.Json(new { count = await count(request.Query["location"].ToString()) }));
        app.Run();
    }

    /// <summary>
    /// The journal mode is kept in the database file, so connections opened later use it too; under
    /// WAL, readers don't wait for the writer. The UNIQUE constraint is what makes INSERT OR IGNORE
    /// skip a known day record, and the key (record_id, name) is the conflict target of the counter
    /// upsert, so neither can go without breaking the upsert.
    /// </summary>
    private const string SqliteSchema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS day_record (id INTEGER PRIMARY KEY, game TEXT NOT NULL, sdate TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, location TEXT NOT NULL, UNIQUE (game, sdate, version, os, location));
        CREATE TABLE IF NOT EXISTS day_counter (record_id INTEGER NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (record_id, name));
        """;

    private static Func<string, string, Task> Sqlite(string connectionString)
    {
        using (var connection = new SqliteConnection(connectionString))
        {
            connection.Open();
            using var schema = connection.CreateCommand();
            schema.CommandText = SqliteSchema;
            schema.ExecuteNonQuery();
        }
        return async (location, name) =>
        {
            await using var connection = new SqliteConnection(connectionString);
            await connection.OpenAsync();
            // Not deferred, so the write lock is taken at the start. Concurrent writers queue
            // there, instead of failing later when a transaction that has begun reading tries to
            // write.
            await using var transaction = connection.BeginTransaction(deferred: false);
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // The first patch of a key inserts the day record, later ones ignore it, and the
            // subselect finds its id either way. The counter starts at 1 and a second patch makes
            // it 1 + 1 = 2.
            command.CommandText = """
                INSERT OR IGNORE INTO day_record (game, sdate, version, os, location) VALUES ('vessara-card-game', $sdate, '1', 'Android', $location);
                INSERT INTO day_counter (record_id, name, value)
                VALUES ((SELECT id FROM day_record WHERE game = 'vessara-card-game' AND sdate = $sdate AND version = '1' AND os = 'Android' AND location = $location), $name, 1)
                ON CONFLICT (record_id, name) DO UPDATE SET value = day_counter.value + excluded.value;
                """;
            // Today is fixed once per process, so a run that passes midnight UTC keeps writing to
            // the same day record.
            command.Parameters.AddWithValue("$sdate", LoadRun.Today);
            command.Parameters.AddWithValue("$location", location);
            command.Parameters.AddWithValue("$name", name);
            await command.ExecuteNonQueryAsync();
            await transaction.CommitAsync();
        };
    }

    /// <summary>
    /// Shared by both stores, as both accept @ names. The five compared columns are the unique key,
    /// so the result is 0 or 1.
    /// </summary>
    private const string CountSql = "SELECT COUNT(*) FROM day_record WHERE game = 'vessara-card-game' AND sdate = @sdate AND version = '1' AND os = 'Android' AND location = @location";

    private static Func<string, Task<long>> SqliteCount(string connectionString) => async location =>
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = CountSql;
        command.Parameters.AddWithValue("@sdate", LoadRun.Today);
        command.Parameters.AddWithValue("@location", location);
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    };

    private static Func<string, Task<long>> PostgresCount(string connectionString)
    {
        // The data source holds the connection pool. It is created once and captured by the
        // delegate, so requests reuse connections; creating it inside would build a pool per
        // request.
        var source = NpgsqlDataSource.Create(connectionString);
        return async location =>
        {
            await using var command = source.CreateCommand(CountSql);
            command.Parameters.AddWithValue("sdate", LoadRun.Today);
            command.Parameters.AddWithValue("location", location);
            return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
        };
    }

    private static Func<string, string, Task> Postgres(string connectionString)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        using (var schema = source.CreateCommand("""
            CREATE TABLE IF NOT EXISTS day_record (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, game TEXT NOT NULL, sdate TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, location TEXT NOT NULL, UNIQUE (game, sdate, version, os, location));
            CREATE TABLE IF NOT EXISTS day_counter (record_id BIGINT NOT NULL, name TEXT NOT NULL, value BIGINT NOT NULL, PRIMARY KEY (record_id, name));
            """))
        {
            schema.ExecuteNonQuery();
        }
        return async (location, name) =>
        {
            // Both commands travel in one round trip and in one implicit transaction, so the
            // record and its counter are stored together or not at all.
            await using var batch = source.CreateBatch();
            // DO NOTHING returns no id for an existing row, which is why the next command looks it
            // up. If another request is inserting the same key, this one waits for it, and the
            // next command then sees the committed row.
            batch.BatchCommands.Add(new NpgsqlBatchCommand("INSERT INTO day_record (game, sdate, version, os, location) VALUES ('vessara-card-game', $1, '1', 'Android', $2) ON CONFLICT DO NOTHING")
            {
                Parameters = { new() { Value = LoadRun.Today }, new() { Value = location } },
            });
            // Placeholders are numbered within each command and bound by position, so the order of
            // the Parameters list must stay date, location, name.
            batch.BatchCommands.Add(new NpgsqlBatchCommand("""
                INSERT INTO day_counter (record_id, name, value)
                SELECT id, $3, 1 FROM day_record WHERE game = 'vessara-card-game' AND sdate = $1 AND version = '1' AND os = 'Android' AND location = $2
                ON CONFLICT (record_id, name) DO UPDATE SET value = day_counter.value + excluded.value
                """)
            {
                Parameters = { new() { Value = LoadRun.Today }, new() { Value = location }, new() { Value = name } },
            });
            await batch.ExecuteNonQueryAsync();
        };
    }
}

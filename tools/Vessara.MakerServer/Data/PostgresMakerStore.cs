/*
 * Implements the maker store on PostgreSQL through one shared data source. Every database
 * operation runs as a lambda inside Unavailable, which turns transient Npgsql errors into
 * StoreUnavailableException and lets others through. MigrateAsync has to succeed before the rest
 * can work, since they query the tables it makes. Queries about a day share KeyMatch and AddKey,
 * which must agree on the meaning of $1 to $5. Only MigrateAsync opens a connection and
 * transaction itself; the others let the data source supply a connection for each command or
 * batch.
 */
using System.Globalization;
using Npgsql;

namespace Vessara.MakerServer.Data;

/// <summary>
/// The store in a PostgreSQL database, for several server copies at once. Each write is one round trip of
/// statements that the server runs as one transaction; counters are upserted in name order, so two
/// requests for the same day never wait on each other's rows in opposite orders.
/// </summary>
public sealed class PostgresMakerStore(string connectionString, TimeProvider clock) : IMakerStore, IAsyncDisposable
{
    /// <summary>Held while one copy migrates, so copies starting together apply each step once.</summary>
    private const long MigrationLock = 0x5665_7373_6172_61;

    /// <summary>
    /// Creating the data source makes no connection yet, so an unreachable server shows up at the
    /// first operation. This object owns it and disposes it in DisposeAsync.
    /// </summary>
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public async Task MigrateAsync(CancellationToken cancel) => await Unavailable(async () =>
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The lock comes before the history is created or read. A second copy waits here until the
        // first one's transaction ends, then reads the steps that copy committed and skips them.
        // PostgreSQL frees the lock at commit or rollback, so there is no unlock call.
        await Execute(connection, $"SELECT pg_advisory_xact_lock({MigrationLock})", cancel);
        await Execute(connection, Migrations.HistorySql, cancel);
        var applied = new HashSet<int>();
        // The block closes the reader before the next command, as an Npgsql connection runs one
        // command at a time.
        await using (var read = new NpgsqlCommand($"SELECT version FROM {Migrations.HistoryTable}", connection))
        await using (var reader = await read.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel)) applied.Add(reader.GetInt32(0));
        }
        // With versions 1 and 2 in the history, only step 3 runs. The order is that of the list in
        // Migrations.All, which is not sorted here.
        foreach (var step in Migrations.All.Where(m => !applied.Contains(m.Version)))
        {
            // Schema changes in PostgreSQL are transactional, so a step that fails takes its
            // history row and the steps before it in this run back with it.
            await Execute(connection, step.Postgres, cancel);
            await using var record = new NpgsqlCommand($"INSERT INTO {Migrations.HistoryTable} (version, name, applied_utc) VALUES ($1, $2, $3)", connection)
            {
                Parameters = { new() { Value = step.Version }, new() { Value = step.Name }, new() { Value = clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture) } },
            };
            await record.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
        // The value is unused; Unavailable needs a result type.
        return 0;
    });

    public async Task CheckAsync(CancellationToken cancel) => await Unavailable(async () =>
    {
        // Counting the history table, instead of a bare SELECT 1, makes the probe fail on a
        // reachable database that was never migrated too.
        await using var command = source.CreateCommand("SELECT COUNT(*) FROM " + Migrations.HistoryTable);
        return await command.ExecuteScalarAsync(cancel);
    });

    public Task<int> CountRecordsAsync(DayKey key, CancellationToken cancel) => Unavailable(async () =>
    {
        await using var command = KeyCommand("SELECT COUNT(*) FROM day_record r WHERE " + KeyMatch, key);
        // COUNT arrives as a 64-bit value, hence the conversion. The table's UNIQUE constraint
        // keeps the result at 0 or 1.
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    });

    public async Task AddCountersAsync(DayKey key, IReadOnlyList<KeyValuePair<string, long>> counters) => await Unavailable(async () =>
    {
        // The batch has no explicit transaction, so Npgsql sends both statements as one implicit
        // transaction. The record's insert must come first, because the second statement looks up
        // its id. With no counters the record is still made.
        await using var batch = source.CreateBatch();
        batch.BatchCommands.Add(KeyBatchCommand(
            "INSERT INTO day_record (game, sdate, version, os, location) VALUES ($1, $2, $3, $4, $5) ON CONFLICT (game, sdate, version, os, location) DO NOTHING",
            key));
        // unnest pairs the two arrays by position, so [a: 1, b: 2] travels as {a, b} and {1, 2}. A
        // stored 5 with an incoming 3 becomes 8. Names must differ within one call: PostgreSQL
        // refuses to let one ON CONFLICT statement update the same row twice.
        var add = KeyBatchCommand($"""
            INSERT INTO day_counter (record_id, name, value)
            SELECT r.id, c.name, c.value FROM day_record r CROSS JOIN unnest($6::text[], $7::bigint[]) AS c(name, value)
            WHERE {KeyMatch}
            ORDER BY c.name
            ON CONFLICT (record_id, name) DO UPDATE SET value = day_counter.value + excluded.value
            """, key);
        // These become $6 and $7 only because KeyBatchCommand has already added the five key
        // values.
        add.Parameters.Add(new NpgsqlParameter { Value = counters.Select(c => c.Key).ToArray() });
        add.Parameters.Add(new NpgsqlParameter { Value = counters.Select(c => c.Value).ToArray() });
        batch.BatchCommands.Add(add);
        return await batch.ExecuteNonQueryAsync();
    });

    public Task<IReadOnlyDictionary<string, long>> CountersAsync(DayKey key, CancellationToken cancel) => Unavailable<IReadOnlyDictionary<string, long>>(async () =>
    {
        // A day without a record joins to nothing, so the result is an empty dictionary, not null
        // or an error.
        await using var command = KeyCommand($"SELECT c.name, c.value FROM day_counter c JOIN day_record r ON r.id = c.record_id WHERE {KeyMatch}", key);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var counters = new Dictionary<string, long>();
        while (await reader.ReadAsync(cancel)) counters[reader.GetString(0)] = reader.GetInt64(1);
        return counters;
    });

    public async Task AddClickAsync(GameClick click) => await Unavailable(async () =>
    {
        // The first click inserts 1 and later ones add 1 inside the database, so clicks arriving
        // together are not lost.
        await using var command = source.CreateCommand("""
            INSERT INTO game_click (keyword, game_name, device_type, organization, clicks) VALUES ($1, $2, $3, $4, 1)
            ON CONFLICT (keyword, game_name, device_type, organization) DO UPDATE SET clicks = game_click.clicks + 1
            """);
        command.Parameters.Add(new() { Value = click.Keyword });
        command.Parameters.Add(new() { Value = click.GameName });
        command.Parameters.Add(new() { Value = click.DeviceType });
        command.Parameters.Add(new() { Value = click.Organization });
        return await command.ExecuteNonQueryAsync();
    });

    public Task<long> ClicksAsync(string keyword, string gameName, CancellationToken cancel) => Unavailable(async () =>
    {
        // Adds up the rows of different device types and organizations. COALESCE turns the NULL
        // sum of no rows into 0, and the conversion below is needed because PostgreSQL sums BIGINT
        // as numeric.
        await using var command = source.CreateCommand("SELECT COALESCE(SUM(clicks), 0) FROM game_click WHERE keyword = $1 AND game_name = $2");
        command.Parameters.Add(new() { Value = keyword });
        command.Parameters.Add(new() { Value = gameName });
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture);
    });

    public async Task AddFeedbackAsync(FeedbackEntry entry, DateTimeOffset received) => await Unavailable(async () =>
    {
        await using var command = source.CreateCommand("INSERT INTO feedback (received_utc, game_name, email, subject, message) VALUES ($1, $2, $3, $4, $5)");
        // Kept as text in UTC whatever offset came in: 14:30 at +02:00 is stored as 12:30 with a
        // Z. The fixed format also sorts by time.
        command.Parameters.Add(new() { Value = received.UtcDateTime.ToString("O", CultureInfo.InvariantCulture) });
        command.Parameters.Add(new() { Value = entry.GameName });
        command.Parameters.Add(new() { Value = entry.Email });
        command.Parameters.Add(new() { Value = entry.Subject });
        command.Parameters.Add(new() { Value = entry.Message });
        return await command.ExecuteNonQueryAsync();
    });

    public Task<IReadOnlyList<FeedbackEntry>> FeedbackAsync(CancellationToken cancel) => Unavailable<IReadOnlyList<FeedbackEntry>>(async () =>
    {
        await using var command = source.CreateCommand("SELECT game_name, email, subject, message FROM feedback ORDER BY id");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var entries = new List<FeedbackEntry>();
        while (await reader.ReadAsync(cancel)) entries.Add(new FeedbackEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
        return entries;
    });

    public ValueTask DisposeAsync() => source.DisposeAsync();

    /// <summary>
    /// A query using this must name day_record r and take the key's values as its first five
    /// parameters.
    /// </summary>
    private const string KeyMatch = "r.game = $1 AND r.sdate = $2 AND r.version = $3 AND r.os = $4 AND r.location = $5";

    /// <summary>A database that cannot be reached, or that gave up on a passing fault, is the store being unavailable.</summary>
    private static async Task<T> Unavailable<T>(Func<Task<T>> work)
    {
        try
        {
            // The await has to stay inside the try: returning the task itself would let its
            // failure pass the catch.
            return await work().ConfigureAwait(false);
        }
        catch (NpgsqlException e) when (e.IsTransient)
        {
            throw new StoreUnavailableException("the database is not reachable or gave up on a passing fault", e);
        }
    }

    /// <summary>
    /// The caller disposes the command. It is bound to the data source, which lends it a connection
    /// while it runs.
    /// </summary>
    private NpgsqlCommand KeyCommand(string sql, DayKey key)
    {
        var command = source.CreateCommand(sql);
        AddKey(command.Parameters, key);
        return command;
    }

    private static NpgsqlBatchCommand KeyBatchCommand(string sql, DayKey key)
    {
        var command = new NpgsqlBatchCommand(sql);
        AddKey(command.Parameters, key);
        return command;
    }

    /// <summary>
    /// Parameters are positional, so this order is that of $1 to $5 in KeyMatch and of the column
    /// list in the day_record insert. Change them together.
    /// </summary>
    private static void AddKey(NpgsqlParameterCollection parameters, DayKey key)
    {
        parameters.Add(new() { Value = key.Game });
        parameters.Add(new() { Value = key.Sdate });
        parameters.Add(new() { Value = key.Version });
        parameters.Add(new() { Value = key.Os });
        parameters.Add(new() { Value = key.Location });
    }

    /// <summary>
    /// Runs SQL without parameters, so a migration step may hold several statements. On a
    /// connection with an open transaction the command takes part in it.
    /// </summary>
    private static async Task Execute(NpgsqlConnection connection, string sql, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync(cancel);
    }
}

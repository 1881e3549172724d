/*
 * Implements the maker store on one SQLite file. Reads open a pooled connection of their own and
 * skip the write gate, while writes go through Write, which takes the gate, opens a connection and
 * runs the work in one transaction. Busy turns SQLite's lock errors into
 * StoreUnavailableException, and Write throws the same when the gate stays taken. MigrateAsync
 * must have run before the other operations, which rely on its tables. Dispose comes last, after
 * the final write has ended.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vessara.MakerServer.Data;

/// <summary>
/// The store in one SQLite file. Readers run side by side on pooled connections; writers pass one at a time
/// through the process's write gate, so they queue in memory instead of spinning on the file's lock, and
/// a writer that cannot get in within the busy timeout (the gate or another process's lock) gets
/// <see cref="StoreUnavailableException"/> instead of waiting on.
/// </summary>
public sealed class SqliteMakerStore : IMakerStore, IDisposable
{
    /// <summary>
    /// These are SQLite's primary result codes, compared with SqliteErrorCode in Busy; other codes
    /// pass through as they are.
    /// </summary>
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly string connectionString;
    private readonly TimeSpan busyTimeout;
    private readonly TimeProvider clock;
    /// <summary>
    /// One permit, so it acts as a lock that can be awaited. It covers this object's writes only;
    /// other processes are held off by the file's own lock.
    /// </summary>
    private readonly SemaphoreSlim writeGate = new(1, 1);

    /// <param name="connectionString">An SQLite connection string; its folder is made when missing.</param>
    public SqliteMakerStore(string connectionString, TimeSpan busyTimeout, TimeProvider clock)
    {
        // The timeout is in whole seconds and 0 would mean waiting without end, so it is rounded
        // up and kept at 1 or more: 0.25 s becomes 1 and 2.5 s becomes 3. The gate uses the exact
        // busyTimeout.
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        };
        // Made absolute once, so a later change of the working directory does not lead to another
        // file. The folder is created because SQLite makes a missing file but not a missing
        // folder.
        var full = Path.GetFullPath(builder.DataSource);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        builder.DataSource = full;
        this.connectionString = builder.ToString();
        this.busyTimeout = busyTimeout;
        this.clock = clock;
        DatabasePath = full;
    }

    public string DatabasePath { get; }

    /// <summary>
    /// The builder quotes a path that holds characters with a meaning in connection strings, such
    /// as a semicolon, which plain joining would not.
    /// </summary>
    public static string ConnectionStringFor(string path) => new SqliteConnectionStringBuilder { DataSource = path }.ToString();

    /// <summary>
    /// The history is read under the file's write lock, so a second process waits and then sees the
    /// steps the first has committed. Schema changes are part of the transaction, so a failing step
    /// undoes this run's earlier steps and their history rows as well.
    /// </summary>
    public Task MigrateAsync(CancellationToken cancel) => Write(async (connection, transaction) =>
    {
        await Execute(connection, transaction, Migrations.HistorySql);
        var applied = new HashSet<long>();
        // The inner block closes the reader before the steps change the schema on the same
        // connection.
        await using (var read = Command(connection, transaction, $"SELECT version FROM {Migrations.HistoryTable}"))
        await using (var reader = await read.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel)) applied.Add(reader.GetInt64(0));
        }
        // A database with version 1 recorded gets steps 2 and 3, in the order of the list. The int
        // versions widen to long for the lookup.
        foreach (var step in Migrations.All.Where(m => !applied.Contains(m.Version)))
        {
            await Execute(connection, transaction, step.Sqlite);
            await using var record = Command(connection, transaction, $"INSERT INTO {Migrations.HistoryTable} (version, name, applied_utc) VALUES ($version, $name, $at)");
            record.Parameters.AddWithValue("$version", step.Version);
            record.Parameters.AddWithValue("$name", step.Name);
            record.Parameters.AddWithValue("$at", clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            await record.ExecuteNonQueryAsync(cancel);
        }
    }, journalModeFirst: true);

    public async Task CheckAsync(CancellationToken cancel)
    {
        await using var connection = await Open(cancel);
        // Opening proves little, since ReadWriteCreate makes a missing file. Reading the history
        // table also fails when the file has no schema.
        await using var command = Command(connection, null, "SELECT COUNT(*) FROM " + Migrations.HistoryTable);
        await command.ExecuteScalarAsync(cancel);
    }

    public async Task<int> CountRecordsAsync(DayKey key, CancellationToken cancel)
    {
        await using var connection = await Open(cancel);
        await using var command = KeyCommand(connection, null, "SELECT COUNT(*) FROM day_record WHERE " + KeyMatch, key);
        return Convert.ToInt32(await Busy(() => command.ExecuteScalarAsync(cancel)), CultureInfo.InvariantCulture);
    }

    public Task AddCountersAsync(DayKey key, IReadOnlyList<KeyValuePair<string, long>> counters) => Write(async (connection, transaction) =>
    {
        // OR IGNORE leaves the day's existing record alone, so its id and counters stay. This runs
        // even for an empty list, which therefore still makes the record.
        await using (var insert = KeyCommand(connection, transaction, "INSERT OR IGNORE INTO day_record (game, sdate, version, os, location) VALUES ($game, $sdate, $version, $os, $location)", key))
        {
            await insert.ExecuteNonQueryAsync();
        }
        foreach (var (name, amount) in counters)
        {
            // The subquery finds the record ensured above in the same transaction. A stored 5 with
            // an amount of 3 becomes 8, and a name that occurs twice in the list is added twice,
            // as each entry is a statement of its own.
            await using var add = KeyCommand(connection, transaction, $"""
                INSERT INTO day_counter (record_id, name, value)
                VALUES ((SELECT id FROM day_record WHERE {KeyMatch}), $name, $amount)
                ON CONFLICT (record_id, name) DO UPDATE SET value = day_counter.value + excluded.value
                """, key);
            add.Parameters.AddWithValue("$name", name);
            add.Parameters.AddWithValue("$amount", amount);
            await add.ExecuteNonQueryAsync();
        }
    });

    public async Task<IReadOnlyDictionary<string, long>> CountersAsync(DayKey key, CancellationToken cancel)
    {
        await using var connection = await Open(cancel);
        // Without a record for the day the subquery is NULL, which equals no record_id, so the
        // dictionary comes back empty.
        await using var command = KeyCommand(connection, null, $"SELECT name, value FROM day_counter WHERE record_id = (SELECT id FROM day_record WHERE {KeyMatch})", key);
        await using var reader = await Busy(() => command.ExecuteReaderAsync(cancel));
        var counters = new Dictionary<string, long>();
        while (await reader.ReadAsync(cancel)) counters[reader.GetString(0)] = reader.GetInt64(1);
        return counters;
    }

    public Task AddClickAsync(GameClick click) => Write(async (connection, transaction) =>
    {
        // The four columns of the primary key decide whether this is a new row starting at 1 or
        // one more click on an old row.
        await using var command = Command(connection, transaction, """
            INSERT INTO game_click (keyword, game_name, device_type, organization, clicks) VALUES ($keyword, $game, $device, $org, 1)
            ON CONFLICT (keyword, game_name, device_type, organization) DO UPDATE SET clicks = game_click.clicks + 1
            """);
        command.Parameters.AddWithValue("$keyword", click.Keyword);
        command.Parameters.AddWithValue("$game", click.GameName);
        command.Parameters.AddWithValue("$device", click.DeviceType);
        command.Parameters.AddWithValue("$org", click.Organization);
        await command.ExecuteNonQueryAsync();
    });

    public async Task<long> ClicksAsync(string keyword, string gameName, CancellationToken cancel)
    {
        await using var connection = await Open(cancel);
        // Sums over device types and organizations; COALESCE makes it 0 when nothing matches.
        await using var command = Command(connection, null, "SELECT COALESCE(SUM(clicks), 0) FROM game_click WHERE keyword = $keyword AND game_name = $game");
        command.Parameters.AddWithValue("$keyword", keyword);
        command.Parameters.AddWithValue("$game", gameName);
        return Convert.ToInt64(await Busy(() => command.ExecuteScalarAsync(cancel)), CultureInfo.InvariantCulture);
    }

    public Task AddFeedbackAsync(FeedbackEntry entry, DateTimeOffset received) => Write(async (connection, transaction) =>
    {
        await using var command = Command(connection, transaction, "INSERT INTO feedback (received_utc, game_name, email, subject, message) VALUES ($at, $game, $email, $subject, $message)");
        // Converted to UTC before formatting, so stored texts from different offsets compare in
        // order of time.
        command.Parameters.AddWithValue("$at", received.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        command.Parameters.AddWithValue("$game", entry.GameName);
        command.Parameters.AddWithValue("$email", entry.Email);
        command.Parameters.AddWithValue("$subject", entry.Subject);
        command.Parameters.AddWithValue("$message", entry.Message);
        await command.ExecuteNonQueryAsync();
    });

    public async Task<IReadOnlyList<FeedbackEntry>> FeedbackAsync(CancellationToken cancel)
    {
        await using var connection = await Open(cancel);
        // Ordering by id lists the entries in the order they were added, whatever their received
        // time says.
        await using var command = Command(connection, null, "SELECT game_name, email, subject, message FROM feedback ORDER BY id");
        await using var reader = await Busy(() => command.ExecuteReaderAsync(cancel));
        var entries = new List<FeedbackEntry>();
        while (await reader.ReadAsync(cancel)) entries.Add(new FeedbackEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
        return entries;
    }

    /// <summary>Closes this file's pooled connections, so the file can be moved or deleted once the store is gone.</summary>
    public void Dispose()
    {
        // A write still running would fail when it releases the disposed gate, so callers must let
        // writes finish first.
        writeGate.Dispose();
        // This connection is never opened. It only tells ClearPool, through its connection string,
        // which pool to empty.
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>
    /// The parameter names must match those KeyCommand fills in.
    /// </summary>
    private const string KeyMatch = "game = $game AND sdate = $sdate AND version = $version AND os = $os AND location = $location";

    /// <summary>One writer at a time in this process, in one transaction that takes the file's write lock at its start.</summary>
    private async Task Write(Func<SqliteConnection, SqliteTransaction, Task> work, bool journalModeFirst = false)
    {
        // The check stands before the try, so a writer that never got the gate does not release
        // it. A writer that does get in may then wait for the file's lock as well, so the two
        // waits can add up.
        if (!await writeGate.WaitAsync(busyTimeout).ConfigureAwait(false))
        {
            throw new StoreUnavailableException($"the database took no write within {busyTimeout.TotalSeconds:0.#} s");
        }
        try
        {
            // Disposed at the end of the try block, before the finally, so the connection is
            // closed by the time the next writer enters.
            await using var connection = await Open(CancellationToken.None);
            // The journal mode is the file's and cannot change inside a transaction.
            if (journalModeFirst) await Execute(connection, null, "PRAGMA journal_mode = WAL");
            await Busy(async () =>
            {
                // Not deferred means the write lock is taken at the start. A deferred transaction
                // that reads first, as the migration does, could be refused when it later tries to
                // write. If the work throws, disposing the uncommitted transaction rolls it back.
                await using var transaction = connection.BeginTransaction(deferred: false);
                await work(connection, transaction);
                await transaction.CommitAsync();
                return 0;
            });
        }
        finally
        {
            // Runs after success and failure alike; without it one failed write would shut out all
            // later ones.
            writeGate.Release();
        }
    }

    /// <summary>A lock another process held past the busy timeout is the store being unavailable, not a fault of the request.</summary>
    private async Task<T> Busy<T>(Func<Task<T>> work)
    {
        try
        {
            // Awaited inside the try so that a lock error raised later in the task still reaches
            // the catch.
            return await work().ConfigureAwait(false);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new StoreUnavailableException($"the database stayed locked for {busyTimeout.TotalSeconds:0.#} s", e);
        }
    }

    /// <summary>
    /// Hands back an open connection that the caller must dispose, which returns it to the pool.
    /// </summary>
    private async Task<SqliteConnection> Open(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await Busy(async () =>
        {
            await connection.OpenAsync(cancel);
            return 0;
        });
        return connection;
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite rejects a command that does not carry its connection's open
        // transaction, so work inside Write must pass the transaction on. Reads pass null.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Binds the five key values by name, so their order does not matter and callers can add
    /// further parameters, as AddCountersAsync does with $name and $amount.
    /// </summary>
    private static SqliteCommand KeyCommand(SqliteConnection connection, SqliteTransaction? transaction, string sql, DayKey key)
    {
        var command = Command(connection, transaction, sql);
        command.Parameters.AddWithValue("$game", key.Game);
        command.Parameters.AddWithValue("$sdate", key.Sdate);
        command.Parameters.AddWithValue("$version", key.Version);
        command.Parameters.AddWithValue("$os", key.Os);
        command.Parameters.AddWithValue("$location", key.Location);
        return command;
    }

    /// <summary>
    /// Takes no parameters and may hold several statements, as the migration steps do. The null
    /// transaction is for the journal mode, which is set before one begins.
    /// </summary>
    private static async Task Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync();
    }
}

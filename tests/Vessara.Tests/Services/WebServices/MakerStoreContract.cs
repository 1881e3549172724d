/*
 * Holds the tests once in an abstract class and runs them against SQLite and PostgreSQL through
 * two subclasses, which supply a store, a raw query and the removal of the database. xUnit makes a
 * new instance for each test, so each works on a database of its own. Most tests begin with
 * Migrated, which opens a store, remembers it and creates the schema; results are then read
 * through the store, through SQL, or both. DisposeAsync closes the remembered stores before it
 * drops the database.
 */
using Microsoft.Data.Sqlite;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>
/// What every store must do, run against each: the schema made by the migrations and made once however
/// many copies start, counters summed exactly under concurrent writers, clicks and feedback kept, and the
/// operator's queries working on the same table and column names.
/// </summary>
public abstract class MakerStoreContract : IAsyncLifetime
{
    protected static readonly DayKey Day = new("vessara-card-game", "2026-03-14", "1", "Android", "Lyon");

    /// <summary>
    /// Stores to close at the end; one that is opened but not added here would still be open when
    /// the database is dropped.
    /// </summary>
    private readonly List<IMakerStore> opened = new();

    /// <summary>A new store over this test's database (the same database each call).</summary>
    protected abstract Task<IMakerStore> OpenStore();

    /// <summary>One number from an operator's query, sent straight to the database.</summary>
    protected abstract Task<long> Query(string sql);

    protected abstract Task DropDatabase();

    private async Task<IMakerStore> Migrated()
    {
        var store = await OpenStore();
        // Added before migrating, so a store whose migration throws is still closed.
        opened.Add(store);
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    [SkippableFact]
    public async Task Copies_migrating_at_once_make_the_schema_once_and_a_second_start_changes_nothing()
    {
        var copies = new List<IMakerStore>();
        for (var i = 0; i < 4; i++) copies.Add(await OpenStore());
        opened.AddRange(copies);
        // Task.Run puts each migration on the thread pool. Without it, a store that does its work
        // synchronously would finish one copy before the next began, and nothing would compete.
        await Task.WhenAll(copies.Select(c => Task.Run(() => c.MigrateAsync(CancellationToken.None))));
        // Stands for the second start: the schema is complete by now, so the row count below must
        // not grow.
        await copies[0].MigrateAsync(CancellationToken.None);

        Assert.Equal(Migrations.All.Count, await Query("SELECT COUNT(*) FROM schema_migration"));
        // Also holds the list to its order: the last migration must carry the highest version.
        Assert.Equal(Migrations.All[^1].Version, await Query("SELECT MAX(version) FROM schema_migration"));
        await copies[1].CheckAsync(CancellationToken.None);
    }

    [SkippableFact]
    public async Task A_day_is_made_by_its_first_counters_and_each_key_keeps_its_own()
    {
        var store = await Migrated();
        Assert.Equal(0, await store.CountRecordsAsync(Day, CancellationToken.None));
        await store.AddCountersAsync(Day, [new("signup", 1), new("dau", 1)]);
        await store.AddCountersAsync(Day, [new("dau", 1), new("P4P", 1)]);
        // Differs from Day in location alone, which is enough for a separate record: the counts
        // for Day below stay at 1 record and dau 2.
        await store.AddCountersAsync(Day with { Location = "Others" }, [new("dau", 1)]);

        Assert.Equal(1, await store.CountRecordsAsync(Day, CancellationToken.None));
        Assert.Equal(new Dictionary<string, long> { ["signup"] = 1, ["dau"] = 2, ["P4P"] = 1 }, await store.CountersAsync(Day, CancellationToken.None));
        Assert.Equal(new Dictionary<string, long> { ["dau"] = 1 }, await store.CountersAsync(Day with { Location = "Others" }, CancellationToken.None));
        Assert.Empty(await store.CountersAsync(Day with { Sdate = "2026-03-15" }, CancellationToken.None));
    }

    [SkippableFact]
    public async Task Concurrent_writers_on_one_day_lose_no_increment()
    {
        var store = await Migrated();
        const int writers = 40, each = 10;
        await Task.WhenAll(Enumerable.Range(0, writers).Select(w => Task.Run(async () =>
        {
            for (var i = 0; i < each; i++)
            {
                // Two orders of the same names: writers that lock rows in opposite orders must not deadlock.
                await store.AddCountersAsync(Day, w % 2 == 0 ? [new("dau", 1), new("P4P", 1)] : [new("P4P", 1), new("dau", 1)]);
            }
        })));
        // 40 writers adding 1 ten times make 400 for each name; an update that read and wrote back
        // without protection would end lower.
        Assert.Equal(new Dictionary<string, long> { ["dau"] = writers * each, ["P4P"] = writers * each }, await store.CountersAsync(Day, CancellationToken.None));
        // All the writers may find the day missing at first, yet just one record may come of it.
        Assert.Equal(1, await Query("SELECT COUNT(*) FROM day_record"));
    }

    [SkippableFact]
    public async Task Clicks_and_feedback_are_kept_and_read_by_the_operators_queries()
    {
        var store = await Migrated();
        await store.AddClickAsync(new GameClick("suit-sprint", "vessara", "11", "vsr"));
        await store.AddClickAsync(new GameClick("suit-sprint", "vessara", "11", "vsr"));
        // The third value differs from the two clicks above, and ClicksAsync must still add them
        // up: 2 + 1 = 3.
        await store.AddClickAsync(new GameClick("suit-sprint", "vessara", "8", "vsr"));
        // The message mixes an accented letter, a symbol and a character that needs a surrogate
        // pair in UTF-16, to show that text comes back unchanged. The fixed time is what the
        // received_utc query below looks for.
        await store.AddFeedbackAsync(new FeedbackEntry("vessara", "a@b.c", "First", "é ✓ 🂡"), DateTimeOffset.UnixEpoch);
        await store.AddFeedbackAsync(new FeedbackEntry("vessara", "d@e.f", "Second", "m"), DateTimeOffset.UnixEpoch);
        await store.AddCountersAsync(Day, [new("dau", 1)]);

        Assert.Equal(3, await store.ClicksAsync("suit-sprint", "vessara", CancellationToken.None));
        Assert.Equal(0, await store.ClicksAsync("suit-sprint", "other", CancellationToken.None));
        // Both entries carry the same time, so time alone can't give this order.
        Assert.Equal(["First", "Second"], (await store.FeedbackAsync(CancellationToken.None)).Select(f => f.Subject));
        Assert.Equal("é ✓ 🂡", (await store.FeedbackAsync(CancellationToken.None))[0].Message);
        Assert.Equal(3, await Query("SELECT SUM(clicks) FROM game_click WHERE keyword = 'suit-sprint'"));
        Assert.Equal(2, await Query("SELECT COUNT(*) FROM feedback WHERE received_utc LIKE '1970-01-01%'"));
        Assert.Equal(1, await Query("SELECT SUM(c.value) FROM day_counter c JOIN day_record r ON r.id = c.record_id WHERE r.game = 'vessara-card-game' AND c.name = 'dau'"));
    }

    /// <summary>
    /// Nothing to prepare: the database comes into being through OpenStore.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Stores are closed first, as open connections can keep the database from being dropped.
        // Asynchronous disposal is preferred where a store offers it, and a store with neither
        // kind is passed over.
        foreach (var store in opened)
        {
            if (store is IAsyncDisposable asyncStore) await asyncStore.DisposeAsync();
            else (store as IDisposable)?.Dispose();
        }
        await DropDatabase();
    }
}

public sealed class SqliteStoreContractTests : MakerStoreContract
{
    /// <summary>
    /// Set once per instance, so every store and query of one test reaches the same file while
    /// other tests get another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vessara-store-" + Guid.NewGuid().ToString("N"));

    private string File => Path.Combine(folder, "maker.db");

    protected override Task<IMakerStore> OpenStore() =>
        Task.FromResult<IMakerStore>(new SqliteMakerStore(SqliteMakerStore.ConnectionStringFor(File), TimeSpan.FromSeconds(10), TimeProvider.System));

    /// <summary>
    /// Uses a connection of its own, so what it reads has really been written to the file and isn't
    /// just held in a store. The query must yield a number: a SUM over no rows is NULL and would
    /// throw in the conversion.
    /// </summary>
    protected override async Task<long> Query(string sql)
    {
        await using var connection = new SqliteConnection(SqliteMakerStore.ConnectionStringFor(File));
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override Task DropDatabase()
    {
        // Disposed connections stay in the pool with the file open, so the pool is emptied before
        // the delete.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}

public sealed class PostgresStoreContractTests : MakerStoreContract
{
    /// <summary>
    /// Stays null until the first OpenStore creates it; Query therefore needs a store opened before
    /// it, while DropDatabase copes with null.
    /// </summary>
    private PostgresDatabase? database;

    protected override async Task<IMakerStore> OpenStore()
    {
        // Created on the first call only, so that several copies in one test share a single
        // database.
        database ??= await PostgresDatabase.Create();
        return new PostgresMakerStore(database.ConnectionString, TimeProvider.System);
    }

    protected override Task<long> Query(string sql) => database!.Scalar(sql);

    protected override async Task DropDatabase()
    {
        if (database is not null) await database.DisposeAsync();
    }
}

/*
 * Plays one of two roles: started with "bare" and three values it is the bare server itself,
 * otherwise it drives the whole comparison. The driver calls Scenario for one setup after another;
 * each starts its server processes, warms them up, loads them and checks the stored sum against
 * the accepted increments. Scenario adds its results to the shared rows, which are printed as one
 * table after the last setup. The outer finally block then drops the databases and deletes the
 * work folder, which needs the servers to be stopped first, as Scenario does in its own finally
 * block.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using Vessara.MakerLoad;

// The load benchmark of the maker server against a bare minimal API doing the same upsert, measured in one
// run on loopback: SQLite with one copy, and with a PostgreSQL server (VESSARA_BENCH_POSTGRES or the test
// cluster's VESSARA_TEST_POSTGRES, a user who may create databases) one and two copies.
//   dotnet run -c Release --project bench/Vessara.MakerLoad -- [PATCHES] [READS] [CLIENTS]
if (args is ["bare", var url, var storeKind, var connection])
{
    // Scenario starts this same assembly with these four arguments. The call returns only when the
    // server shuts down.
    BareServer.Run(url, storeKind, connection);
    return 0;
}

// A value that is not a whole number throws here, before a server, folder or database exists.
var patches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
var reads = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5_000;
var clients = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 50;
var deadline = TimeSpan.FromMinutes(5);
const string Token = "LoadBenchToken0123456789abcdefAB";

var root = FindRoot(AppContext.BaseDirectory);
// The server is run from its Release output and not built here, so the path must follow the
// project's target framework.
var makerDll = Path.Combine(root, "tools", "Vessara.MakerServer", "bin", "Release", "net10.0", "Vessara.MakerServer.dll");
if (!File.Exists(makerDll))
{
    Console.Error.WriteLine($"Build the solution in Release first: {makerDll} is missing.");
    return 2;
}
var selfDll = typeof(LoadRun).Assembly.Location;
// An empty first variable counts as unset and falls through to the second. If that is missing too,
// admin is null and the PostgreSQL setups are skipped.
var admin = Environment.GetEnvironmentVariable("VESSARA_BENCH_POSTGRES") is { Length: > 0 } a ? a : Environment.GetEnvironmentVariable("VESSARA_TEST_POSTGRES");
var work = Directory.CreateTempSubdirectory("vessara-load-");
var databases = new List<string>();
var rows = new List<string>();
try
{
    // Each setup is awaited before the next starts, so two setups never compete for the same
    // cores.
    await Scenario("bare minimal API, SQLite", 1, SqliteFile("bare"), bare: true, "sqlite");
    await Scenario("maker server, SQLite", 1, SqliteFile("maker"), bare: false, "sqlite");
    if (admin is null)
    {
        Console.Error.WriteLine("No PostgreSQL server named (VESSARA_BENCH_POSTGRES): the PostgreSQL rows are left out.");
    }
    else
    {
        await Scenario("bare minimal API, PostgreSQL", 1, await Database(), bare: true, "postgres");
        await Scenario("maker server, PostgreSQL, 1 copy", 1, await Database(), bare: false, "postgres");
        await Scenario("maker server, PostgreSQL, 2 copies", 2, await Database(), bare: false, "postgres");
    }
    Console.WriteLine();
    Console.WriteLine($"{patches:N0} counter patches and {reads:N0} count reads from {clients} clients, {Environment.ProcessorCount} cores:");
    Console.WriteLine();
    Console.WriteLine("| server | endpoint | requests | accepted | req/s | p50 ms | p99 ms | stored − accepted |");
    Console.WriteLine("|---|---|---|---|---|---|---|---|");
    foreach (var row in rows) Console.WriteLine(row);
    return 0;
}
finally
{
    // Pooled connections stay open after use. They are closed first so that they hold neither the
    // databases about to be dropped nor the SQLite files about to be deleted.
    NpgsqlConnection.ClearAllPools();
    SqliteConnection.ClearAllPools();
    // FORCE ends sessions that are still connected, which would otherwise make the drop fail. The
    // list has entries only if admin was set.
    foreach (var database in databases) await Admin($"DROP DATABASE IF EXISTS {database} WITH (FORCE)");
    work.Delete(recursive: true);
}

async Task Scenario(string name, int copies, string connection, bool bare, string storeKind)
{
    Console.Error.WriteLine($"{name}: starting {copies} cop{(copies == 1 ? "y" : "ies")}");
    var servers = new List<ServerProcess>();
    try
    {
        for (var i = 0; i < copies; i++)
        {
            // Copies get the same connection string and so share one database. Each is added to
            // the list as soon as it has started, so if a later one fails, the finally block still
            // stops the earlier ones.
            servers.Add(bare
                ? await ServerProcess.Start(selfDll, url => ["bare", url, storeKind, connection], "/count")
                : await ServerProcess.Start(makerDll, url => MakerArgs(url, storeKind, connection), "/health"));
        }
        var urls = servers.Select(s => s.BaseUrl).ToList();
        // Both address forms name the same key (today, version 1, Android, the location), so the
        // two servers do the same work on the same rows.
        Func<string, string> patch = bare ? l => "/patch?location=" + l : l => "/vessara-card-game?type=patch&" + Day(l);
        Func<string, string> read = bare ? l => "/count?location=" + l : l => "/vessara-card-game/count?" + Day(l);
        // Warm-up of 400 patches and 100 reads, with its figures dropped. Its increments are
        // already in the database when the next line reads the sum, so they cancel out below.
        await new LoadRun(urls, 400, 100, clients, deadline).Run(patch, read);
        var before = await Stored(storeKind, connection);
        var load = new LoadRun(urls, patches, reads, clients, deadline);
        var figures = await load.Run(patch, read);
        // Zero when each accepted patch was stored once: 400 before, 20,400 after and 20,000
        // accepted give 0. Below zero, accepted increments are missing; above zero, more was
        // stored than was confirmed, for instance when a patch was written but its answer timed
        // out.
        var lost = await Stored(storeKind, connection) - before - load.AcceptedIncrements;
        foreach (var f in figures)
        {
            // The difference belongs to the patches, so the cell stays blank in the row for reads.
            rows.Add($"| {name} | {f.Endpoint} | {f.Requests:N0} | {f.Accepted:N0} | {f.PerSecond:N0} | {f.P50Ms:0.0} | {f.P99Ms:0.0} | {(f.Endpoint == "patch" ? lost.ToString(CultureInfo.InvariantCulture) : "")} |");
            Console.Error.WriteLine($"  {f.Endpoint}: {f.Requests} requests, {f.Accepted} accepted, {f.PerSecond:N0}/s, p50 {f.P50Ms:0.0} ms, p99 {f.P99Ms:0.0} ms");
        }
    }
    finally
    {
        foreach (var server in servers) server.Dispose();
    }
}

// The permit count lies far above the default load, so that the rate limit doesn't refuse
// requests, and the log level keeps messages below warnings out of the run.
string[] MakerArgs(string url, string storeKind, string connection) =>
[
    "--urls=" + url,
    $"--MakerServer:Token={Token}",
    $"--MakerServer:Store={(storeKind == "postgres" ? "Postgres" : "Sqlite")}",
    $"--MakerServer:ConnectionString={connection}",
    "--MakerServer:RateLimitPermits=100000000",
    "--Logging:LogLevel:Default=Warning",
];

static string Day(string location) => $"where[sdate]={LoadRun.Today}&where[version]=1&where[os]=Android&where[location]={location}";

// Each name gets its own file inside the work folder, which is deleted at the end.
string SqliteFile(string name) => new SqliteConnectionStringBuilder { DataSource = Path.Combine(work.FullName, name + ".db") }.ToString();

async Task<long> Stored(string storeKind, string connection)
{
    // Adds up the counters of all records. SUM over no rows is NULL, which COALESCE turns into 0
    // for a fresh database.
    const string Sum = "SELECT COALESCE(SUM(value), 0) FROM day_counter";
    if (storeKind == "sqlite")
    {
        await using var sqlite = new SqliteConnection(connection);
        await sqlite.OpenAsync();
        await using var command = sqlite.CreateCommand();
        command.CommandText = Sum;
        return Convert.ToInt64(await command.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }
    await using var postgres = new NpgsqlConnection(connection);
    await postgres.OpenAsync();
    await using var query = new NpgsqlCommand(Sum, postgres);
    return Convert.ToInt64(await query.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
}

async Task<string> Database()
{
    // The "N" format has only hex digits and no hyphens, so the name can stand unquoted in SQL.
    var name = "vessara_load_" + Guid.NewGuid().ToString("N");
    await Admin($"CREATE DATABASE {name}");
    // Noted only after the creation succeeded, so the cleanup drops just the databases this run
    // made.
    databases.Add(name);
    return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
}

// Runs one statement on its own connection without a transaction, because PostgreSQL refuses
// CREATE DATABASE and DROP DATABASE inside one.
async Task Admin(string sql)
{
    await using var connection = new NpgsqlConnection(admin);
    await connection.OpenAsync();
    await using var command = new NpgsqlCommand(sql, connection);
    await command.ExecuteNonQueryAsync();
}

static string FindRoot(string from)
{
    // Climbs from the folder of the running binary to the first one holding the solution file, so
    // the current directory doesn't matter. Past the drive's root Parent is null and the loop ends
    // in the exception.
    for (var folder = new DirectoryInfo(from); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Vessara.slnx"))) return folder.FullName;
    }
    throw new DirectoryNotFoundException("Vessara.slnx was not found above the benchmark.");
}

using Microsoft.Data.Sqlite;

namespace Vessara.MakerServer.Data;

/// <summary>The store in one SQLite file; each call opens a pooled connection, so requests may run side by side.</summary>
public sealed class SqliteMakerStore : IMakerStore
{
    private readonly string connectionString;

    public SqliteMakerStore(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        connectionString = new SqliteConnectionStringBuilder { DataSource = full, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        using var connection = Open();
        Execute(connection, """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS day_record (
                id INTEGER PRIMARY KEY,
                game TEXT NOT NULL, sdate TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, location TEXT NOT NULL,
                UNIQUE (game, sdate, version, os, location));
            CREATE TABLE IF NOT EXISTS day_counter (
                record_id INTEGER NOT NULL REFERENCES day_record(id),
                name TEXT NOT NULL, value INTEGER NOT NULL,
                PRIMARY KEY (record_id, name));
            CREATE TABLE IF NOT EXISTS game_click (
                keyword TEXT NOT NULL, game_name TEXT NOT NULL, device_type TEXT NOT NULL, organization TEXT NOT NULL,
                clicks INTEGER NOT NULL,
                PRIMARY KEY (keyword, game_name, device_type, organization));
            CREATE TABLE IF NOT EXISTS feedback (
                id INTEGER PRIMARY KEY,
                received_utc TEXT NOT NULL, game_name TEXT NOT NULL, email TEXT NOT NULL, subject TEXT NOT NULL, message TEXT NOT NULL);
            """);
    }

    public int CountRecords(DayKey key)
    {
        using var connection = Open();
        using var command = KeyCommand(connection, "SELECT COUNT(*) FROM day_record WHERE " + KeyMatch, key);
        return Convert.ToInt32(command.ExecuteScalar());
    }

    public void AddCounters(DayKey key, IReadOnlyList<KeyValuePair<string, long>> counters)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        using (var insert = KeyCommand(connection, transaction, "INSERT OR IGNORE INTO day_record (game, sdate, version, os, location) VALUES ($game, $sdate, $version, $os, $location)", key))
        {
            insert.ExecuteNonQuery();
        }
        foreach (var (name, amount) in counters)
        {
            using var add = KeyCommand(connection, transaction, $"""
                INSERT INTO day_counter (record_id, name, value)
                VALUES ((SELECT id FROM day_record WHERE {KeyMatch}), $name, $amount)
                ON CONFLICT (record_id, name) DO UPDATE SET value = value + excluded.value
                """, key);
            add.Parameters.AddWithValue("$name", name);
            add.Parameters.AddWithValue("$amount", amount);
            add.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public IReadOnlyDictionary<string, long> Counters(DayKey key)
    {
        using var connection = Open();
        using var command = KeyCommand(connection, $"SELECT name, value FROM day_counter WHERE record_id = (SELECT id FROM day_record WHERE {KeyMatch})", key);
        using var reader = command.ExecuteReader();
        var counters = new Dictionary<string, long>();
        while (reader.Read()) counters[reader.GetString(0)] = reader.GetInt64(1);
        return counters;
    }

    public void AddClick(GameClick click)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO game_click (keyword, game_name, device_type, organization, clicks) VALUES ($keyword, $game, $device, $org, 1)
            ON CONFLICT (keyword, game_name, device_type, organization) DO UPDATE SET clicks = clicks + 1
            """;
        command.Parameters.AddWithValue("$keyword", click.Keyword);
        command.Parameters.AddWithValue("$game", click.GameName);
        command.Parameters.AddWithValue("$device", click.DeviceType);
        command.Parameters.AddWithValue("$org", click.Organization);
        command.ExecuteNonQuery();
    }

    public long Clicks(string keyword, string gameName)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COALESCE(SUM(clicks), 0) FROM game_click WHERE keyword = $keyword AND game_name = $game";
        command.Parameters.AddWithValue("$keyword", keyword);
        command.Parameters.AddWithValue("$game", gameName);
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public void AddFeedback(FeedbackEntry entry)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO feedback (received_utc, game_name, email, subject, message) VALUES ($at, $game, $email, $subject, $message)";
        command.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O"));
        command.Parameters.AddWithValue("$game", entry.GameName);
        command.Parameters.AddWithValue("$email", entry.Email);
        command.Parameters.AddWithValue("$subject", entry.Subject);
        command.Parameters.AddWithValue("$message", entry.Message);
        command.ExecuteNonQuery();
    }

    public IReadOnlyList<FeedbackEntry> Feedback()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT game_name, email, subject, message FROM feedback ORDER BY id";
        using var reader = command.ExecuteReader();
        var entries = new List<FeedbackEntry>();
        while (reader.Read()) entries.Add(new FeedbackEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
        return entries;
    }

    private const string KeyMatch = "game = $game AND sdate = $sdate AND version = $version AND os = $os AND location = $location";

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private static SqliteCommand KeyCommand(SqliteConnection connection, string sql, DayKey key) =>
        KeyCommand(connection, null, sql, key);

    private static SqliteCommand KeyCommand(SqliteConnection connection, SqliteTransaction? transaction, string sql, DayKey key)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$game", key.Game);
        command.Parameters.AddWithValue("$sdate", key.Sdate);
        command.Parameters.AddWithValue("$version", key.Version);
        command.Parameters.AddWithValue("$os", key.Os);
        command.Parameters.AddWithValue("$location", key.Location);
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

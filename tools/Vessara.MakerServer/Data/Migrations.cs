namespace Vessara.MakerServer.Data;

/// <summary>One step of the schema, in each store's dialect; steps are applied in order of <see cref="Version"/>, once each.</summary>
public sealed record Migration(int Version, string Name, string Sqlite, string Postgres);

/// <summary>
/// The schema's history. A step is never changed once shipped: a change is a new step. The first steps
/// use IF NOT EXISTS, so a database made before steps were recorded is taken over as it stands.
/// </summary>
public static class Migrations
{
    /// <summary>The table that records which steps a database has had.</summary>
    public const string HistoryTable = "schema_migration";

    public static readonly IReadOnlyList<Migration> All =
    [
        new(1, "day records and their counters",
            """
            CREATE TABLE IF NOT EXISTS day_record (
                id INTEGER PRIMARY KEY,
                game TEXT NOT NULL, sdate TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, location TEXT NOT NULL,
                UNIQUE (game, sdate, version, os, location));
            CREATE TABLE IF NOT EXISTS day_counter (
                record_id INTEGER NOT NULL REFERENCES day_record(id),
                name TEXT NOT NULL, value INTEGER NOT NULL,
                PRIMARY KEY (record_id, name));
            """,
            """
            CREATE TABLE IF NOT EXISTS day_record (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                game TEXT NOT NULL, sdate TEXT NOT NULL, version TEXT NOT NULL, os TEXT NOT NULL, location TEXT NOT NULL,
                UNIQUE (game, sdate, version, os, location));
            CREATE TABLE IF NOT EXISTS day_counter (
                record_id BIGINT NOT NULL REFERENCES day_record(id),
                name TEXT NOT NULL, value BIGINT NOT NULL,
                PRIMARY KEY (record_id, name));
            """),
        new(2, "clicks on listed games",
            """
            CREATE TABLE IF NOT EXISTS game_click (
                keyword TEXT NOT NULL, game_name TEXT NOT NULL, device_type TEXT NOT NULL, organization TEXT NOT NULL,
                clicks INTEGER NOT NULL,
                PRIMARY KEY (keyword, game_name, device_type, organization));
            """,
            """
            CREATE TABLE IF NOT EXISTS game_click (
                keyword TEXT NOT NULL, game_name TEXT NOT NULL, device_type TEXT NOT NULL, organization TEXT NOT NULL,
                clicks BIGINT NOT NULL,
                PRIMARY KEY (keyword, game_name, device_type, organization));
            """),
        new(3, "feedback forms",
            """
            CREATE TABLE IF NOT EXISTS feedback (
                id INTEGER PRIMARY KEY,
                received_utc TEXT NOT NULL, game_name TEXT NOT NULL, email TEXT NOT NULL, subject TEXT NOT NULL, message TEXT NOT NULL);
            """,
            """
            CREATE TABLE IF NOT EXISTS feedback (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                received_utc TEXT NOT NULL, game_name TEXT NOT NULL, email TEXT NOT NULL, subject TEXT NOT NULL, message TEXT NOT NULL);
            """),
    ];

    /// <summary>The history table, the same in both dialects.</summary>
    public const string HistorySql = $"CREATE TABLE IF NOT EXISTS {HistoryTable} (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_utc TEXT NOT NULL)";
}

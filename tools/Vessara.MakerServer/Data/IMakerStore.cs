namespace Vessara.MakerServer.Data;

/// <summary>
/// Everything the server keeps, behind one interface with an SQLite file and a PostgreSQL database as its
/// two implementations. Both keep the same tables and columns, so an operator's queries work on either.
/// </summary>
public interface IMakerStore
{
    /// <summary>Brings the schema up to the newest migration; several server copies may call it at once.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>Throws when the store cannot be reached; the health check's probe.</summary>
    Task CheckAsync(CancellationToken cancel);

    /// <summary>How many day records match the key: 0 before the first report of the day, else 1.</summary>
    Task<int> CountRecordsAsync(DayKey key, CancellationToken cancel);

    /// <summary>Adds each amount to its counter of the day's record, making the record when it is missing, all in one transaction.</summary>
    Task AddCountersAsync(DayKey key, IReadOnlyList<KeyValuePair<string, long>> counters);

    Task<IReadOnlyDictionary<string, long>> CountersAsync(DayKey key, CancellationToken cancel);

    Task AddClickAsync(GameClick click);

    Task<long> ClicksAsync(string keyword, string gameName, CancellationToken cancel);

    Task AddFeedbackAsync(FeedbackEntry entry, DateTimeOffset received);

    Task<IReadOnlyList<FeedbackEntry>> FeedbackAsync(CancellationToken cancel);
}

/// <summary>The identity of one day's usage record.</summary>
public sealed record DayKey(string Game, string Sdate, string Version, string Os, string Location);

public sealed record GameClick(string Keyword, string GameName, string DeviceType, string Organization);

public sealed record FeedbackEntry(string GameName, string Email, string Subject, string Message);

/// <summary>The store could not take the request in time (a held lock, a lost database): the client may try again later.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);

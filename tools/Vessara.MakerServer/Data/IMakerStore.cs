namespace Vessara.MakerServer.Data;

/// <summary>
/// Everything the server keeps. The SQLite file sits behind this one interface, so a deployment at scale
/// swaps in a server database without touching the endpoints.
/// </summary>
public interface IMakerStore
{
    /// <summary>How many day records match the key: 0 before the first report of the day, else 1.</summary>
    int CountRecords(DayKey key);

    /// <summary>Adds each amount to its counter of the day's record, making the record when it is missing.</summary>
    void AddCounters(DayKey key, IReadOnlyList<KeyValuePair<string, long>> counters);

    IReadOnlyDictionary<string, long> Counters(DayKey key);

    void AddClick(GameClick click);

    long Clicks(string keyword, string gameName);

    void AddFeedback(FeedbackEntry entry);

    IReadOnlyList<FeedbackEntry> Feedback();
}

/// <summary>The identity of one day's usage record.</summary>
public sealed record DayKey(string Game, string Sdate, string Version, string Os, string Location);

public sealed record GameClick(string Keyword, string GameName, string DeviceType, string Organization);

public sealed record FeedbackEntry(string GameName, string Email, string Subject, string Message);

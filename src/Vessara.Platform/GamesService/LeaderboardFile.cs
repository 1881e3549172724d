using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The best scores of this machine's accounts, kept in "leaderboard.json" in the data folder. The file is
/// read entry by entry: entries that cannot be read are dropped and the file is written again without
/// them, after the file as it was is kept in a copy. A file that cannot be read or kept is never written over.
/// </summary>
public sealed class LeaderboardFile(string dataFolder, GameLog log)
{
    public const string FileName = "leaderboard.json";

    /// <summary>Problems named in one log line; the rest are counted.</summary>
    private const int ProblemsNamed = 3;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public IReadOnlyList<LeaderboardEntry> Read() => Load().Entries;

    /// <summary>Keeps <paramref name="score"/> when it beats the account's best.</summary>
    public void Report(string leaderboardId, string account, long score)
    {
        var (entries, writable) = Load();
        if (!writable) return;
        var index = entries.FindIndex(e => e.LeaderboardId == leaderboardId && e.Account == account);
        if (index >= 0 && entries[index].Best >= score) return;
        var entry = new LeaderboardEntry(leaderboardId, account, score);
        if (index >= 0) entries[index] = entry;
        else entries.Add(entry);
        TryWrite(entries);
    }

    private (List<LeaderboardEntry> Entries, bool Writable) Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return ([], true);
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The leaderboard file could not be read ({e.Message}); no score is written over it.");
            return ([], false);
        }
        var problems = new List<string>();
        var entries = LeaderboardFileFormat.Read(bytes, problems);
        return problems.Count == 0 ? (entries, true) : (entries, Repair(bytes, entries, problems));
    }

    /// <returns>Whether the file may be written: only once the damaged text is kept.</returns>
    private bool Repair(byte[] original, List<LeaderboardEntry> entries, List<string> problems)
    {
        var named = string.Join("; ", problems.Take(ProblemsNamed))
            + (problems.Count > ProblemsNamed ? $"; and {problems.Count - ProblemsNamed} more" : "");
        string kept;
        try
        {
            kept = AtomicFile.KeepCopy(FilePath, original);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The leaderboard file could not be read whole ({named}) nor kept aside ({e.Message}); no score is written over it.");
            return false;
        }
        log.Warning($"The leaderboard file could not be read whole ({named}); {entries.Count} entries are kept, "
            + $"the rest dropped, and the file as it was is kept in {kept}.");
        return TryWrite(entries);
    }

    private bool TryWrite(List<LeaderboardEntry> entries)
    {
        try
        {
            AtomicFile.Write(FilePath, LeaderboardFileFormat.Write(entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The leaderboard file could not be written: {e.Message}");
            return false;
        }
    }
}

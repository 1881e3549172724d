using System.Text;
using System.Text.Json;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The best scores of this machine's accounts, kept in "leaderboard.json" in the data folder. A file that
/// cannot be read is kept aside under another name before a new one is written, so no score is lost unseen.
/// </summary>
public sealed class LeaderboardFile(string dataFolder, GameLog log)
{
    public const string FileName = "leaderboard.json";

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public IReadOnlyList<LeaderboardEntry> Read()
    {
        if (!File.Exists(FilePath)) return [];
        try
        {
            var entries = JsonSerializer.Deserialize<List<LeaderboardEntry>>(File.ReadAllText(FilePath)) ?? [];
            return entries.Where(e => e.LeaderboardId is not null && e.Account is not null).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The leaderboard file could not be read ({e.Message}); {KeepAside()}.");
            return [];
        }
    }

    private string KeepAside()
    {
        try
        {
            return $"kept it in {AtomicFile.MoveAside(FilePath)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside either ({e.Message})";
        }
    }

    /// <summary>Keeps <paramref name="score"/> when it beats the account's best.</summary>
    public void Report(string leaderboardId, string account, long score)
    {
        var entries = Read().ToList();
        var index = entries.FindIndex(e => e.LeaderboardId == leaderboardId && e.Account == account);
        if (index >= 0 && entries[index].Best >= score) return;
        var entry = new LeaderboardEntry(leaderboardId, account, score);
        if (index >= 0) entries[index] = entry;
        else entries.Add(entry);
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(entries)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The leaderboard file could not be written: {e.Message}");
        }
    }
}

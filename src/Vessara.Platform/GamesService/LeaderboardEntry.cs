namespace Vessara.Platform;

/// <summary>One account's best score on a leaderboard.</summary>
public sealed record LeaderboardEntry(string LeaderboardId, string Account, long Best);

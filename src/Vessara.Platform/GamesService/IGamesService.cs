namespace Vessara.Platform;

/// <summary>The games service: the player's account, one leaderboard of scores and saved-game slots. Answers come on the main thread.</summary>
public interface IGamesService
{
    /// <summary>The service is present on this machine; without it nothing else answers.</summary>
    bool IsInstalled { get; }

    bool IsAuthenticated { get; }

    /// <summary>Signs the player in, asking first when the player has not agreed before; the answer says whether it worked.</summary>
    void Authenticate(Action<bool> answer);

    void ReportScore(long score, string leaderboardId);

    /// <summary>Opens the service's own screen of the leaderboard.</summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Opens a slot by name, making an empty one when it does not exist yet.</summary>
    void OpenSlot(string name, Action<SavedGameStatus, SavedGameMetadata?> answer);

    void ReadSlot(SavedGameMetadata slot, Action<SavedGameStatus, byte[]> answer);

    /// <summary>Stores the bytes and the new metadata of an opened slot together.</summary>
    void CommitSlot(SavedGameMetadata slot, byte[] data, SavedGameUpdate update, Action<SavedGameStatus, SavedGameMetadata?> answer);
}

namespace Vessara.Platform;

/// <summary>The social network's SDK: app events, the app link that opened the game, and link sharing.</summary>
public interface ISocialEvents
{
    /// <summary>True once <see cref="Initialize"/> has succeeded in this process.</summary>
    bool IsInitialized { get; }

    /// <param name="onInitialized">Runs once with whether the SDK started.</param>
    /// <param name="onGameShown">
    /// Runs with false when one of the SDK's own screens comes over the game, and with true when the game is
    /// shown again.
    /// </param>
    void Initialize(Action<bool> onInitialized, Action<bool> onGameShown);

    void ActivateApp();

    void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters);

    /// <summary>Answers with the address of the app link that opened the game, or an empty text.</summary>
    void FetchAppLink(Action<string> onAnswer);

    /// <summary>Offers a link in the network's share dialog; the answer says how the share ended.</summary>
    void ShareLink(string url, string title, string description, Action<ShareResult> onResult);
}

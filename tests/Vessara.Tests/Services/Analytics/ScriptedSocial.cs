using Vessara.Platform;

namespace Vessara.Tests.Services.Analytics;

/// <summary>A social network whose start, app link and share answers a test chooses; it records what the game asked of it.</summary>
internal sealed class ScriptedSocial : ISocialEvents
{
    public bool IsInitialized { get; init; }
    public bool Starts { get; init; } = true;
    public string AppLink { get; init; } = "";
    public ShareResult ShareAnswer { get; init; } = ShareResult.Posted;

    /// <summary>The game's calls in order: "initialize", "app link", "activate", "share URL" and "event NAME".</summary>
    public List<string> Calls { get; } = new();

    public List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Events { get; } = new();

    public void Initialize(Action<bool> onInitialized, Action<bool> onGameShown)
    {
        Calls.Add("initialize");
        onInitialized(Starts);
    }

    public void ActivateApp() => Calls.Add("activate");

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        Calls.Add("event " + name);
        Events.Add((name, parameters));
    }

    public void FetchAppLink(Action<string> onAnswer)
    {
        Calls.Add("app link");
        onAnswer(AppLink);
    }

    public void ShareLink(string url, string title, string description, Action<ShareResult> onResult)
    {
        Calls.Add($"share {url} \"{title}\" \"{description}\"");
        onResult(ShareAnswer);
    }
}

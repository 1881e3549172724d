using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The social network on a desktop: app events and posted links are appended to "social.jsonl" in the data
/// folder, the share dialog is a panel of the overlay layer, and the app link is the one the game was started
/// with, if any.
/// </summary>
public sealed class JsonLinesSocialEvents(World world, string openedWith = "") : ISocialEvents
{
    public const string FileName = "social.jsonl";

    /// <summary>The event name the app's activation is recorded under.</summary>
    public const string ActivateAppEvent = "activate_app";

    /// <summary>The event name a posted link is recorded under, with the link as its "url".</summary>
    public const string PostedLinkEvent = "share_link";

    public const string ShareOpenError = "A share is already open.";

    private readonly JsonLinesFile file = new(Path.Combine(world.DataFolder, FileName), world.Log, world.Calendar);
    private Action<bool> gameShown = _ => { };
    private Node? dialog;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action<bool> onInitialized, Action<bool> onGameShown)
    {
        gameShown = onGameShown;
        IsInitialized = true;
        onInitialized(true);
    }

    public void ActivateApp() => file.Append(ActivateAppEvent);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters) => file.Append(name, parameters);

    public void FetchAppLink(Action<string> onAnswer) => onAnswer(openedWith);

    /// <summary>A desktop post carries the link alone; it never has a post identifier.</summary>
    public void ShareLink(string url, string title, string description, Action<ShareResult> onResult)
    {
        if (dialog is { IsDestroyed: false })
        {
            onResult(ShareResult.Failed(ShareOpenError));
            return;
        }
        gameShown(false);
        dialog = SocialShareDialog.Open(world, url, posted =>
        {
            dialog = null;
            if (posted) file.Append(PostedLinkEvent, new Dictionary<string, string> { ["url"] = url });
            gameShown(true);
            onResult(posted ? ShareResult.Posted : ShareResult.CancelledByPlayer);
        });
    }
}

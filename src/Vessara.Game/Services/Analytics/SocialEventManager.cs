using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The social network's app events: the app's activation, events mirrored from analytics, app links and the share result.</summary>
public sealed class SocialEventManager : Component
{
    public static SocialEventManager? Inst { get; private set; }

    public string AppShareLink = "";

    private ISocialEvents Social => World.Services.Get<ISocialEvents>();

    protected override void Awake()
    {
        Inst = this;
        Social.ActivateApp();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void sendCustomEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) => Social.LogAppEvent(eventName, parameters);

    /// <summary>An app link that carries "request_ids" in its query marks the game as opened from a request.</summary>
    public void DeepLinkCallback(string url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var link)) return;
        if (link.Query.Contains("request_ids", StringComparison.Ordinal)) sendCustomEvent("isDeeped", null);
    }

    public void ShareCallback(bool cancelled, string error, string postId)
    {
        if (!cancelled && string.IsNullOrEmpty(error))
        {
            if (!string.IsNullOrEmpty(postId))
            {
                Log.Info("ShareLink post: " + postId);
                return;
            }
            sendCustomEvent("FbShareAppLink", null);
            Log.Info("ShareLink success!");
            return;
        }
        sendCustomEvent("FbShareAppLinkError", new Dictionary<string, string>
        {
            ["fb_content_id"] = "error",
            ["fb_description"] = error,
            ["fb_success"] = "1",
        });
        Log.Warning("ShareLink error: " + error);
    }
}

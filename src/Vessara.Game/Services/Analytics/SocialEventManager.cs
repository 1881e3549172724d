using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The social network's app events: the app's activation, events mirrored from analytics, app links and the share result.</summary>
public sealed class SocialEventManager : Component
{
    public static SocialEventManager? Inst => Published<SocialEventManager>.Current;

    /// <summary>The address <see cref="onAppShareLink"/> offers.</summary>
    public string AppShareLink = "";

    private ISocialEvents Social => World.Services.Get<ISocialEvents>();

    /// <summary>A network that started earlier in the process only hears of the activation; a new start also asks for the app link.</summary>
    protected override void Awake()
    {
        Published<SocialEventManager>.Publish(this);
        var social = Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(OnInitialized, OnGameShown);
    }

    private void OnInitialized(bool started)
    {
        if (IsDestroyed) return;
        if (!started)
        {
            Log.Warning("Social network: the SDK did not start; no app link and no activation in this run.");
            return;
        }
        Social.FetchAppLink(DeepLinkCallback);
        Social.ActivateApp();
    }

    /// <summary>The game stands still while the network's own screens cover it.</summary>
    private void OnGameShown(bool shown)
    {
        if (!IsDestroyed) Time.TimeScale = shown ? 1f : 0f;
    }

    public void sendCustomEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) => Social.LogAppEvent(eventName, parameters);

    /// <summary>Offers <see cref="AppShareLink"/> in the network's share dialog; a control of a screen's layout binds it.</summary>
    public void onAppShareLink() => Social.ShareLink(AppShareLink, "", "", ShareCallback);

    /// <summary>An app link that carries "request_ids" in its query marks the game as opened from a request.</summary>
    public void DeepLinkCallback(string url)
    {
        if (IsDestroyed || string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var link)) return;
        if (link.Query.Contains("request_ids", StringComparison.Ordinal)) sendCustomEvent("isDeeped", null);
    }

    public void ShareCallback(ShareResult result)
    {
        if (IsDestroyed) return;
        if (!result.Cancelled && string.IsNullOrEmpty(result.Error))
        {
            if (!string.IsNullOrEmpty(result.PostId))
            {
                Log.Info("ShareLink post: " + result.PostId);
                return;
            }
            sendCustomEvent("FbShareAppLink", null);
            Log.Info("ShareLink success!");
            return;
        }
        sendCustomEvent("FbShareAppLinkError", new Dictionary<string, string>
        {
            ["fb_content_id"] = "error",
            ["fb_description"] = result.Error,
            ["fb_success"] = "1",
        });
        Log.Warning("ShareLink error: " + (result.Cancelled ? "cancelled" : result.Error));
    }
}

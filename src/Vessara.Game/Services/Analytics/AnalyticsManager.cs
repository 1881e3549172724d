using System.Text.Json;
using System.Text.Json.Nodes;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// The game's events to the analytics service, mirrored to the social network. Nothing is sent until the
/// service's check has answered that it can run; events before that, or without a network, are dropped.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>What the event carries in place of the machine's network addresses, which never leave it.</summary>
    public const string RedactedAddress = "redacted";

    public static AnalyticsManager? Inst => Published<AnalyticsManager>.Current;

    public bool analyticsInitialized;

    private readonly DependencyAnswer answer = new();

    /// <summary>The check starts as the object is made, so its answer may be in before the game's first event.</summary>
    protected override void Awake()
    {
        Published<AnalyticsManager>.Publish(this);
        World.Services.Get<IAnalyticsDependencies>().Check(answer.Post);
    }

    protected override void Update() => TakeAnswer();

    private void TakeAnswer()
    {
        if (!answer.TryTake(out var available)) return;
        if (!available)
        {
            Log.Error("Analytics: the service's dependencies are not available; analytics stay off for this run.");
            return;
        }
        analyticsInitialized = true;
        Log.Info($"Analytics: collection on, sign-up method {GameUtility.AppName}, session timeout 30 minutes.");
        Log.Info("Push messaging: registered for tokens and messages.");
    }

    public void OnTokenReceived(string token) => Log.Info("Push messaging: registration token received.");

    public void OnMessageReceived(string sender) => Log.Info("Push messaging: message received from " + sender);

    public void CustomeEvents(string ename, JsonObject? obj)
    {
        TakeAnswer();
        obj ??= new JsonObject();
        if (!World.Device.IsReachable || !analyticsInitialized) return;
        if (obj.Count == 0)
        {
            Analytics.LogEvent(ename);
        }
        else
        {
            Analytics.LogEvent(ename, obj.ToDictionary(f => f.Key, f => f.Value?.ToJsonString() ?? "null"));
        }
        SocialEventManager.Inst?.sendCustomEvent(ename, obj.Count == 0 ? null : obj.ToDictionary(f => f.Key, f => PlainText(f.Value)));
    }

    private IAnalytics Analytics => World.Services.Get<IAnalytics>();

    /// <summary>A text without its quotes; numbers and truth values as they are printed.</summary>
    private static string PlainText(JsonNode? value) =>
        value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : value?.ToJsonString() ?? "null";
}

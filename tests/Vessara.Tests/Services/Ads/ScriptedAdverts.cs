/*
 * Plays two advert networks, a rewarded advert and a consent service, with a test deciding how
 * each answers. The unit network queues the callback of each load until Fill or FailLoad answers
 * it, while the placement network only counts loads and leaves the test to call its Listener. An
 * advert keeps the callback given to Show, so Earn and Close can be played in either order.
 * Callbacks run on the caller's thread before the call returns.
 */
using Vessara.Platform;

namespace Vessara.Tests.Services.Ads;

/// <summary>A unit network whose loads, earned notices and closes a test answers by hand.</summary>
internal sealed class ScriptedUnitNetwork : IAdvertUnitNetwork
{
    /// <summary>
    /// Oldest first. Each answer removes its entry, so a load is answered once, and answering with
    /// none waiting throws InvalidOperationException.
    /// </summary>
    private readonly Queue<Action<IRewardedAdvert?, string?>> pendingLoads = new();

    public bool FailsToStart { get; init; }
    public int LoadRequests { get; private set; }
    public ScriptedAdvert? Current { get; private set; }

    public string SampleRewardedUnitId => "sample";

    /// <summary>
    /// Completes before returning; a null status map stands for a failed start.
    /// </summary>
    public void Initialize(Action<IReadOnlyDictionary<string, string>?> onComplete) =>
        onComplete(FailsToStart ? null : new Dictionary<string, string> { ["Scripted"] = "Ready" });

    public void LoadRewarded(string unitId, Action<IRewardedAdvert?, string?> onLoaded)
    {
        LoadRequests++;
        pendingLoads.Enqueue(onLoaded);
    }

    /// <summary>Answers the oldest load with an advert ready to show.</summary>
    public ScriptedAdvert Fill()
    {
        // Set before the callback runs, so code called from it already sees the new advert.
        // FailLoad leaves the previous one in place.
        Current = new ScriptedAdvert();
        pendingLoads.Dequeue()(Current, null);
        return Current;
    }

    public void FailLoad() => pendingLoads.Dequeue()(null, "No fill");
}

internal sealed class ScriptedAdvert : IRewardedAdvert
{
    /// <summary>
    /// Null until Show is called, so Earn before Show throws. Close does not clear it, which lets a
    /// test send a late earned notice.
    /// </summary>
    private Action? earned;

    public bool Shown { get; private set; }

    public event Action? Closed;
    public event Action<string>? FailedToShow;

    /// <summary>
    /// An advert can be shown once; after Show this stays false.
    /// </summary>
    public bool CanShowAd() => !Shown;

    public void Show(Action onEarned)
    {
        Shown = true;
        earned = onEarned;
    }

    public void Earn() => earned!();

    public void Close() => Closed?.Invoke();

    public void FailToShow() => FailedToShow?.Invoke("scripted");

    public void Destroy() { }
}

/// <summary>A placement network that reports to its listener when a test says so.</summary>
internal sealed class ScriptedPlacementNetwork : IAdvertPlacementNetwork
{
    public IAdvertPlacementListener? Listener { get; private set; }
    public int LoadRequests { get; private set; }
    public List<string> ShowRequests { get; } = new();
    public List<string> Metadata { get; } = new();

    public void SetMetadata(string category, string key, string value) => Metadata.Add($"{category}.{key}={value}");

    public void Initialize(string gameId, bool testMode, IAdvertPlacementListener listener)
    {
        // Stored before the notice, because the listener may react to it at once.
        Listener = listener;
        listener.OnInitializationComplete();
    }

    public void Load(string placementId, IAdvertPlacementListener listener) => LoadRequests++;

    public void Show(string placementId, IAdvertPlacementListener listener) => ShowRequests.Add(placementId);
}

/// <summary>A consent service whose answers a test chooses.</summary>
internal sealed class ScriptedConsent : IConsentService, IConsentForm
{
    public string? UpdateError { get; init; }
    public bool FormAvailable { get; init; }
    public string? FormError { get; init; }
    public ConsentStatus Status { get; init; } = ConsentStatus.NotRequired;
    public int FormsShown { get; private set; }

    public bool IsConsentFormAvailable => FormAvailable;

    public void RequestInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<string?> onUpdated) =>
        onUpdated(UpdateError);

    /// <summary>
    /// The object is its own form. With a FormError the caller gets a null form and the error,
    /// otherwise the form and a null error.
    /// </summary>
    public void LoadForm(Action<IConsentForm?, string?> onLoaded) => onLoaded(FormError is null ? this : null, FormError);

    public void Show(Action<string?> onDismissed)
    {
        FormsShown++;
        onDismissed(null);
    }
}

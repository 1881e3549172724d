/*
 * Runs one placement through load, show and reload, with this object receiving the network's
 * notices. Start initializes the network and its success notice starts the first load. A finished
 * show sets the base class's two flags, from which LateUpdate decides whether to pay.
 */
using Vessara.Platform;

namespace Vessara.Game.Services;

/// <summary>The adapter of the network addressed by a game identifier and named placements; it is its own listener.</summary>
public sealed class AdNetworkTwoManager : RewardedAdapter, IAdvertPlacementListener
{
    public string _androidGameId = "---Insert Android App id---";
    public string _androidRewardAdUnitId = "Rewarded_Android";
    public string _gameId = "";
    public string _rewardAdUnitId = "";
    public bool is_reward_ready;

    private IAdvertPlacementNetwork Sdk => World.Services.Get<IAdvertPlacementNetwork>();

    protected override void Start()
    {
        _testMode = AdsManager.Inst?.adsTestMode ?? false;
        // Both identifiers are copied before Initialize, since the notices compare placements with
        // the copy.
        _gameId = _androidGameId;
        _rewardAdUnitId = _androidRewardAdUnitId;
        Sdk.SetMetadata("gdpr", "consent", "false");
        Sdk.Initialize(_gameId, _testMode, this);
    }

    public override bool ShowRewardBasedVideo(OnRewardedVideoCOMPLETE handler)
    {
        if (!is_reward_ready)
        {
            // False lets AdsManager try the other network, while the load started here serves a
            // later request.
            LoadRewardAd();
            return false;
        }
        onRewardCompletCallback = handler;
        Sdk.Show(_rewardAdUnitId, this);
        return true;
    }

    public override void LoadAgain() => LoadRewardAd();

    public void LoadRewardAd()
    {
        // Readiness is cleared first, so no show is attempted until OnAdLoaded confirms the new
        // advert.
        is_reward_ready = false;
        LoadFailed = false;
        Sdk.Load(_rewardAdUnitId, this);
    }

    public void OnInitializationComplete()
    {
        if (!IsDestroyed) LoadRewardAd();
    }

    public void OnInitializationFailed(string error, string message) =>
        Log.Warning($"Advert network two did not start: {error} {message}");

    public void OnAdLoaded(string placementId)
    {
        if (placementId == _rewardAdUnitId) is_reward_ready = true;
    }

    public void OnAdFailedToLoad(string placementId, string error, string message)
    {
        if (placementId == _rewardAdUnitId) LoadFailed = true;
        Log.Warning($"Advert network two could not load {placementId}: {error} {message}");
    }

    public void OnShowFailure(string placementId, string error, string message)
    {
        Log.Warning($"Advert network two could not show {placementId}: {error} {message}");
        // A failed show sets neither flag, so nothing is paid; the reload replaces the advert.
        if (placementId == _rewardAdUnitId && !IsDestroyed) LoadRewardAd();
    }

    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        if (IsDestroyed) return;
        rewardClose = placementId == _rewardAdUnitId;
        // Both flags are set together, so a completed advert pays in the next LateUpdate. One
        // ended in another state sets only the close flag, which LateUpdate clears without paying.
        rewardFinish = placementId == _rewardAdUnitId && state == ShowCompletionState.Completed;
        LoadRewardAd();
    }
}

/*
 * Keeps one rewarded advert loaded and shows it on request. GDPRScript calls InitializeNetwork,
 * whose successful answer starts the first load, and closing an advert starts the next. The
 * network's callbacks only set flags; the base class's LateUpdate pays the reward.
 */
using Vessara.Runtime;
using Vessara.Platform;

namespace Vessara.Game.Services;

/// <summary>The adapter of the network that hands out loaded advert objects; it starts once consent is settled.</summary>
public sealed class AdNetworkOneManager : RewardedAdapter
{
    public static AdNetworkOneManager? Inst => Published<AdNetworkOneManager>.Current;

    public string AN_rewadid = "";
    public string rewardUnitId = "";
    public bool _isInitialized;
    public IRewardedAdvert? _rewardedAd;

    private IAdvertUnitNetwork Sdk => World.Services.Get<IAdvertUnitNetwork>();

    protected override void Awake() => Published<AdNetworkOneManager>.Publish(this);

    protected override void Start()
    {
        _testMode = AdsManager.Inst?.adsTestMode ?? false;
        // This must be set before initialization is answered, because a load with an empty unit
        // identifier returns without asking the network.
        rewardUnitId = _testMode ? Sdk.SampleRewardedUnitId : AN_rewadid;
    }

    public void InitializeNetwork()
    {
        if (_isInitialized) return;
        Sdk.Initialize(status =>
        {
            if (IsDestroyed) return;
            if (status is null)
            {
                // The initialized flag stays false here, so a later InitializeNetwork call can try
                // again.
                Log.Warning("Advert network one did not start; its adverts stay off.");
                return;
            }
            foreach (var (adapter, state) in status) Log.Info($"Advert network one adapter {adapter}: {state}");
            _isInitialized = true;
            LoadRewardedAd();
        });
    }

    public bool IsReady => _isInitialized && _rewardedAd is { } ad && ad.CanShowAd();

    public override bool ShowRewardBasedVideo(OnRewardedVideoCOMPLETE handler)
    {
        if (!_isInitialized) return false;
        if (_rewardedAd is not { } ad || !ad.CanShowAd())
        {
            // An advert that is missing or can no longer be shown is replaced by a new load.
            // Returning false lets AdsManager ask the other network for this request.
            LoadRewardedAd();
            return false;
        }
        onRewardCompletCallback = handler;
        ad.Show(() => rewardFinish = true);
        return true;
    }

    public override void LoadAgain() => LoadRewardedAd();

    public void LoadRewardedAd()
    {
        if (rewardUnitId.Length == 0 || !_isInitialized) return;
        // The old advert is released before its reference is dropped, and readiness stays false
        // until the new one arrives.
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        LoadFailed = false;
        Sdk.LoadRewarded(rewardUnitId, (ad, error) =>
        {
            // The answer can arrive after this component is destroyed, and must not change it
            // then.
            if (IsDestroyed) return;
            if (ad is null)
            {
                LoadFailed = true;
                Log.Warning($"Advert network one load failed: {error}");
                return;
            }
            _rewardedAd = ad;
            ad.Closed += () =>
            {
                if (IsDestroyed) return;
                rewardClose = true;
                LoadRewardedAd();
            };
            ad.FailedToShow += message => Log.Warning($"Advert network one could not show its advert: {message}");
        });
    }
}

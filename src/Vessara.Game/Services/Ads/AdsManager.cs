using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// The front of the rewarded adverts: any screen asks it whether an advert is ready, hands it a reward
/// and asks it to show one; the reward runs only after the advert was watched to its end and closed.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Inst => Published<AdsManager>.Current;

    /// <summary>The reward of the request under way; every caller sets it before asking for an advert.</summary>
    public OnRewardedVideoCOMPLETE? onRewardCompletCallback;

    public AdNetworkOneManager? _networkOne_manager;
    public AdNetworkTwoManager? _networkTwo_manager;
    public bool adsTestMode;
    public AdsPriority _rewardPriority = AdsPriority.NetworkOne;

    protected override void Awake() => Published<AdsManager>.Publish(this);

    /// <summary>The shortest wait, in seconds, between two new loads started by <see cref="isRewardAdAvailable"/>.</summary>
    public const double FailedLoadRetrySeconds = 30;

    private double lastRetryAt = double.NegativeInfinity;

    /// <summary>
    /// Whether a network holds an advert ready to show. When every network's last load failed, neither would
    /// load again until a show was asked of it, so the question starts the new loads instead.
    /// </summary>
    public bool isRewardAdAvailable
    {
        get
        {
            if (_networkOne_manager is { IsReady: true } || _networkTwo_manager is { is_reward_ready: true }) return true;
            LoadFailedNetworksAgain();
            return false;
        }
    }

    private void LoadFailedNetworksAgain()
    {
        var one = _networkOne_manager;
        var two = _networkTwo_manager;
        if (one is null && two is null || one is { LoadFailed: false } || two is { LoadFailed: false }) return;
        if (Time.RealTime - lastRetryAt < FailedLoadRetrySeconds) return;
        lastRetryAt = Time.RealTime;
        Log.Info("Rewarded adverts: every network failed its last load; loading again.");
        one?.LoadAgain();
        two?.LoadAgain();
    }

    public void showRewardAd()
    {
        switch (_rewardPriority)
        {
            case AdsPriority.NetworkOne:
                _ = TryShow(_networkOne_manager) || TryShow(_networkTwo_manager);
                break;
            case AdsPriority.NetworkTwo:
                _ = TryShow(_networkTwo_manager) || TryShow(_networkOne_manager);
                break;
        }
    }

    private bool TryShow(RewardedAdapter? adapter) => adapter is not null && adapter.ShowRewardBasedVideo(OnReward_CompleteCallback);

    /// <summary>Runs when an adapter pays a reward: the counter first, then the screen's reward.</summary>
    public void OnReward_CompleteCallback()
    {
        World.Services.Get<ITrackingCounters>().Submit(["no_of_time_rewarded_ad_click"]);
        onRewardCompletCallback?.Invoke();
    }
}

using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// What both network adapters share: the completion handler of the advert on screen and the two flags
/// its notices set. The reward is paid in the frame that reports the close, and only when the reward
/// was earned by then; an earned flag that comes later waits for the next close.
/// </summary>
public abstract class RewardedAdapter : Component
{
    public OnRewardedVideoCOMPLETE? onRewardCompletCallback;
    public bool rewardClose;
    public bool rewardFinish;
    public bool _testMode;

    /// <summary>The last load answered with no advert, and no load has been started since.</summary>
    public bool LoadFailed { get; protected set; }

    /// <summary>Shows an advert with <paramref name="handler"/> as its completion handler; false when none could be shown.</summary>
    public abstract bool ShowRewardBasedVideo(OnRewardedVideoCOMPLETE handler);

    /// <summary>Starts a new load of the rewarded advert.</summary>
    public abstract void LoadAgain();

    // Late update is the last hook of a frame: every notice of this frame (input, timers, tweens) is in
    // by then, and unlike an end-of-frame routine it does not keep the host from sleeping.
    protected override void LateUpdate()
    {
        if (rewardClose && rewardFinish)
        {
            rewardFinish = false;
            onRewardCompletCallback?.Invoke();
        }
        rewardClose = false;
    }
}

using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// Asks for a review: the in-app flow the first time, the game's page after that. A review is prepared
/// ahead; one preparation serves one launch.
/// </summary>
public sealed class InAppReviewManager : Component
{
    public static InAppReviewManager? Inst => Published<InAppReviewManager>.Current;

    /// <summary>The prepared review request; none until a preparation succeeds and again after a launch.</summary>
    public bool _playReviewInfo;

    /// <summary>A preparation is under way; a forced one replaces it, and an answer for a replaced one is ignored.</summary>
    private int preparation;

    private IInAppReview Review => World.Services.Get<IInAppReview>();

    protected override void Awake() => Published<InAppReviewManager>.Publish(this);

    protected override void Start() => InitReview(false, null);

    public void InitReview(bool force, Action<bool>? done)
    {
        var mine = ++preparation;
        Review.Prepare(prepared =>
        {
            if (mine != preparation) return;
            if (!prepared && force) DirectlyOpen();
            _playReviewInfo = prepared;
            done?.Invoke(prepared);
        });
    }

    public void RATE_GAME()
    {
        if (World.Store.HasKey(ReviewKeys.Rate)) DirectlyOpen();
        else RateAndReview();
        RateRecord.Store(World);
    }

    public void RateAndReview()
    {
        if (_playReviewInfo)
        {
            LaunchReview();
            return;
        }
        InitReview(true, prepared =>
        {
            if (prepared) LaunchReview();
        });
    }

    private void LaunchReview()
    {
        _playReviewInfo = false;
        Review.Launch(launched =>
        {
            if (!launched) DirectlyOpen();
        });
    }

    public void DirectlyOpen() => GameUtility.Inst?.DirectRateApp();
}

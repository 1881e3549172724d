using System.Numerics;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// The free-coins spinner: a wheel behind a cover. A watched advert slides the cover away and frees
/// one spin. The screen stays in the dashboard and is shrunk away rather than destroyed.
/// </summary>
public sealed class SpinnerScript : Component
{
    public const string NoAdvertText = "Reward video not available! Please try again later.";

    /// <summary>Coins in the burst that greets a prize.</summary>
    public const int PrizeBurstCount = 80;

    public static SpinnerScript? Inst => Published<SpinnerScript>.Current;

    public Node popup = null!;
    public Button closeBtn = null!;
    public CanvasGroup _blurBG = null!;
    public Button SpinBtn = null!;
    public Node TableObj = null!;
    public ParticleEmitter particles = null!;
    public Vector3 oldposRef;
    public Vector3 oldTablePosRef;

    protected override void Awake()
    {
        Published<SpinnerScript>.Publish(this);
        oldposRef = popup.LocalPosition;
        oldTablePosRef = TableObj.LocalPosition;
    }

    /// <summary>Puts the screen back to full size with its cover in place, then opens it.</summary>
    public void Reopen()
    {
        Node.LocalScale = Vector3.One;
        TableObj.LocalPosition = oldTablePosRef;
        SpinnerClick();
    }

    /// <summary>Opens the screen with its cover already gone and spins at once, for a spin won elsewhere.</summary>
    public void SpinUncovered()
    {
        Reopen();
        TableObj.LocalPosition = new Vector3(oldTablePosRef.X, -1000f, 0f);
        SpinWheel.Inst?.onSpinWheel();
        closeBtn.Interactable = false;
    }

    public void SpinnerClick()
    {
        particles.Play();
        Node.TweenValue(0f, 1f, 0.4f).SetOnUpdate(ValueUpdateAlpha);
        popup.MoveTo(new Vector3(popup.WorldPosition.X, 0f, popup.WorldPosition.Z), 0.6f).SetEase(Ease.EaseOutBack);
    }

    public void OnOptionsBtnClick(string str)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        switch (str)
        {
            case "watchAd":
                if (AdsManager.Inst is not { isRewardAdAvailable: true } ads)
                {
                    GameUtility.Inst?.ShowToastMsg(NoAdvertText, 2);
                    return;
                }
                ads.onRewardCompletCallback = spinItCallback;
                ads.showRewardAd();
                break;
            case "spin":
                SpinWheel.Inst?.onSpinWheel();
                closeBtn.Interactable = false;
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }

    public void spinItCallback()
    {
        if (IsDestroyed) return;
        SpinWheel.SetClickable(SpinBtn, true);
        TableObj.MoveLocalTo(new Vector3(TableObj.LocalPosition.X, -1000f, 0f), 0.4f).SetEase(Ease.EaseInBack);
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.CoverSlide);
    }

    /// <summary>The prize and the highest balance it may set were stored together when the wheel stopped.</summary>
    public void CompleteSpin()
    {
        SpinWheel.SetClickable(SpinBtn, false);
        closeBtn.Interactable = true;
        if (Dashboard.Inst is { } dashboard) dashboard._coinBlastParticle.Emit(PrizeBurstCount);
        Dashboard.Inst?.SetDashBoardData();
        onCloseScreen();
    }

    public void onCloseScreen()
    {
        SpinWheel.SetClickable(SpinBtn, false);
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        particles.Stop();
        popup.MoveLocalTo(new Vector3(popup.LocalPosition.X, -1000f, 0f), 0.4f).SetEase(Ease.EaseInBack);
        Node.TweenValue(1f, 0f, 0.6f).SetOnUpdate(ValueUpdateAlpha).SetOnComplete(CloseScreen);
    }

    public void CloseScreen() => Node.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);

    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;
}

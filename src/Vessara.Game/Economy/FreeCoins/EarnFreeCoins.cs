using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The free-coins offer: a fixed 100 coins for one watched advert.</summary>
public sealed class EarnFreeCoins : PopupScreen
{
    public const int Reward = 100;

    public static EarnFreeCoins? Inst => Published<EarnFreeCoins>.Current;

    /// <summary>An advert was started from this popup.</summary>
    public bool isadWatched;

    public CanvasGroup _BG { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.FreeCoins;

    protected override void Awake()
    {
        Published<EarnFreeCoins>.Publish(this);
        base.Awake();
    }

    public void OnFreeChipsBtnClick(string str)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        switch (str)
        {
            case "free":
                if (AdsManager.Inst is { isRewardAdAvailable: true } ads)
                {
                    isadWatched = true;
                    ads.onRewardCompletCallback = addFreeCoinCallback;
                    ads.showRewardAd();
                }
                else
                {
                    GameUtility.Inst?.ShowToastMsg(SpinnerScript.NoAdvertText, 2);
                    closeUI();
                }
                break;
            case "close":
                closeUI();
                break;
        }
    }

    /// <summary>
    /// The advert was watched, so the coins are paid even if the popup has gone meanwhile; away from
    /// the dashboard they are granted without its coin effect.
    /// </summary>
    public void addFreeCoinCallback()
    {
        if (Dashboard.Inst is { } dashboard) dashboard.CoinAdd(Reward);
        else if (GameUtility.Inst is { } game) CoinGrants.Grant(game, Reward, "free-coins offer");
        if (!IsDestroyed) closeUI();
    }

    public void closeUI() => onCloseScreen();
}

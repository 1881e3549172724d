using System.Collections;
using System.Numerics;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The daily prize wheel: one free spin a day, its prize paid when the wheel stops, and a collect box after.</summary>
public sealed class DailyWheel : Component
{
    public const long ReminderDelayMilliseconds = 86_400_000;
    public const string ReminderTitle = "Day Bonus";
    public const string ReminderBody = "Your Daily bonus is ready! Claim your free bonus coins NOW 🎁";
    private const float CollectBoxShownY = -113f;
    private const float CollectBoxHiddenY = -550f;
    private const int BurstCount = 50;

    /// <summary>The spin button's look once today's spin is used.</summary>
    private static readonly Color SpentTint = Color.FromHex("#8A8F99");

    public static DailyWheel? Inst => Published<DailyWheel>.Current;

    public int[] prize = [];
    public Image prizeImg = null!;

    /// <summary>The pulse that invites a spin; stopped while the wheel turns.</summary>
    public Node spinCenterTxt = null!;

    public Sprite?[] prizes = [];
    public AnimationCurve animationCurve = new((0f, 0f), (1f, 1f));
    public Button spinBTN = null!;
    public float speed = 20f;
    public float anglePerItem;
    public int randomTime;
    public int prizeValue;
    public Text mybonusChips = null!;
    public Node CollectBox = null!;
    public ParticleEmitter coinPrefab = null!;
    public Node[] ActionButtonObj = [];
    public int index;
    public Node WatchAdBtn = null!;
    public Node WatchAdBonusObj = null!;
    public Text WatchAdBonus = null!;

    /// <summary>The part that turns: the wheel's face with its prize labels.</summary>
    public Node wheel = null!;

    protected override void Awake()
    {
        Published<DailyWheel>.Publish(this);
        anglePerItem = 360 / Math.Max(1, prize.Length);
    }

    protected override void Start() => SetCenterPulse(true);

    public void SetCenterPulse(bool on)
    {
        spinCenterTxt.CancelTweens();
        spinCenterTxt.LocalScale = Vector3.One;
        if (on) spinCenterTxt.ScaleTo(1.08f, 0.6f).SetEase(Ease.EaseInOutSine).SetLoopPingPong();
    }

    public void OnSpinBtnClick()
    {
        if (!spinBTN.Interactable) return;
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        spinBTN.Interactable = false;
        if (spinBTN.Node.GetComponent<Image>() is { } face) face.Color = SpentTint;
        SetCenterPulse(false);
        randomTime = Random.Range(20, 25);
        var segment = Random.Range(0, prize.Length);
        StartCoroutine(SpinTheWheel(5 * randomTime, anglePerItem * segment + 360 * randomTime));
    }

    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.WheelSpin);
        var timer = 0f;
        var startAngle = wheel.LocalEulerAngles.Z;
        maxAngle = startAngle + maxAngle;
        while (timer < time)
        {
            wheel.LocalEulerAngles = new Vector3(0f, 0f, animationCurve.Evaluate(timer / time) * maxAngle + startAngle);
            timer += Time.DeltaTime * speed;
            yield return null;
        }
        index = WheelSegments.FromAngle(wheel.LocalEulerAngles.Z);
        prizeValue = prize[index];
        World.Services.Get<IToasts>().Show(prizeValue + " added to your account.", 2);
        Invoke(StopSpinning, 0.5f);
        PayAndUseTheDay();
        for (var set = 0; set < ActionButtonObj.Length; set++) ActionButtonObj[set].SetActive(set == 0);
        mybonusChips.Value = GameUtility.FormatNumber(prizeValue) + " COINS";
        WatchAdBtn.SetActive(true);
        WatchAdBonus.Value = "";
    }

    /// <summary>
    /// The prize and the day it was won go to the disk in one save, so a process killed at any moment has
    /// either paid the prize and used the day, or done neither. From here on the day's spin is used, even if
    /// the player closes the game at the collect box.
    /// </summary>
    private void PayAndUseTheDay()
    {
        TimerController.MarkCollected(World);
        if (GameUtility.Inst is { } game) CoinGrants.Grant(game, prizeValue, "daily wheel");
        else World.Store.Save();
    }

    /// <summary>A reminder that cannot be scheduled costs the reminder only: the collection goes on.</summary>
    public void StopSpinning()
    {
        try
        {
            NotificationController.Inst?.ScheduleLocalNotification([ReminderDelayMilliseconds], ReminderTitle, ReminderBody);
        }
        catch (Exception e)
        {
            Log.Warning("error :::::::::::::: notification local ::::::::: " + e.Message);
        }
        Invoke(CollectBoxAppear, 0.5f);
    }

    public void CollectBoxAppear()
    {
        WatchAdBtn.SetActive(true);
        WatchAdBonusObj.SetActive(false);
        CollectBox.MoveLocalTo(new Vector3(CollectBox.LocalPosition.X, CollectBoxShownY, 0f), 0.8f).SetEase(Ease.Spring);
    }

    public void onEarnRewardByWatchAd()
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        if (AdsManager.Inst is not { isRewardAdAvailable: true } ads)
        {
            World.Services.Get<INativeDialog>().Show("Alert", "Reward based video not available! Please try again later.", "Ok", null);
            return;
        }
        ads.onRewardCompletCallback = EarnDailyBonusFromRewarded;
        ads.showRewardAd();
    }

    /// <summary>The reward of an advert watched to its end at the collect box.</summary>
    public void EarnDailyBonusFromRewarded()
    {
        coinPrefab.Emit(BurstCount);
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Coins);
        var num = GameUtility.getRandomNumberForBonusCoins(100, 1000, 50, Random);
        WatchAdBtn.SetActive(false);
        WatchAdBonusObj.SetActive(true);
        WatchAdBonus.Value = GameUtility.FormatNumber(num) + " COINS";
        if (GameUtility.Inst is { } game) CoinGrants.Grant(game, num, "daily wheel advert bonus");
        World.Services.Get<INativeDialog>().Show("Bonus Coins", "Congratulations! You got " + num + " Coins Bonus.", "Close", null);
    }

    public void CollectAndHide()
    {
        if (DailyBonusUI.Inst is not { } panel) return;
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Coins);
        panel._coinParticles.Emit(BurstCount);
        panel.FadeOutDailyBonusTitleAnim();
        CollectBox.MoveLocalTo(new Vector3(CollectBox.LocalPosition.X, CollectBoxHiddenY, 0f), 0.3f).SetEase(Ease.Spring);
        panel._rect.ScaleTo(Vector3.Zero, 0.4f).SetOnComplete(ChangeCenterImg);
    }

    public void ChangeCenterImg()
    {
        if (prizes.Length > 1) prizeImg.Sprite = prizes[1];
        DailyBonusUI.Inst?.ShowWheel();
    }
}

using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>The alert popup: a title, a message and the button group its opener shows.</summary>
public sealed class AlertUI : PopupScreen
{
    /// <summary>Positions in <see cref="ButtonObjs"/> of each button group.</summary>
    public static class Buttons
    {
        public const int Ok = 0;
        public const int Leave = 1;
        public const int No = 2;
        public const int Buy = 3;
        public const int Free = 4;
        public const int SignIn = 5;
        public const int SignInCancel = 6;
        public const int WatchAd = 7;
    }

    public static AlertUI? Inst => Published<AlertUI>.Current;

    public Text title = null!;
    public Text msg = null!;
    public Node[] ButtonObjs = [];

    protected override PopupTiming Timing => PopupTiming.Alert;

    protected override void Awake()
    {
        base.Awake();
        Published<AlertUI>.Publish(this);
    }

    /// <summary>Space between buttons shown side by side.</summary>
    public const float ButtonGap = 14f;

    /// <summary>Fills the alert and shows the named buttons, side by side and centred in the order given.</summary>
    public AlertUI Show(string titleText, string message, params int[] buttons)
    {
        title.Value = titleText;
        msg.Value = message;
        var row = buttons.Sum(i => ButtonObjs[i].Size.X) + ButtonGap * (buttons.Length - 1);
        var x = -row / 2f;
        foreach (var index in buttons)
        {
            var button = ButtonObjs[index];
            button.SetActive(true);
            button.LocalPosition = button.LocalPosition with { X = x + button.Size.X / 2f };
            x += button.Size.X + ButtonGap;
        }
        return this;
    }

    /// <summary>
    /// The back key presses the button that declines; an alert whose buttons all act (the not-enough-coins one)
    /// has none, so there the key just closes it.
    /// </summary>
    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back || HasDecline()) return false;
        onCloseScreen();
        return true;
    }

    private bool HasDecline()
    {
        foreach (var button in ButtonObjs)
            if (button.ActiveSelf && button.GetComponent<BackButton>() is not null) return true;
        return false;
    }

    public void OnAlertButtonClick(string name)
    {
        var game = GameUtility.Inst;
        game?.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "leave":
                World.Services.Get<ITrackingCounters>().Submit(["game_left_midway"]);
                Preloader.Inst?.PreloaderOnOff(true);
                // The match is given up: the next quick play must not count for the table left here.
                if (game is not null) game.playTableIndex = -1;
                Invoke(LoadDashboard, Random.Range(0.6f, 0.8f));
                break;
            case "buy":
                onCloseScreen();
                if (game is not null) ChipsStoreScript.Open(game);
                break;
            case "ok":
            case "no":
                onCloseScreen();
                break;
            case "free":
                if (game?.freeCoinPrefab is { } offer) World.Instantiate(offer, Dashboard.Inst?.dashboardPrefebUI ?? game.PopupParent);
                onCloseScreen();
                break;
            case "watchad":
                WatchAdvert();
                break;
            case "gsign":
                if (game?.internetAvail == true) game.AuthenticateGPG();
                else game?.ShowToastMsg(GamesServiceTexts.CheckInternet, 2);
                onCloseScreen();
                break;
            case "gcancel":
                World.Store.SetInt(GamesServiceKeys.PlayGames, 0);
                World.Store.Save();
                onCloseScreen();
                break;
        }
    }

    private void WatchAdvert()
    {
        if (AdsManager.Inst is { isRewardAdAvailable: true } ads)
        {
            ads.onRewardCompletCallback = watchAndSpinCallback;
            ads.showRewardAd();
            return;
        }
        GameUtility.Inst?.ShowToastMsg(SpinnerScript.NoAdvertText, 2);
        onCloseScreen();
    }

    /// <summary>The advert was watched: the free-coins wheel opens already uncovered and spins.</summary>
    public void watchAndSpinCallback()
    {
        SpinnerScript.Inst?.SpinUncovered();
        if (!IsDestroyed) onCloseScreen();
    }

    public void LoadDashboard() => GameUtility.Inst?.LoadNextScene(GameUtility.Scenes.Dashboard);
}

using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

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
    }

    /// <summary>How far apart the centres of two buttons shown together sit.</summary>
    public const float ButtonPitch = 260f;

    public static AlertUI? Inst { get; private set; }

    public Text title = null!;
    public Text msg = null!;
    public Node[] ButtonObjs = [];

    protected override PopupTiming Timing => PopupTiming.Alert;

    protected override void Awake()
    {
        base.Awake();
        Inst = this;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>Fills the alert and shows the named buttons side by side, in the order given.</summary>
    public AlertUI Show(string titleText, string message, params int[] buttons)
    {
        title.Value = titleText;
        msg.Value = message;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = ButtonObjs[buttons[i]];
            button.SetActive(true);
            button.LocalPosition = button.LocalPosition with { X = (i - (buttons.Length - 1) / 2f) * ButtonPitch };
        }
        return this;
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
        }
    }

    public void LoadDashboard() => GameUtility.Inst?.LoadNextScene(GameUtility.Scenes.Dashboard);
}

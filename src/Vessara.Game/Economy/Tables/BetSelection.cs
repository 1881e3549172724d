using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The private table: the player slides over the game's bet amounts and plays at the one chosen.</summary>
public sealed class BetSelection : PopupScreen
{
    public Slider betSlider = null!;
    public Text bootVaueText = null!;
    public Button closeBtn = null!;

    public CanvasGroup privateTableUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.PrivateTable;

    private static long[] BetOptions => GameUtility.Inst?.betOptions ?? [];

    /// <summary>The amount under the slider's handle.</summary>
    public long SelectedBet => BetOptions.Length == 0 ? 0 : BetOptions[Math.Clamp((int)betSlider.Value, 0, BetOptions.Length - 1)];

    protected override void Start()
    {
        betSlider.WholeNumbers = true;
        betSlider.MinValue = 0;
        betSlider.MaxValue = Math.Max(0, BetOptions.Length - 1);
        betSlider.SetValueWithoutNotify(0);
        betSlider.OnValueChanged += _ => OnValueUpdate();
        OnValueUpdate();
        base.Start();
    }

    /// <summary>The arrow keys step the slider, so the screen plays from the keyboard too.</summary>
    protected override bool OnKey(KeyAction action)
    {
        if (action is not (KeyAction.Left or KeyAction.Right)) return false;
        betSlider.Value += action == KeyAction.Left ? -1 : 1;
        return true;
    }

    public void OnValueUpdate() => bootVaueText.Value = GameUtility.FormatNumber(SelectedBet);

    public void OnBetCreateBtnClick(string str)
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (str)
        {
            case "play":
                TableEntrance.TryEnter(game, SelectedBet, GameUtility.NotEnoughCoinsToPlay);
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }
}

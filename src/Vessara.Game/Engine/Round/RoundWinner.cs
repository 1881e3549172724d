using System.Globalization;
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The screen after every deal: shows the deal's points and the match points the table's model made of them,
/// grows the dots here and on the table, and either waits for continue or hands the decided match to the result popup.
/// </summary>
public sealed class RoundWinner : Component
{
    private const int DotCount = 4;
    private const float PanelSeconds = 0.4f;
    private const float DotDelay = 0.4f;
    private const float DotSeconds = 0.4f;
    private const float DecidedWait = 4f;
    private const float PopupAfterClose = 0.5f;
    private const float DecidedWaitAfterHold = 1f;

    public static RoundWinner? Inst => Published<RoundWinner>.Current;

    public Node[] myTeamDot = [];
    public Node[] oppoTeamDot = [];
    public Node btnContinue = null!;

    /// <summary>"Play this deal again", beside continue while the match goes on.</summary>
    public Node? btnReplay;
    public Node popUp = null!;
    public Text msgText = null!;
    public Text teamAScore = null!;
    public Text teamBScore = null!;
    public gameResult _result = gameResult.Draw;

    /// <summary>Match points of team A (seats 0 and 2), as the table's model counts them; may exceed 4.</summary>
    public int myTeamRoundWon => Points.MyTeam;

    public int opponentTeamRoundWon => Points.Opponent;

    /// <summary>Whether one or more deals since the last decided deal ended 60 to 60, and how many.</summary>
    public bool isLastDraw => Points.IsLastDraw;

    public int drawCount => Points.DrawCount;

    private bool decisionHeld;

    private static PlayingScript? Table => PlayingScript.Inst;

    private static MatchPoints Points => CardDistribution.Inst?.State.Match ?? default;

    protected override void Awake()
    {
        Published<RoundWinner>.Publish(this);
        Node.SetActive(false);
        msgText.Node.SetActive(false);
        btnContinue.SetActive(false);
        popUp.LocalScale = new Vector3(1f, 0f, 1f);
        resetData();
    }

    /// <summary>Shows the round the table's model has just ended: the deal's points, the match points as dots, and what comes next.</summary>
    public void SetRoundWinner()
    {
        Node.SetActive(true);
        show(true);
        var table = Table;
        var a = table?.teamAScore ?? 0;
        var b = table?.teamBScore ?? 0;
        if (table is null) Log.Warning("Round result without a table: the deal counts as 0 to 0.");
        teamAScore.Value = a.ToString(CultureInfo.InvariantCulture);
        teamBScore.Value = b.ToString(CultureInfo.InvariantCulture);
        var points = Points;

        for (var i = 0; i < DotCount; i++)
        {
            ShowDot(Dot(myTeamDot, i), i < myTeamRoundWon);
            ShowDot(Dot(table?.myTeamDot, i), i < myTeamRoundWon);
            ShowDot(Dot(oppoTeamDot, i), i < opponentTeamRoundWon);
            ShowDot(Dot(table?.oppoTeamDot, i), i < opponentTeamRoundWon);
        }

        btnContinue.SetActive(false);
        btnReplay?.SetActive(false);
        msgText.Node.SetActive(false);
        _result = points.Result;
        if (_result == gameResult.Draw)
        {
            btnContinue.SetActive(true);
            btnReplay?.SetActive(CardDistribution.Inst is { CanReplay: true });
        }
        else
        {
            msgText.Node.SetActive(true);
            Invoke(DisplayWinner, DecidedWait);
        }
    }

    /// <summary>Hides every dot here and on the table; the model starts the next match from no match points at its first deal.</summary>
    public void resetData()
    {
        var table = Table;
        for (var i = 0; i < DotCount; i++)
        {
            HideDot(Dot(myTeamDot, i));
            HideDot(Dot(oppoTeamDot, i));
            HideDot(Dot(table?.myTeamDot, i));
            HideDot(Dot(table?.oppoTeamDot, i));
        }
    }

    public void show(bool value) =>
        popUp.ScaleYTo(value ? 1f : 0f, PanelSeconds).SetEase(Ease.EaseOutExpo).SetOnComplete(() => onCompleteAnim(value));

    public void onCompleteAnim(bool value) => Node.SetActive(value);

    public const int ContinueOption = 0;
    public const int ReplayOption = 1;

    public void SelectGameOption(int value)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        if (value is not (ContinueOption or ReplayOption)) return;
        show(false);
        // The latest press decides what follows the close: the next deal, or this one again.
        CancelInvoke(value == ReplayOption ? CloseScreen : CloseForReplay);
        Invoke(value == ReplayOption ? CloseForReplay : CloseScreen, PanelSeconds);
    }

    private void CloseForReplay()
    {
        Table?.ReplayDeal();
        Node.SetActive(false);
    }

    public void CloseScreen()
    {
        Table?.hideLabel();
        Node.SetActive(false);
    }

    /// <summary>A decided match's result waits while the player looks at a screen over this one, and comes a moment after it closes.</summary>
    public void HoldDecision(bool hold)
    {
        if (hold)
        {
            decisionHeld |= IsInvoking(DisplayWinner);
            CancelInvoke(DisplayWinner);
        }
        else if (decisionHeld)
        {
            decisionHeld = false;
            Invoke(DisplayWinner, DecidedWaitAfterHold);
        }
    }

    public void DisplayWinner()
    {
        CancelInvoke(DisplayWinner);
        Invoke(DisplayWinnerPopup, PopupAfterClose);
        show(false);
    }

    public void DisplayWinnerPopup()
    {
        CancelInvoke(DisplayWinnerPopup);
        Table?.DisPlayWinnerScreen(_result);
        resetData();
    }

    private static Node? Dot(Node[]? dots, int i) => dots is not null && i < dots.Length ? dots[i] : null;

    private static void ShowDot(Node? dot, bool shown)
    {
        if (dot is null) return;
        dot.SetActive(shown);
        if (shown) dot.ScaleTo(Vector3.One, DotSeconds).SetDelay(DotDelay);
    }

    private static void HideDot(Node? dot)
    {
        if (dot is null) return;
        dot.SetActive(false);
        dot.LocalScale = new Vector3(0f, 0f, 1f);
    }
}

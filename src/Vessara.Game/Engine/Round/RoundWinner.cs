using System.Globalization;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The screen after every deal: turns the deal's points into match points, grows the dots here and on
/// the table, and either waits for continue or hands the decided match to the result popup.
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

    public static RoundWinner? Inst { get; private set; }

    public int myTeamRoundWon;
    public int opponentTeamRoundWon;
    public Node[] myTeamDot = [];
    public Node[] oppoTeamDot = [];
    public Node btnContinue = null!;
    public Node popUp = null!;
    public Text msgText = null!;
    public Text teamAScore = null!;
    public Text teamBScore = null!;
    public gameResult _result = gameResult.Draw;
    public bool isLastDraw;
    public int drawCount;

    private bool decisionHeld;

    /// <summary>Raised once a deal's match points are decided: team A's points, team B's points, the result.</summary>
    public event Action<int, int, gameResult>? RoundDecided;

    private static PlayingScript? Table => PlayingScript.Inst;

    protected override void Awake()
    {
        Inst = this;
        Node.SetActive(false);
        msgText.Node.SetActive(false);
        btnContinue.SetActive(false);
        popUp.LocalScale = new Vector3(1f, 0f, 1f);
        resetData();
        drawCount = 0;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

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

        var points = new MatchPoints(myTeamRoundWon, opponentTeamRoundWon, drawCount, isLastDraw).After(a, b);
        myTeamRoundWon = points.MyTeam;
        opponentTeamRoundWon = points.Opponent;
        drawCount = points.DrawCount;
        isLastDraw = points.IsLastDraw;

        for (var i = 0; i < DotCount; i++)
        {
            ShowDot(Dot(myTeamDot, i), i < myTeamRoundWon);
            ShowDot(Dot(table?.myTeamDot, i), i < myTeamRoundWon);
            ShowDot(Dot(oppoTeamDot, i), i < opponentTeamRoundWon);
            ShowDot(Dot(table?.oppoTeamDot, i), i < opponentTeamRoundWon);
        }

        btnContinue.SetActive(false);
        msgText.Node.SetActive(false);
        _result = points.Result;
        if (_result == gameResult.Draw)
        {
            btnContinue.SetActive(true);
        }
        else
        {
            msgText.Node.SetActive(true);
            Invoke(DisplayWinner, DecidedWait);
        }
        RoundDecided?.Invoke(a, b, _result);
    }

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
        myTeamRoundWon = 0;
        opponentTeamRoundWon = 0;
    }

    public void show(bool value) =>
        popUp.ScaleYTo(value ? 1f : 0f, PanelSeconds).SetEase(Ease.EaseOutExpo).SetOnComplete(() => onCompleteAnim(value));

    public void onCompleteAnim(bool value) => Node.SetActive(value);

    public void SelectGameOption(int value)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        if (value != 0) return;
        show(false);
        Invoke(CloseScreen, PanelSeconds);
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

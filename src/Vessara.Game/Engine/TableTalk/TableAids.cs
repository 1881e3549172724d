using Vessara.Game.Layouts;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// What helps a player follow the table: "Your turn" beside the hand, whose card set the trump, the hint,
/// the last trick and the table talk, with their buttons and keys (H, L, T; Escape closes a view), and the line
/// saying why a card of the hand will not be played now, from which R opens the rule.
/// </summary>
public sealed class TableAids : Component, IKeyActionHandler
{
    public const string HintName = "hint";
    public const string LastTrickName = "lastTrick";
    public const string TalkName = "talk";

    /// <summary>How long the line on a refused card stays, in seconds of game time, unless the pointer leaves the card first.</summary>
    public const float WhySeconds = 3f;

    public Node YourTurn = null!;
    public Text TrumpFrom = null!;
    public TableTalkPanel Talk = null!;
    public LastTrickPanel LastTrick = null!;
    public Node WhyPanel = null!;

    /// <summary>Says so while a deal played again is in play.</summary>
    public Node Practice = null!;
    public Text Why = null!;

    private readonly string[] names = new string[Seats.Count];
    private CardDistribution? table;
    private bool turnShown;
    private int talkShown = -1;
    private CardCell? whyOf;
    private Action hideWhy = null!;

    /// <summary>Every play, reason and trick of the deal in progress; null until the aids start on a table.</summary>
    public TableTalkLog? Record { get; private set; }

    protected override void Start()
    {
        YourTurn.SetActive(false);
        Talk.Node.SetActive(false);
        LastTrick.Node.SetActive(false);
        WhyPanel.SetActive(false);
        Practice.SetActive(false);
        hideWhy = HideWhy;
        table = CardDistribution.Inst;
        if (table is null) return;
        table.WhyAsked += OnWhyAsked;
        Record = new TableTalkLog(table.State);
        table.State.Dealt += OnDealt;
        table.State.TrumpOpened += OnTrumpOpened;
        table.State.CardPlayed += OnCardPlayed;
        table.State.TrickCollected += OnTrickCollected;
    }

    protected override void OnDestroy()
    {
        if (table is null) return;
        table.WhyAsked -= OnWhyAsked;
        table.State.Dealt -= OnDealt;
        table.State.TrumpOpened -= OnTrumpOpened;
        table.State.CardPlayed -= OnCardPlayed;
        table.State.TrickCollected -= OnTrickCollected;
    }

    // After the frame's routines, so "Your turn" and a new talk row change the picture in the same frame as the play.
    protected override void LateUpdate()
    {
        if (PlayingScript.Inst is { } match && match.isMyTurn != turnShown)
        {
            turnShown = match.isMyTurn;
            YourTurn.SetActive(turnShown);
        }
        if (Talk.Node.ActiveSelf && Record is { } record && talkShown != record.Version) ShowTalk(record);
        var practice = table is { State.IsPractice: true };
        if (Practice.ActiveSelf != practice) Practice.SetActive(practice);
    }

    /// <summary>The aids' buttons, by name; every press first plays the click.</summary>
    public void OnAidButtonClick(string name)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case HintName:
                Hint();
                break;
            case LastTrickName:
                if (LastTrick.Node.ActiveSelf) LastTrick.Node.SetActive(false);
                else ShowLastTrick();
                break;
            case TalkName:
                Talk.Node.SetActive(!Talk.Node.ActiveSelf);
                break;
        }
    }

    /// <summary>
    /// Raises the card the chosen robots (Classic or Expert) would play from the human's seat; only on the human's
    /// turn. The advice is worked out on the worker from a copy of the game's random stream, so a hint changes
    /// nothing that follows; it is raised when it comes back, if the turn is still the human's.
    /// </summary>
    public void Hint()
    {
        if (PlayingScript.Inst is not { isMyTurn: true } || table is null) return;
        table.Advisor.Think(0, World.Random.Copy(), RaiseHint);
    }

    private void RaiseHint()
    {
        if (table is null) return;
        var choice = table.Advisor.Answer;
        table.Advisor.Release();
        if (choice is null || PlayingScript.Inst is not { isMyTurn: true }) return;
        foreach (var cell in table.UserCards)
        {
            if (!ReferenceEquals(cell._card, choice)) continue;
            if (cell.TakesInput && !cell.isUp) table.CardMove(choice);
            return;
        }
    }

    public bool OnKeyAction(KeyAction action)
    {
        switch (action)
        {
            case KeyAction.Hint:
                OnAidButtonClick(HintName);
                return true;
            case KeyAction.LastTrick:
                OnAidButtonClick(LastTrickName);
                return true;
            case KeyAction.TableTalk:
                OnAidButtonClick(TalkName);
                return true;
            case KeyAction.Rule when WhyPanel.ActiveSelf && GameUtility.Inst is { } game:
                HideWhy();
                game.PlaySFX(GameUtility.Sfx.Click);
                RulesScript.Open(game, RulePages.FollowSuitPage);
                return true;
            case KeyAction.Back:
                // The back key closes an open view before it leaves the table.
                var open = LastTrick.Node.ActiveSelf ? LastTrick.Node : Talk.Node.ActiveSelf ? Talk.Node : null;
                if (open is null) return false;
                GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
                open.SetActive(false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The one line on why <paramref name="cell"/> will not be played now; a card that will be says nothing.</summary>
    private void OnWhyAsked(CardCell cell, bool shown)
    {
        if (!shown)
        {
            if (cell == whyOf) HideWhy();
            return;
        }
        if (table is null) return;
        var state = table.State;
        var refusal = state.Refusal(0, cell._card);
        // The model may already wait for the human while the last card is still in flight.
        if (refusal == PlayRefusal.None && !table.isMyTurn) refusal = PlayRefusal.NotYourTurn;
        var led = state.TableCards.Count > 0 ? state.TableCards[0].card_type : cell._card.card_type;
        if (TableTalkText.Refusal(refusal, led) is not { } line)
        {
            HideWhy();
            return;
        }
        whyOf = cell;
        Why.Value = refusal == PlayRefusal.MustFollow ? line + "   (R: the rule)" : line;
        WhyPanel.SetActive(true);
        CancelInvoke(hideWhy);
        Invoke(hideWhy, WhySeconds);
    }

    private void HideWhy()
    {
        whyOf = null;
        WhyPanel.SetActive(false);
    }

    private void ShowLastTrick()
    {
        if (Record is { } record && LastTrick.Show(record, Names())) LastTrick.Node.SetActive(true);
    }

    private void ShowTalk(TableTalkLog record)
    {
        talkShown = record.Version;
        Talk.Show(record, Names(), World.Random is SeededRandom seeded ? seeded.Seed : null);
    }

    // The model forgets the last deal's plays as it deals the next, so the views of them close.
    private void OnDealt()
    {
        Record?.BeginDeal();
        LastTrick.Node.SetActive(false);
        HideWhy();
    }

    private void OnTrumpOpened()
    {
        if (table is null) return;
        var holder = table.State.TrumpSeat;
        TrumpFrom.Value = holder == 0 ? "Your card" : Names()[holder] + "'s card";
    }

    // A card on the table changes what the hand may play, so a line on the last state goes.
    private void OnCardPlayed(CardPlay play)
    {
        Record?.Play(play.Seat == 0 || table is null ? RobotReason.None : table._robomove?.LastReason ?? RobotReason.None);
        HideWhy();
    }

    private void OnTrickCollected(TrickResult trick)
    {
        Record?.TrickTaken();
        if (LastTrick.Node.ActiveSelf && Record is { } record) LastTrick.Show(record, Names());
    }

    private string[] Names()
    {
        var seats = PlayingScript.Inst?.PlayerRendList;
        for (var seat = 0; seat < names.Length; seat++)
            names[seat] = seat == 0 ? "You" : seats is not null && seat < seats.Count ? seats[seat].NameText.Value : "Seat " + seat;
        return names;
    }
}

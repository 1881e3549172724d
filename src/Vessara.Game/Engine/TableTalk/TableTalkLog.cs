namespace Vessara.Game.Engine;

/// <summary>
/// What happened in the deal so far, as the table talk tells it: the plays and the tricks are the table model's,
/// and this keeps the one thing the model does not, the robots' rule behind each play. A fixed array sized for one
/// deal, so recording a play allocates nothing.
/// </summary>
public sealed class TableTalkLog(TableState state)
{
    public const int TricksPerDeal = TableState.TricksPerDeal;

    private readonly RobotReason[] reasons = new RobotReason[TricksPerDeal * Seats.Count];

    // The card winning the trick just after each play: the words of a reason must fit the trick as it stood then.
    private readonly CARD?[] winners = new CARD?[TricksPerDeal * Seats.Count];

    /// <summary>The deal's number, 1 for the first deal of the table; 0 before any deal.</summary>
    public int Deal { get; private set; }

    public int PlayCount => state.DealPlays.Count;

    public int TrickCount => state.Tricks.Count;

    /// <summary>Grows with every change, so a view redraws only when there is something new.</summary>
    public int Version { get; private set; }

    public void BeginDeal()
    {
        Deal = state.DealCount;
        Version++;
    }

    /// <summary>Takes in the play the model just made, with the rule that chose it.</summary>
    public void Play(RobotReason reason)
    {
        var index = state.DealPlays.Count - 1;
        if (index >= 0 && index < reasons.Length)
        {
            reasons[index] = reason;
            winners[index] = state.WinningCard;
        }
        Version++;
    }

    public void TrickTaken() => Version++;

    public TablePlay PlayAt(int index)
    {
        var card = state.DealPlays[index];
        var led = state.DealPlays[index - index % Seats.Count];
        return new TablePlay(card._deckindex, card, reasons[index], led, winners[index] ?? card);
    }

    public TrickResult TrickAt(int index) => state.Tricks[index];

    /// <summary>The latest trick taken, with its four cards in play order; false before the first trick of the deal is taken.</summary>
    public bool TryLastTrick(out TrickResult trick, out int firstPlay)
    {
        var last = TrickCount - 1;
        firstPlay = last * Seats.Count;
        if (last < 0 || firstPlay + Seats.Count > PlayCount)
        {
            trick = default;
            return false;
        }
        trick = state.Tricks[last];
        return true;
    }
}

namespace Vessara.Game;

/// <summary>
/// What happened in the deal so far: every play with its reason and every trick's winner. Fixed arrays
/// sized for one deal, so recording a play allocates nothing.
/// </summary>
public sealed class TableTalkLog
{
    public const int TricksPerDeal = 10;

    private readonly TablePlay[] plays = new TablePlay[TricksPerDeal * Seats.Count];
    private readonly TrickResult[] tricks = new TrickResult[TricksPerDeal];

    /// <summary>The deal's number, 1 for the first deal of the table; 0 before any deal.</summary>
    public int Deal { get; private set; }

    public int PlayCount { get; private set; }

    public int TrickCount { get; private set; }

    /// <summary>Grows with every change, so a view redraws only when there is something new.</summary>
    public int Version { get; private set; }

    public void BeginDeal(int deal)
    {
        Deal = deal;
        PlayCount = 0;
        TrickCount = 0;
        Version++;
    }

    public void Play(int seat, CARD card, RobotReason reason)
    {
        if (PlayCount == plays.Length) return;
        plays[PlayCount++] = new TablePlay(seat, card, reason);
        Version++;
    }

    public void TrickTaken(TrickResult trick)
    {
        if (TrickCount == tricks.Length) return;
        tricks[TrickCount++] = trick;
        Version++;
    }

    public TablePlay PlayAt(int index) => plays[index];

    public TrickResult TrickAt(int index) => tricks[index];

    /// <summary>The latest trick taken, with its four plays; false before the first trick of the deal is taken.</summary>
    public bool TryLastTrick(out TrickResult trick, out ReadOnlySpan<TablePlay> cards)
    {
        var last = TrickCount - 1;
        if (last < 0 || (last + 1) * Seats.Count > PlayCount)
        {
            trick = default;
            cards = default;
            return false;
        }
        trick = tricks[last];
        cards = plays.AsSpan(last * Seats.Count, Seats.Count);
        return true;
    }
}

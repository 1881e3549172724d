namespace Vessara.Game.Engine;

/// <summary>
/// The tricks of the deal in progress, in the order they were taken, with the running points of each team.
/// A fixed array sized for one deal, so recording a trick allocates nothing.
/// </summary>
public sealed class DealTricks
{
    public const int Capacity = TableTalkLog.TricksPerDeal;

    private readonly TrickResult[] tricks = new TrickResult[Capacity];

    public int Count { get; private set; }

    public TrickResult this[int index] => tricks[index];

    public void Clear() => Count = 0;

    public void Add(TrickResult trick)
    {
        if (Count < Capacity) tricks[Count++] = trick;
    }

    /// <summary>Each team's points after the first <paramref name="taken"/> tricks.</summary>
    public (int TeamA, int TeamB) TotalsAfter(int taken)
    {
        var a = 0;
        var b = 0;
        for (var i = 0; i < taken && i < Count; i++)
        {
            if (Seats.IsTeamA(tricks[i].Winner)) a += tricks[i].Points;
            else b += tricks[i].Points;
        }
        return (a, b);
    }
}

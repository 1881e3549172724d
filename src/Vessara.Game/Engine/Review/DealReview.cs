namespace Vessara.Game.Engine;

/// <summary>
/// The review of one deal: a step through its plays, card by card, and the verdicts on the plays of the player
/// and, when asked for, of the partner, kept as they come in. Step k shows the table after the first k cards:
/// the trick just played to stays on the table until the next card leads a new one.
/// </summary>
public sealed class DealReview(DealRecord deal)
{
    public const int Player = 0;
    public static readonly int Partner = Seats.Partner(Player);

    private readonly PlayVerdict?[] verdicts = new PlayVerdict?[DealRecord.PlayCount];
    private readonly List<PlayVerdict> ordered = new();

    public DealRecord Deal { get; } = deal;

    /// <summary>Cards shown played: 0 before the first lead, <see cref="LastStep"/> once the last trick is down.</summary>
    public int Step { get; private set; }

    public int LastStep => DealRecord.PlayCount;

    /// <summary>Whether the partner's plays are judged and listed beside the player's.</summary>
    public bool ShowsPartner { get; set; }

    /// <summary>The first play of the trick on the table and how many of its cards are down.</summary>
    public (int First, int Count) TrickShown
    {
        get
        {
            if (Step == 0) return (0, 0);
            var first = (Step - 1) / Seats.Count * Seats.Count;
            return (first, Step - first);
        }
    }

    public bool First() => MoveTo(0);

    public bool Previous() => MoveTo(Step - 1);

    public bool Next() => MoveTo(Step + 1);

    public bool Last() => MoveTo(LastStep);

    /// <summary>Shows the table just after play <paramref name="play"/>.</summary>
    public bool ShowPlay(int play) => MoveTo(play + 1);

    /// <summary>The plays of <paramref name="seat"/>, first to last, as indices into the deal's plays.</summary>
    public IEnumerable<int> PlaysOf(int seat)
    {
        for (var i = 0; i < Deal.Plays.Count; i++)
            if (Deal.Plays[i].Seat == seat) yield return i;
    }

    public void Add(PlayVerdict verdict) => verdicts[verdict.Play] = verdict;

    public PlayVerdict? VerdictOn(int play) => verdicts[play];

    /// <summary>Verdicts in so far on the plays of <paramref name="seat"/>, and how many of them gave points away.</summary>
    public (int Judged, int Costly) TallyOf(int seat)
    {
        var (judged, costly) = (0, 0);
        foreach (var verdict in verdicts)
        {
            if (verdict is not { } v || v.Seat != seat) continue;
            judged++;
            if (v.Cost > 0) costly++;
        }
        return (judged, costly);
    }

    /// <summary>
    /// The plays that gave points away, costliest first (of two alike the earlier first): the player's, with the
    /// partner's beside them while <see cref="ShowsPartner"/> is on; at most <paramref name="count"/>.
    /// </summary>
    public IReadOnlyList<PlayVerdict> CostliestFirst(int count)
    {
        ordered.Clear();
        foreach (var verdict in verdicts)
            if (verdict is { Cost: > 0 } v && (v.Seat == Player || (ShowsPartner && v.Seat == Partner))) ordered.Add(v);
        ordered.Sort(static (a, b) => a.Cost != b.Cost ? b.Cost.CompareTo(a.Cost) : a.Play.CompareTo(b.Play));
        if (ordered.Count > count) ordered.RemoveRange(count, ordered.Count - count);
        return ordered;
    }

    private bool MoveTo(int step)
    {
        var clamped = Math.Clamp(step, 0, LastStep);
        if (clamped == Step) return false;
        Step = clamped;
        return true;
    }
}

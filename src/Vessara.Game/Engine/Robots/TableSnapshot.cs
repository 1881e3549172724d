namespace Vessara.Game.Engine;

/// <summary>
/// The deal as the table showed it at one moment, in cards of its own: a chooser thinking on the worker reads
/// this while the table goes on changing its own cards. A card the table holds in two places (a hand and the
/// trump card, the trick and the plays) is one card here too. Taking a snapshot allocates nothing once warm.
/// </summary>
public sealed class TableSnapshot : IRobotDealView
{
    private readonly List<CARD>[] hands = new List<CARD>[Seats.Count];
    private readonly Dictionary<CARD, CARD> copies = new(CardBits.DeckSize, ReferenceEqualityComparer.Instance);
    private readonly List<CARD> spare = new(CardBits.DeckSize);
    private readonly List<CARD> originals = new(CardBits.DeckSize);
    private int used;

    public TableSnapshot()
    {
        for (var s = 0; s < hands.Length; s++) hands[s] = new List<CARD>(CardBits.DeckSize / Seats.Count);
    }

    public List<CARD> TableCards { get; } = new(Seats.Count);

    public List<CARD> DealPlays { get; } = new(CardBits.DeckSize);

    public CARD? TrumpCard { get; private set; }

    public int TrumpSeat { get; private set; }

    public CardType TrumpSuit { get; private set; }

    public List<CARD> HandOf(int seat) => hands[seat];

    /// <summary>Copies what <paramref name="table"/> shows now, on the main thread, before the worker reads it.</summary>
    public void Take(IRobotDealView table)
    {
        copies.Clear();
        used = 0;
        for (var s = 0; s < hands.Length; s++) CopyAll(table.HandOf(s), hands[s]);
        CopyAll(table.TableCards, TableCards);
        CopyAll(table.DealPlays, DealPlays);
        TrumpCard = table.TrumpCard is { } trump ? CopyOf(trump) : null;
        TrumpSeat = table.TrumpSeat;
        TrumpSuit = table.TrumpSuit;
    }

    /// <summary>
    /// The table's own card that <paramref name="chosen"/> is the copy of; a card that is no copy of this
    /// snapshot (a chooser's mistake) comes back as it is, for the table to refuse.
    /// </summary>
    public CARD? Original(CARD? chosen)
    {
        for (var i = 0; i < used; i++)
            if (ReferenceEquals(spare[i], chosen)) return originals[i];
        return chosen;
    }

    private void CopyAll(List<CARD> from, List<CARD> into)
    {
        into.Clear();
        for (var i = 0; i < from.Count; i++) into.Add(CopyOf(from[i]));
    }

    private CARD CopyOf(CARD card)
    {
        if (copies.TryGetValue(card, out var copy)) return copy;
        if (used == spare.Count)
        {
            spare.Add(new CARD());
            originals.Add(card);
        }
        else
        {
            originals[used] = card;
        }
        copy = spare[used++];
        copy.CopyFrom(card);
        copies.Add(card, copy);
        return copy;
    }
}

namespace Vessara.Game;

/// <summary>
/// A table of four hands with no scene: the deal as the table engine makes it (ten cards a seat, the last
/// card of the seat dealt last turned up for trump and kept in hand order), and plays marked as the
/// table marks them. Robots of any level play on it as on the real table.
/// </summary>
public sealed class RulesTable : IRobotDealView
{
    private readonly List<CARD>[] hands = [new(), new(), new(), new()];

    public List<CARD> TableCards { get; } = new(Seats.Count);
    public List<CARD> DealPlays { get; } = new(CardBits.DeckSize);
    public CardType TrumpSuit { get; private set; }
    public CARD? TrumpCard { get; private set; }
    public int TrumpSeat { get; private set; }

    public List<CARD> HandOf(int seat) => hands[seat];

    /// <summary>
    /// Deals card indices of <see cref="CardBits"/>: seat s gets cards 10s to 10s+9 of
    /// <paramref name="deck"/>. The deal starts at <paramref name="leader"/>, so the seat before it is dealt
    /// last and turns up its last card.
    /// </summary>
    public void Deal(ReadOnlySpan<int> deck, int leader)
    {
        TableCards.Clear();
        DealPlays.Clear();
        for (var s = 0; s < Seats.Count; s++)
        {
            hands[s].Clear();
            for (var i = 0; i < CardDistribution.CardsPerSeat; i++) hands[s].Add(NewCard(deck[s * CardDistribution.CardsPerSeat + i]));
        }
        TrumpSeat = (leader + Seats.Count - 1) % Seats.Count;
        TrumpCard = hands[TrumpSeat][^1];
        TrumpSuit = TrumpCard.card_type;
        foreach (var hand in hands) CardOrder.Sort(hand);
    }

    /// <summary>Plays the seat's card to the trick and marks the card winning it.</summary>
    public void Play(int seat, CARD card)
    {
        hands[seat].Remove(card);
        card._deckindex = seat;
        TableCards.Add(card);
        DealPlays.Add(card);
        var high = TrickRules.WinningIndex(TableCards, true, TrumpSuit);
        for (var i = 0; i < TableCards.Count; i++) TableCards[i].isHigh = i == high;
    }

    /// <summary>Resolves the full trick and clears the table for the next.</summary>
    public TrickResult Collect()
    {
        var trick = TrickResult.Of(TableCards, true, TrumpSuit);
        TableCards.Clear();
        return trick;
    }

    private static CARD NewCard(int index)
    {
        var card = new CARD { card_type = (CardType)CardBits.SuitOf(index), card_value = CardBits.ValueOf(index) };
        card.card_name = "C" + card;
        return card;
    }
}

namespace Vessara.Game.Engine;

/// <summary>
/// What one seat knows of the deal, as bit sets: its own hand, every card seen, how many cards each
/// seat still holds, the suits each seat showed void in by not following, and the trump card while its
/// holder keeps it, and the plays in order. Read again before every decision into the same instance.
/// </summary>
public sealed class SeatKnowledge
{
    private readonly int[] trickCards = new int[Seats.Count];
    private readonly int[] playCards = new int[CardBits.DeckSize];
    private readonly int[] playSeats = new int[CardBits.DeckSize];
    private readonly int[] held = new int[Seats.Count];
    private readonly int[] voids = new int[Seats.Count];

    public int Seat { get; private set; }
    public ulong Hand { get; private set; }

    /// <summary>The seat's hand and every card played so far.</summary>
    public ulong Seen { get; private set; }

    public int Trump { get; private set; }

    /// <summary>The trump card, when another seat turned it up and still holds it; -1 otherwise.</summary>
    public int PinnedCard { get; private set; } = -1;

    public int PinnedSeat { get; private set; }

    /// <summary>The seat that led the trick in progress (the seat itself when it leads).</summary>
    public int TrickLeader { get; private set; }

    public int TrickCount { get; private set; }

    public ReadOnlySpan<int> Trick => trickCards.AsSpan(0, TrickCount);

    /// <summary>How many cards <paramref name="seat"/> holds now.</summary>
    public int Held(int seat) => held[seat];

    /// <summary>The suits <paramref name="seat"/> is known to lack, one bit per suit.</summary>
    public int Voids(int seat) => voids[seat];

    /// <summary>Cards played in this deal, the trick in progress included.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The cards played in order; play p belongs to the trick that starts at p - p % 4.</summary>
    public ReadOnlySpan<int> PlayCards => playCards.AsSpan(0, PlayCount);

    /// <summary>The seat of each play.</summary>
    public ReadOnlySpan<int> PlaySeats => playSeats.AsSpan(0, PlayCount);

    public void Read(IRobotDealView view, int seat)
    {
        Seat = seat;
        Trump = (int)view.TrumpSuit;
        var hand = view.HandOf(seat);
        Hand = CardBits.MaskOf(hand);
        var plays = view.DealPlays;
        Seen = Hand | CardBits.MaskOf(plays);
        for (var s = 0; s < Seats.Count; s++)
        {
            held[s] = CardDistribution.CardsPerSeat;
            voids[s] = 0;
        }
        for (var i = 0; i < plays.Count; i++)
        {
            var card = plays[i];
            playCards[i] = CardBits.Index(card);
            playSeats[i] = card._deckindex;
            held[card._deckindex]--;
            var led = plays[i - i % Seats.Count];
            if (card.card_type != led.card_type) voids[card._deckindex] |= 1 << (int)led.card_type;
        }
        held[seat] = hand.Count;
        PlayCount = plays.Count;

        var table = view.TableCards;
        TrickCount = table.Count;
        for (var i = 0; i < table.Count; i++) trickCards[i] = CardBits.Index(table[i]);
        TrickLeader = table.Count > 0 ? table[0]._deckindex : seat;

        var trumpCard = view.TrumpCard;
        var pinned = trumpCard is not null && view.TrumpSeat != seat && (Seen & CardBits.Bit(trumpCard)) == 0;
        PinnedCard = pinned ? CardBits.Index(trumpCard!) : -1;
        PinnedSeat = view.TrumpSeat;
    }
}

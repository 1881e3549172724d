using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The chance that a seat playing by the Classic rules played a card from a hand it may have held: the
/// rules themselves are asked, on a table of their own made from card indices, once for each way their
/// random draw can go. Asking allocates nothing.
/// </summary>
public sealed class ClassicChances : IRobotTableView
{
    // The chance of the low draw: five in ten that a lead is a plain nine, nine in thirty that the
    // third seat keeps its points back from a winning partner.
    private const double LowDrawLeading = 0.5;
    private const double LowDrawFollowing = 9.0 / 30.0;

    private readonly CARD[] cards = new CARD[CardBits.DeckSize];
    private readonly List<CARD> hand = new(CardDistribution.CardsPerSeat);
    private readonly List<CARD> trick = new(Seats.Count);
    private readonly Draws draws = new();
    private readonly RobotMove rules;

    public ClassicChances()
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var card = new CARD { card_type = (CardType)CardBits.SuitOf(i), card_value = CardBits.ValueOf(i) };
            card.card_name = "C" + card;
            cards[i] = card;
        }
        rules = new RobotMove(this, draws);
    }

    public List<CARD> TableCards => trick;

    public CardType TrumpSuit { get; private set; }

    // The rules only ever ask for the hand of the seat they decide for.
    public List<CARD> HandOf(int seat) => hand;

    /// <summary>
    /// The chance the rules play <paramref name="card"/> for <paramref name="seat"/> holding
    /// <paramref name="held"/>, the trick's cards so far in play order led by <paramref name="leader"/>.
    /// </summary>
    public double Of(int seat, ulong held, ReadOnlySpan<int> trickCards, int leader, int trump, int card)
    {
        Lay(held, trickCards, leader, trump);
        draws.Reset(low: true);
        var low = CardBits.Index(rules.RobotChooseCard(seat)) == card;
        if (!draws.Drawn) return low ? 1 : 0;
        draws.Reset(low: false);
        var high = CardBits.Index(rules.RobotChooseCard(seat)) == card;
        var lowChance = trickCards.Length == 0 ? LowDrawLeading : LowDrawFollowing;
        return (low ? lowChance : 0) + (high ? 1 - lowChance : 0);
    }

    private void Lay(ulong held, ReadOnlySpan<int> trickCards, int leader, int trump)
    {
        TrumpSuit = (CardType)trump;
        hand.Clear();
        // Card indices run by suit in hand order, then by value: the hand's own order.
        for (; held != 0; held &= held - 1) hand.Add(cards[System.Numerics.BitOperations.TrailingZeroCount(held)]);
        trick.Clear();
        var high = TrickBits.WinningIndex(trickCards, trickCards.Length, trump);
        for (var i = 0; i < trickCards.Length; i++)
        {
            var card = cards[trickCards[i]];
            card._deckindex = (leader + i) % Seats.Count;
            card.isHigh = i == high;
            trick.Add(card);
        }
    }

    // The rules' two draws answered either low (a 0, then a 3: the plain nine is led, the third seat keeps
    // its points) or high (a 9, then a 1: the opposite), noting whether the rules drew at all.
    private sealed class Draws : IRandomSource
    {
        private bool low;

        public bool Drawn { get; private set; }

        public void Reset(bool low)
        {
            this.low = low;
            Drawn = false;
        }

        public int Range(int minInclusive, int maxExclusive)
        {
            Drawn = true;
            var fromZero = minInclusive == 0;
            return fromZero == low ? minInclusive : maxExclusive - 1;
        }

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public float Value => 0;

        public IRandomSource Copy()
        {
            var copy = new Draws();
            copy.Reset(low);
            return copy;
        }
    }
}

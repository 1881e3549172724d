using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// Deals the cards a seat has not seen to the other three, so that each gets as many as it holds, none
/// gets a suit it showed void in, and the trump card stays with the seat that turned it up. Each card
/// goes to a seat chosen at random among those that keep the rest of the deal possible.
/// </summary>
public sealed class DealSampler
{
    private const int Suits = 4;
    private readonly int[] cards = new int[CardBits.DeckSize];
    private readonly int[] room = new int[Seats.Count];
    private readonly int[] left = new int[Suits];
    private readonly int[] takers = new int[Suits];

    /// <summary>Fills <paramref name="hands"/> with one deal consistent with <paramref name="known"/>; false when none is.</summary>
    public bool Deal(SeatKnowledge known, IRandomSource random, Span<ulong> hands)
    {
        var unseen = CardBits.Deck & ~known.Seen;
        for (var s = 0; s < Seats.Count; s++)
        {
            hands[s] = 0;
            room[s] = s == known.Seat ? 0 : known.Held(s);
        }
        hands[known.Seat] = known.Hand;
        if (known.PinnedCard >= 0)
        {
            hands[known.PinnedSeat] |= 1UL << known.PinnedCard;
            room[known.PinnedSeat]--;
            unseen &= ~(1UL << known.PinnedCard);
        }

        for (var suit = 0; suit < Suits; suit++)
        {
            left[suit] = BitOperations.PopCount(unseen & CardBits.SuitMask(suit));
            takers[suit] = 0;
            for (var s = 0; s < Seats.Count; s++)
                if (s != known.Seat && (known.Voids(s) & (1 << suit)) == 0) takers[suit] |= 1 << s;
        }

        var count = 0;
        for (var mask = unseen; mask != 0; mask &= mask - 1) cards[count++] = BitOperations.TrailingZeroCount(mask);
        for (var i = 0; i < count - 1; i++)
        {
            var pick = random.Range(i, count);
            (cards[i], cards[pick]) = (cards[pick], cards[i]);
        }

        if (!Possible()) return false;
        for (var i = 0; i < count; i++)
        {
            var suit = CardBits.SuitOf(cards[i]);
            left[suit]--;
            var seat = PickSeat(suit, random);
            if (seat < 0) return false;
            hands[seat] |= 1UL << cards[i];
        }
        return true;
    }

    // A seat for a card of the suit, weighted by the room each has, among those after which the rest still fits.
    private int PickSeat(int suit, IRandomSource random)
    {
        var choices = 0;
        var total = 0;
        for (var s = 0; s < Seats.Count; s++)
        {
            if ((takers[suit] & (1 << s)) == 0 || room[s] == 0) continue;
            room[s]--;
            if (Possible())
            {
                choices |= 1 << s;
                total += room[s] + 1;
            }
            room[s]++;
        }
        if (total == 0) return -1;
        var draw = random.Range(0, total);
        for (var s = 0; s < Seats.Count; s++)
        {
            if ((choices & (1 << s)) == 0) continue;
            draw -= room[s];
            if (draw < 0)
            {
                room[s]--;
                return s;
            }
        }
        return -1;
    }

    // Every set of suits must fit in the room of the seats that may take one of them (Hall's condition).
    private bool Possible()
    {
        for (var set = 1; set < 1 << Suits; set++)
        {
            var cardsInSet = 0;
            var seats = 0;
            for (var suit = 0; suit < Suits; suit++)
            {
                if ((set & (1 << suit)) == 0) continue;
                cardsInSet += left[suit];
                seats |= takers[suit];
            }
            var space = 0;
            for (var s = 0; s < Seats.Count; s++)
                if ((seats & (1 << s)) != 0) space += room[s];
            if (cardsInSet > space) return false;
        }
        return true;
    }
}

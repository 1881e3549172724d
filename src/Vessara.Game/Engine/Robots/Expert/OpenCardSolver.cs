using System.Numerics;

namespace Vessara.Game.Engine;

/// <summary>
/// Plays the rest of a deal with every hand open: alpha-beta over the remaining tricks on card points,
/// the likeliest good cards first, equal cards tried once, and positions at the start of a trick kept
/// by the cards played and the leader. Early in a deal the whole rest is too big to search in a robot's
/// turn, so the search may stop some tricks ahead and share the points still out by the strength of the
/// hands. Everything it needs is allocated with it.
/// </summary>
public sealed class OpenCardSolver
{
    private const int MaxPlies = CardBits.DeckSize;
    private const int MaxMoves = CardDistribution.CardsPerSeat;
    private const int TableBits = 18;
    private const int TrumpStrength = 10;

    private readonly ulong[] hands = new ulong[Seats.Count];
    private readonly int[] trick = new int[Seats.Count];
    private readonly int[] moves = new int[MaxPlies * MaxMoves];
    private readonly int[] scores = new int[MaxMoves];
    private readonly SolverTable table = new(TableBits);
    private int trickCount;
    private int leader;
    private int trump;
    private int ply;
    private int stopAtCards;
    private long nodeLimit;

    /// <summary>Positions visited since the solver was made, for the benchmarks.</summary>
    public long Nodes { get; private set; }

    /// <summary>Whether the searches since the last <see cref="Load"/> ran out of positions: their values are not to be used.</summary>
    public bool OutOfBudget => Nodes >= nodeLimit;

    private int ToMove => (leader + trickCount) % Seats.Count;

    /// <summary>
    /// Sets up a deal: the four hands, the trump suit and the trick in progress (its leader and the
    /// cards already in it, in play order). With <paramref name="tricksAhead"/> the search looks that many
    /// tricks ahead, the trick in progress counted, and estimates the rest; 0 searches to the end. The
    /// searches that follow visit at most <paramref name="budget"/> positions between them.
    /// </summary>
    public void Load(ReadOnlySpan<ulong> seatHands, int trumpSuit, int trickLeader, ReadOnlySpan<int> trickCards, int tricksAhead = 0, long budget = long.MaxValue)
    {
        nodeLimit = budget == long.MaxValue ? long.MaxValue : Nodes + budget;
        seatHands[..Seats.Count].CopyTo(hands);
        trickCards.CopyTo(trick);
        trickCount = trickCards.Length;
        trump = trumpSuit;
        leader = trickLeader;
        ply = 0;
        table.Clear();
        var tricksLeft = (BitOperations.PopCount(hands[0] | hands[1] | hands[2] | hands[3]) + trickCount) / Seats.Count;
        stopAtCards = tricksAhead > 0 && tricksAhead < tricksLeft ? (tricksLeft - tricksAhead) * Seats.Count : 0;
    }

    // The cards the seat to move may play, by the follow-suit rule.
    private ulong Legal()
    {
        var hand = hands[ToMove];
        if (trickCount == 0) return hand;
        var suit = hand & CardBits.SuitMask(CardBits.SuitOf(trick[0]));
        return suit != 0 ? suit : hand;
    }

    /// <summary>The points the mover's team takes from here to the end of the deal, the trick on the table included, if it plays <paramref name="card"/>.</summary>
    public int ValueOf(int card)
    {
        var mover = ToMove;
        var remaining = RemainingPoints();
        var teamA = Play(card, 0, remaining);
        return Seats.IsTeamA(mover) ? teamA : remaining - teamA;
    }

    private int RemainingPoints()
    {
        var cards = hands[0] | hands[1] | hands[2] | hands[3];
        for (var i = 0; i < trickCount; i++) cards |= 1UL << trick[i];
        return CardBits.PointsIn(cards);
    }

    // Team A's points from the rest of the deal; a result at or below alpha is an upper bound, at or above beta a lower one.
    private int Search(int alpha, int beta)
    {
        if (Nodes >= nodeLimit) return 0;
        Nodes++;
        ulong key = 0;
        if (trickCount == 0)
        {
            var held = hands[0] | hands[1] | hands[2] | hands[3];
            if (held == 0) return 0;
            if (BitOperations.PopCount(hands[leader]) == 1) return LastTrick();
            var remaining = CardBits.PointsIn(held);
            if (BitOperations.PopCount(held) <= stopAtCards) return Estimate(remaining);
            if (alpha >= remaining) return remaining;
            if (beta <= 0) return 0;
            key = SolverTable.Key(CardBits.Deck & ~held, leader);
            if (table.TryGet(key, out var low, out var high))
            {
                if (low >= beta) return low;
                if (high <= alpha) return high;
                if (low == high) return low;
                alpha = Math.Max(alpha, low);
                beta = Math.Min(beta, high);
            }
        }

        var first = ply * MaxMoves;
        var count = Generate(first);
        var maximise = Seats.IsTeamA(ToMove);
        var best = maximise ? -1 : int.MaxValue;
        var a = alpha;
        var b = beta;
        ply++;
        for (var i = 0; i < count; i++)
        {
            var value = Play(moves[first + i], a, b);
            if (maximise)
            {
                if (value > best) best = value;
                if (best > a) a = best;
            }
            else
            {
                if (value < best) best = value;
                if (best < b) b = best;
            }
            if (a >= b) break;
        }
        ply--;

        if (Nodes >= nodeLimit) return 0;
        if (key != 0)
        {
            if (best <= alpha) StoreBound(key, 0, best);
            else if (best >= beta) StoreBound(key, best, sbyte.MaxValue);
            else table.Store(key, best, best);
        }
        return best;
    }

    // A bound learnt under a narrower window adds to what the table already knew of the position.
    private void StoreBound(ulong key, int low, int high)
    {
        if (table.TryGet(key, out var knownLow, out var knownHigh))
        {
            low = Math.Max(low, knownLow);
            high = Math.Min(high, knownHigh);
        }
        table.Store(key, low, high);
    }

    // Team A's points from the trick in progress on, after the mover plays card.
    private int Play(int card, int alpha, int beta)
    {
        var seat = ToMove;
        var bit = 1UL << card;
        hands[seat] &= ~bit;
        trick[trickCount++] = card;
        int value;
        if (trickCount < Seats.Count)
        {
            value = Search(alpha, beta);
        }
        else
        {
            var (c0, c1, c2, c3) = (trick[0], trick[1], trick[2], trick[3]);
            var oldLeader = leader;
            var winner = (leader + TrickBits.WinningIndex(trick, Seats.Count, trump)) % Seats.Count;
            var points = CardBits.PointsOf(c0) + CardBits.PointsOf(c1) + CardBits.PointsOf(c2) + CardBits.PointsOf(c3);
            var taken = Seats.IsTeamA(winner) ? points : 0;
            leader = winner;
            trickCount = 0;
            value = taken + Search(alpha - taken, beta - taken);
            leader = oldLeader;
            (trick[0], trick[1], trick[2], trick[3]) = (c0, c1, c2, c3);
            trickCount = Seats.Count;
        }
        trickCount--;
        hands[seat] |= bit;
        return value;
    }

    // Team A's share of the points still out, as its part of the hands' strength: value, and trumps above all.
    private int Estimate(int remaining)
    {
        var teamA = Strength(hands[0]) + Strength(hands[2]);
        var all = teamA + Strength(hands[1]) + Strength(hands[3]);
        return all == 0 ? 0 : (remaining * teamA + all / 2) / all;
    }

    private int Strength(ulong hand)
    {
        var strength = 0;
        for (; hand != 0; hand &= hand - 1)
        {
            var card = BitOperations.TrailingZeroCount(hand);
            strength += CardBits.ValueOf(card) + (CardBits.SuitOf(card) == trump ? TrumpStrength : 0);
        }
        return strength;
    }

    // One card each is left: the last trick plays itself.
    private int LastTrick()
    {
        Span<int> last = stackalloc int[Seats.Count];
        var points = 0;
        for (var i = 0; i < Seats.Count; i++)
        {
            last[i] = BitOperations.TrailingZeroCount(hands[(leader + i) % Seats.Count]);
            points += CardBits.PointsOf(last[i]);
        }
        var winner = (leader + TrickBits.WinningIndex(last, Seats.Count, trump)) % Seats.Count;
        return Seats.IsTeamA(winner) ? points : 0;
    }

    // The legal cards of the mover into moves[first..], the likeliest best first; of two zero-point
    // cards of a suit with nothing left between them, only the lower is tried.
    private int Generate(int first)
    {
        var legal = Legal();
        var gone = CardBits.Deck & ~(hands[0] | hands[1] | hands[2] | hands[3]);
        for (var i = 0; i < trickCount; i++) gone &= ~(1UL << trick[i]);
        var high = trickCount > 0 ? TrickBits.WinningIndex(trick, trickCount, trump) : 0;
        var partnerWins = trickCount > 0 && (trickCount - high) % 2 == 0;

        var count = 0;
        var kept = -1;
        while (legal != 0)
        {
            var card = BitOperations.TrailingZeroCount(legal);
            legal &= legal - 1;
            if (CardBits.PointsOf(card) == 0)
            {
                if (kept >= 0 && CardBits.SuitOf(kept) == CardBits.SuitOf(card) && Between(kept, card, gone)) continue;
                kept = card;
            }
            var score = Score(card, trick[high], partnerWins);
            var at = count++;
            while (at > 0 && scores[at - 1] < score)
            {
                scores[at] = scores[at - 1];
                moves[first + at] = moves[first + at - 1];
                at--;
            }
            scores[at] = score;
            moves[first + at] = card;
        }
        return count;
    }

    private static bool Between(int low, int high, ulong gone)
    {
        var between = ((1UL << high) - 1) & ~((1UL << (low + 1)) - 1);
        return (between & ~gone) == 0;
    }

    // Lead high plain cards; win cheaply; give points to a winning partner; otherwise throw the least.
    private int Score(int card, int winning, bool partnerWins)
    {
        var value = CardBits.ValueOf(card);
        var points = CardBits.PointsOf(card);
        var isTrump = CardBits.SuitOf(card) == trump;
        if (trickCount == 0) return value * 2 - (isTrump ? 15 : 0);

        if (partnerWins) return points * 4 - value - (isTrump ? 20 : 0);
        if (TrickBits.Beats(card, winning, trump)) return 100 + points * 2 - value - (isTrump ? 10 : 0);
        return -points * 4 - value;
    }
}

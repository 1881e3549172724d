using System.Numerics;

namespace Vessara.Game;

/// <summary>
/// A soft model of a seat that thinks for itself (a searching robot, a person): each legal card's chance
/// grows with a score of what it does in the trick (what it takes, what it gives, whether it is the seat's
/// highest or lowest of its suit, whether a card still out beats it), a softmax whose weights were fitted
/// on logged Expert play. Every legal card keeps some chance, so the true deal is never ruled out.
/// </summary>
public sealed class SoftChances(double[] weights, double scale = 1.0)
{
    /// <summary>Numbers describing one card in one situation.</summary>
    public const int Features = 11;

    /// <summary>Leading; second; third, then fourth, each with the partner winning or not.</summary>
    public const int Situations = 6;

    private readonly double[] scores = new double[CardDistribution.CardsPerSeat];
    private readonly double[] features = new double[Features];

    /// <summary>
    /// The chance a seat holding <paramref name="held"/> plays <paramref name="card"/> onto the trick's cards so
    /// far, <paramref name="gone"/> being every card played before it (the trick's too); 0 for a card it may not play.
    /// </summary>
    public double Of(ulong held, ReadOnlySpan<int> trick, int trump, ulong gone, int card)
    {
        var legal = Legal(held, trick);
        if ((legal & (1UL << card)) == 0) return 0;
        if (BitOperations.PopCount(legal) == 1) return 1;
        var offset = Situation(trick, trump) * Features;
        var count = 0;
        var best = double.NegativeInfinity;
        var chosen = 0;
        for (var mask = legal; mask != 0; mask &= mask - 1)
        {
            var candidate = BitOperations.TrailingZeroCount(mask);
            Describe(candidate, held, trick, trump, gone, features);
            var score = 0.0;
            for (var f = 0; f < Features; f++) score += weights[offset + f] * features[f];
            score *= scale;
            if (candidate == card) chosen = count;
            scores[count++] = score;
            best = Math.Max(best, score);
        }
        var total = 0.0;
        for (var i = 0; i < count; i++) total += Math.Exp(scores[i] - best);
        return Math.Exp(scores[chosen] - best) / total;
    }

    /// <summary>The cards of <paramref name="held"/> that may be played onto the trick: the suit led when held.</summary>
    public static ulong Legal(ulong held, ReadOnlySpan<int> trick)
    {
        if (trick.Length == 0) return held;
        var suit = held & CardBits.SuitMask(CardBits.SuitOf(trick[0]));
        return suit != 0 ? suit : held;
    }

    /// <summary>Which set of weights applies with the trick so far.</summary>
    public static int Situation(ReadOnlySpan<int> trick, int trump)
    {
        if (trick.Length < 2) return trick.Length;
        var partnerWins = (trick.Length - TrickBits.WinningIndex(trick, trick.Length, trump)) % 2 == 0;
        return 2 * trick.Length - 2 + (partnerWins ? 0 : 1);
    }

    /// <summary>The numbers the score weighs for <paramref name="card"/>; see <see cref="Of"/>.</summary>
    public static void Describe(int card, ulong held, ReadOnlySpan<int> trick, int trump, ulong gone, Span<double> into)
    {
        var suit = CardBits.SuitOf(card);
        var suitMask = CardBits.SuitMask(suit);
        var above = suitMask & ~((2UL << card) - 1);
        var below = suitMask & ((1UL << card) - 1);
        var outside = CardBits.Deck & ~held & ~gone;
        var wins = false;
        var cheapest = false;
        var tablePoints = 0;
        if (trick.Length > 0)
        {
            var winning = trick[TrickBits.WinningIndex(trick, trick.Length, trump)];
            wins = TrickBits.Beats(card, winning, trump);
            for (var i = 0; i < trick.Length; i++) tablePoints += CardBits.PointsOf(trick[i]);
            cheapest = wins;
            for (var lower = held & below; lower != 0 && cheapest; lower &= lower - 1)
                if (TrickBits.Beats(BitOperations.TrailingZeroCount(lower), winning, trump)) cheapest = false;
        }
        into[0] = CardBits.PointsOf(card) / 10.0;
        into[1] = CardBits.ValueOf(card) / 10.0;
        into[2] = suit == trump ? 1 : 0;
        into[3] = wins ? 1 : 0;
        into[4] = wins ? tablePoints / 10.0 : 0;
        into[5] = (outside & above) == 0 ? 1 : 0;
        into[6] = (held & below) == 0 ? 1 : 0;
        into[7] = (held & above) == 0 ? 1 : 0;
        into[8] = BitOperations.PopCount(held & suitMask) / 10.0;
        into[9] = BitOperations.PopCount(outside & suitMask) / 10.0;
        into[10] = cheapest ? 1 : 0;
    }
}

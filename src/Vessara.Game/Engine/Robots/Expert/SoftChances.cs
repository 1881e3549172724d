using System.Numerics;

namespace Vessara.Game.Engine;

/// <summary>
/// A soft model of a seat that thinks for itself (a searching robot, a person): each legal card's chance
/// grows with a score of what it does in the trick (what it takes, what it gives, whether it is the seat's
/// highest or lowest of its suit, whether a card still out beats it, whether a partner or an opponent is
/// void in its suit), a softmax whose weights were fitted on logged Expert play. Every legal card keeps
/// some chance, so the true deal is never ruled out.
/// </summary>
public sealed class SoftChances(double[] weights, double scale = 1.0)
{
    /// <summary>Numbers describing one card in one situation.</summary>
    public const int Features = 18;

    /// <summary>Leading; second; third, then fourth, each with the partner winning or not.</summary>
    public const int Situations = 6;

    private readonly double[] scores = new double[CardDistribution.CardsPerSeat];
    private readonly double[] features = new double[Features];

    /// <summary>The chance the seat plays <paramref name="card"/> at <paramref name="moment"/>; 0 for a card it may not play.</summary>
    public double Of(in PlayMoment moment, int card)
    {
        var legal = Legal(moment.Held, moment.Trick);
        if ((legal & (1UL << card)) == 0) return 0;
        if (BitOperations.PopCount(legal) == 1) return 1;
        var offset = Situation(moment.Trick, moment.Trump) * Features;
        var count = 0;
        var best = double.NegativeInfinity;
        var chosen = 0;
        for (var mask = legal; mask != 0; mask &= mask - 1)
        {
            var candidate = BitOperations.TrailingZeroCount(mask);
            var score = scale * Score(candidate, moment, legal, offset);
            if (candidate == card) chosen = count;
            scores[count++] = score;
            best = Math.Max(best, score);
        }
        var total = 0.0;
        for (var i = 0; i < count; i++) total += Math.Exp(scores[i] - best);
        return Math.Exp(scores[chosen] - best) / total;
    }

    /// <summary>How strongly the model expects <paramref name="card"/>, a legal card at <paramref name="moment"/>, against the others.</summary>
    public double ScoreOf(in PlayMoment moment, int card) =>
        Score(card, moment, Legal(moment.Held, moment.Trick), Situation(moment.Trick, moment.Trump) * Features);

    private double Score(int card, in PlayMoment moment, ulong legal, int offset)
    {
        Describe(card, moment, legal, features);
        var score = 0.0;
        for (var f = 0; f < Features; f++) score += weights[offset + f] * features[f];
        return score;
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

    /// <summary>The numbers the score weighs for <paramref name="card"/>, one of the <paramref name="legal"/> cards at <paramref name="moment"/>.</summary>
    public static void Describe(int card, in PlayMoment moment, ulong legal, Span<double> into)
    {
        var held = moment.Held;
        var trick = moment.Trick;
        var trump = moment.Trump;
        var suit = CardBits.SuitOf(card);
        var suitMask = CardBits.SuitMask(suit);
        var above = suitMask & ~((2UL << card) - 1);
        var below = suitMask & ((1UL << card) - 1);
        var outside = CardBits.Deck & ~held & ~moment.Gone;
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
        var lowestLegal = true;
        for (var other = legal; other != 0 && lowestLegal; other &= other - 1)
            if (CardBits.ValueOf(BitOperations.TrailingZeroCount(other)) < CardBits.ValueOf(card)) lowestLegal = false;
        var isTrump = suit == trump;
        var master = (outside & above) == 0;
        var suitBit = 1 << suit;
        into[0] = CardBits.PointsOf(card) / 10.0;
        into[1] = CardBits.ValueOf(card) / 10.0;
        into[2] = isTrump ? 1 : 0;
        into[3] = wins ? 1 : 0;
        into[4] = wins ? tablePoints / 10.0 : 0;
        into[5] = master ? 1 : 0;
        into[6] = (held & below) == 0 ? 1 : 0;
        into[7] = (held & above) == 0 ? 1 : 0;
        into[8] = BitOperations.PopCount(held & suitMask) / 10.0;
        into[9] = BitOperations.PopCount(outside & suitMask) / 10.0;
        into[10] = cheapest ? 1 : 0;
        into[11] = lowestLegal ? 1 : 0;
        into[12] = BitOperations.PopCount(held & suitMask) == 1 ? 1 : 0;
        into[13] = isTrump ? BitOperations.PopCount(held & CardBits.SuitMask(trump)) / 10.0 : 0;
        into[14] = !isTrump && (moment.PartnerVoids & suitBit) != 0 ? 1 : 0;
        into[15] = !isTrump && (moment.OpponentVoids & suitBit) != 0 ? 1 : 0;
        into[16] = BitOperations.PopCount(outside & above) == 1 ? 1 : 0;
        into[17] = wins && master ? 1 : 0;

    }
}

/// <summary>
/// What a seat knew when it played: its hand, the trick so far, the trump, every card gone before (the
/// trick's too), and the suits its partner and its opponents had shown void in, one bit per suit.
/// </summary>
public readonly ref struct PlayMoment(ulong held, ReadOnlySpan<int> trick, int trump, ulong gone, int partnerVoids, int opponentVoids)
{
    public ulong Held { get; } = held;
    public ReadOnlySpan<int> Trick { get; } = trick;
    public int Trump { get; } = trump;
    public ulong Gone { get; } = gone;
    public int PartnerVoids { get; } = partnerVoids;
    public int OpponentVoids { get; } = opponentVoids;
}

using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// Deals the unseen cards in proportion to how likely they make the plays seen so far: many candidate deals
/// are drawn as <see cref="DealSampler"/> draws them, weighed by <see cref="PlayLikelihood"/>, and the deals
/// to search are drawn from them in proportion to their weight; each then moves on by a few swaps of two
/// seats' cards, each kept with the odds of the Metropolis rule, so that a likely candidate drawn twice
/// becomes two deals near it. Allocates nothing once made.
/// </summary>
public sealed class DealPosterior
{
    /// <summary>Candidates drawn for every deal searched.</summary>
    public const int CandidatesPerDeal = 4;

    /// <summary>Swaps tried on each deal drawn from the candidates.</summary>
    public const int Swaps = 20;

    private const int Unit = 1 << 24;

    private readonly DealSampler sampler = new();
    private readonly PlayLikelihood likelihood = new();
    private readonly ulong[] candidates;
    private readonly double[] weights;
    private readonly double[] chances = new double[Seats.Count];
    private readonly int[] others = new int[Seats.Count - 1];

    public DealPosterior(int deals)
    {
        candidates = new ulong[deals * CandidatesPerDeal * Seats.Count];
        weights = new double[deals * CandidatesPerDeal];
    }

    /// <summary>
    /// Fills <paramref name="deals"/> (four hands each) with up to <paramref name="count"/> deals that fit what
    /// <paramref name="known"/> saw, drawn by the likelihood of the plays; returns how many were drawn.
    /// </summary>
    public int Draw(SeatKnowledge known, TableSeats seats, IRandomSource random, int count, Span<ulong> deals)
    {
        likelihood.Read(known, seats);
        var n = 0;
        for (var s = 0; s < Seats.Count; s++)
            if (s != known.Seat) others[n++] = s;
        var informative = false;
        foreach (var player in known.PlaySeats) informative |= player != known.Seat;

        var wanted = informative ? count * CandidatesPerDeal : count;
        var drawn = 0;
        var total = 0.0;
        for (var i = 0; i < wanted; i++)
        {
            var hands = candidates.AsSpan(drawn * Seats.Count, Seats.Count);
            if (!sampler.Deal(known, random, hands)) continue;
            var weight = informative ? Weigh(hands) : 1;
            if (weight <= 0) continue;
            weights[drawn++] = weight;
            total += weight;
        }
        if (drawn == 0) return 0;
        if (!informative)
        {
            candidates.AsSpan(0, drawn * Seats.Count).CopyTo(deals);
            return drawn;
        }

        // Systematic resampling: one draw places count evenly spaced marks on the weights laid end to end.
        var step = total / count;
        var mark = step * random.Range(0, Unit) / Unit;
        var at = 0;
        var reached = weights[0];
        for (var d = 0; d < count; d++, mark += step)
        {
            while (reached < mark && at < drawn - 1) reached += weights[++at];
            var deal = deals.Slice(d * Seats.Count, Seats.Count);
            candidates.AsSpan(at * Seats.Count, Seats.Count).CopyTo(deal);
            Move(deal, known, random);
        }
        return count;
    }

    private double Weigh(ReadOnlySpan<ulong> hands)
    {
        var weight = 1.0;
        foreach (var s in others) weight *= likelihood.Of(s, hands[s]);
        return weight;
    }

    // Swaps a card of one seat with a card of another; the swap stays when the plays are at least as
    // likely after it, or by the ratio of their likelihoods otherwise.
    private void Move(Span<ulong> hands, SeatKnowledge known, IRandomSource random)
    {
        foreach (var s in others) chances[s] = likelihood.Of(s, hands[s]);
        var pinned = known.PinnedCard >= 0 ? 1UL << known.PinnedCard : 0;
        for (var swap = 0; swap < Swaps; swap++)
        {
            var pair = random.Range(0, others.Length);
            var x = others[pair];
            var y = others[(pair + 1) % others.Length];
            var fromX = hands[x] & ~pinned;
            var fromY = hands[y] & ~pinned;
            if (fromX == 0 || fromY == 0) continue;
            var a = Nth(fromX, random.Range(0, BitOperations.PopCount(fromX)));
            var b = Nth(fromY, random.Range(0, BitOperations.PopCount(fromY)));
            if ((known.Voids(y) & (1 << CardBits.SuitOf(a))) != 0 || (known.Voids(x) & (1 << CardBits.SuitOf(b))) != 0) continue;
            var handX = hands[x] ^ (1UL << a) ^ (1UL << b);
            var handY = hands[y] ^ (1UL << a) ^ (1UL << b);
            var chanceX = likelihood.Of(x, handX);
            var chanceY = likelihood.Of(y, handY);
            var after = chanceX * chanceY;
            var before = chances[x] * chances[y];
            if (after <= 0 || (after < before && random.Range(0, Unit) >= after / before * Unit)) continue;
            hands[x] = handX;
            hands[y] = handY;
            chances[x] = chanceX;
            chances[y] = chanceY;
        }
    }

    private static int Nth(ulong mask, int n)
    {
        for (; n > 0; n--) mask &= mask - 1;
        return BitOperations.TrailingZeroCount(mask);
    }
}

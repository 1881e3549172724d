using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The robot that searches: it deals the cards it has not seen in several ways that fit what the table
/// showed, plays each of those deals out with all hands open, and plays the card that did best over all
/// of them. It sees no more than a seat may. Choosing a card allocates nothing.
/// </summary>
public sealed class ExpertRobot(IRobotDealView table, IRandomSource random, int samples = ExpertRobot.DefaultSamples) : IRobotChooser
{
    /// <summary>Deals tried per decision: enough to tell the cards apart, few enough for the table's pace.</summary>
    public const int DefaultSamples = 20;

    /// <summary>
    /// Positions one decision may search before it stops dealing more samples (about 80 ms on one core),
    /// so a hand with many close choices never holds the table up. Counted, not timed, so the same
    /// seed still gives the same card.
    /// </summary>
    public const long NodeBudget = 1_200_000;

    /// <summary>Samples every decision tries, whatever they cost.</summary>
    public const int MinimumSamples = 4;

    /// <summary>Up to this many tricks left, each sampled deal is searched to its end.</summary>
    public const int SearchedToEnd = 5;

    /// <summary>Earlier, the search looks this many tricks ahead, the trick in progress counted.</summary>
    public const int TricksAhead = 3;

    /// <summary>With this many cards or more in hand the choices multiply, and the search looks one trick less ahead.</summary>
    public const int FullHand = 9;

    private readonly SeatKnowledge known = new();
    private readonly DealSampler sampler = new();
    private readonly OpenCardSolver solver = new();
    private readonly ulong[] hands = new ulong[Seats.Count];
    private readonly int[] totals = new int[CardDistribution.CardsPerSeat];

    /// <summary>Positions the searches visited, for the benchmarks.</summary>
    public long Nodes => solver.Nodes;

    public CARD RobotChooseCard(int id)
    {
        var hand = table.HandOf(id);
        var trick = table.TableCards;
        var led = trick.Count > 0 ? trick[0] : null;
        var legal = 0;
        var only = -1;
        for (var i = 0; i < hand.Count; i++)
        {
            totals[i] = 0;
            if (!TrickRules.IsPlayable(hand, led, hand[i])) continue;
            legal++;
            only = i;
        }
        if (legal == 1) return hand[only];

        known.Read(table, id);
        var start = solver.Nodes;
        for (var s = 0; s < samples && (s < MinimumSamples || solver.Nodes - start < NodeBudget); s++)
        {
            if (!sampler.Deal(known, random, hands)) continue;
            solver.Load(hands, known.Trump, known.TrickLeader, known.Trick, Ahead(hand.Count));
            for (var i = 0; i < hand.Count; i++)
                if (TrickRules.IsPlayable(hand, led, hand[i])) totals[i] += solver.ValueOf(CardBits.Index(hand[i]));
        }

        var best = -1;
        for (var i = 0; i < hand.Count; i++)
            if (TrickRules.IsPlayable(hand, led, hand[i]) && (best < 0 || totals[i] > totals[best])) best = i;
        return hand[best];
    }

    private static int Ahead(int cards) => cards <= SearchedToEnd ? 0 : cards >= FullHand ? TricksAhead - 1 : TricksAhead;
}

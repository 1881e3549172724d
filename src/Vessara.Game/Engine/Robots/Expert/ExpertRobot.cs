using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The robot that searches: it deals the cards it has not seen in many ways that fit what the table
/// showed, the likelier the plays seen make a deal the likelier it is dealt, plays each of those deals out
/// with all hands open, and plays the card that did best over all of them. It sees no more than a seat may
/// (unless it is made to read the deal open, to measure what seeing every card is worth). Choosing a card
/// allocates nothing.
/// </summary>
public sealed class ExpertRobot : IRobotChooser
{
    /// <summary>Deals dealt per decision: the likelier the deals, the more of them pay.</summary>
    public const int DefaultSamples = 80;

    /// <summary>
    /// Positions a decision may search before it stops searching more of its deals (about 50 ms on one
    /// core). Counted, not timed, so the same seed still gives the same card.
    /// </summary>
    public const long DecisionBudget = 800_000;

    /// <summary>
    /// Positions the search of one deal may visit: a deal that needs more is searched again to the end of
    /// the trick in progress alone, so that no decision, at any trick, passes its budget by more than one deal's.
    /// </summary>
    public const long SampleBudget = 40_000;

    /// <summary>Up to this many tricks left, each sampled deal is searched to its end.</summary>
    public const int SearchedToEnd = 5;

    /// <summary>Earlier, the search looks this many tricks ahead, the trick in progress counted.</summary>
    public const int TricksAhead = 3;

    /// <summary>With this many cards or more in hand the choices multiply, and the search looks one trick less ahead.</summary>
    public const int FullHand = 9;

    private readonly IRobotDealView table;
    private readonly IRandomSource random;
    private readonly TableSeats seats;
    private readonly DealReading reading;
    private readonly SeatKnowledge known = new();
    private readonly DealSampler sampler = new();
    private readonly DealPosterior posterior;
    private readonly OpenCardSolver solver = new();
    private readonly ulong[] deals;
    private readonly int[] totals = new int[CardDistribution.CardsPerSeat];
    private readonly int[] values = new int[CardDistribution.CardsPerSeat];
    private readonly SoftChances partnerView = new(SoftWeights.Searching);

    /// <param name="seats">Who plays each seat, which the table shows; Expert robots at every seat when not given.</param>
    public ExpertRobot(IRobotDealView table, IRandomSource random, TableSeats? seats = null, int samples = DefaultSamples, DealReading reading = DealReading.Inferred)
    {
        this.table = table;
        this.random = random;
        this.seats = seats ?? TableSeats.Teams(RobotLevel.Expert, RobotLevel.Expert);
        this.reading = reading;
        deals = new ulong[samples * Seats.Count];
        posterior = new DealPosterior(samples);
    }

    public bool ThinksLong => true;

    /// <summary>Positions the searches visited, for the benchmarks.</summary>
    public long Nodes => solver.Nodes;

    /// <summary>Sampled deals whose search ran past <see cref="SampleBudget"/>, for the benchmarks.</summary>
    public long OverBudget { get; private set; }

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
        var count = Deal();
        var start = solver.Nodes;
        for (var d = 0; d < count && solver.Nodes - start < DecisionBudget; d++) Search(deals.AsSpan(d * Seats.Count, Seats.Count), hand, led);
        return hand[Best(hand, led)];
    }

    // The card with the best total. Of cards level on it, the one the soft model (by which the partner reads
    // this seat) expects most, so that a choice that costs nothing tells the partner what it can.
    private int Best(List<CARD> hand, CARD? led)
    {
        var best = -1;
        for (var i = 0; i < hand.Count; i++)
            if (TrickRules.IsPlayable(hand, led, hand[i]) && (best < 0 || totals[i] > totals[best])) best = i;
        if (reading != DealReading.Inferred) return best;
        var moment = new PlayMoment(known.Hand, known.Trick, known.Trump, known.Seen & ~known.Hand,
            known.Voids(Seats.Partner(known.Seat)), known.Voids(Seats.Next(known.Seat)) | known.Voids(Seats.Next(Seats.Partner(known.Seat))));
        var top = totals[best];
        var expected = double.NegativeInfinity;
        for (var i = 0; i < hand.Count; i++)
        {
            if (!TrickRules.IsPlayable(hand, led, hand[i]) || totals[i] < top) continue;
            var score = partnerView.ScoreOf(moment, CardBits.Index(hand[i]));
            if (score <= expected) continue;
            expected = score;
            best = i;
        }
        return best;
    }

    // The deals to search into deals; returns how many.
    private int Deal()
    {
        var samples = deals.Length / Seats.Count;
        switch (reading)
        {
            case DealReading.Open:
                for (var s = 0; s < Seats.Count; s++) deals[s] = CardBits.MaskOf(table.HandOf(s));
                return 1;
            case DealReading.Uniform:
                var count = 0;
                for (var d = 0; d < samples; d++)
                    if (sampler.Deal(known, random, deals.AsSpan(count * Seats.Count, Seats.Count))) count++;
                return count;
            default:
                return posterior.Draw(known, seats, random, samples, deals);
        }
    }

    // Adds the value of every legal card in one deal to its total.
    private void Search(ReadOnlySpan<ulong> hands, List<CARD> hand, CARD? led)
    {
        // The open hand has one deal to search, which may take the decision's whole budget.
        var budget = reading == DealReading.Open ? DecisionBudget : SampleBudget;
        solver.Load(hands, known.Trump, known.TrickLeader, known.Trick, Ahead(hand.Count), budget);
        Value(hand, led);
        if (solver.OutOfBudget)
        {
            OverBudget++;
            solver.Load(hands, known.Trump, known.TrickLeader, known.Trick, tricksAhead: 1);
            Value(hand, led);
        }
        for (var i = 0; i < hand.Count; i++) totals[i] += values[i];
    }

    private void Value(List<CARD> hand, CARD? led)
    {
        for (var i = 0; i < hand.Count; i++)
            values[i] = TrickRules.IsPlayable(hand, led, hand[i]) ? solver.ValueOf(CardBits.Index(hand[i])) : 0;
    }

    private static int Ahead(int cards) => cards <= SearchedToEnd ? 0 : cards >= FullHand ? TricksAhead - 1 : TricksAhead;
}

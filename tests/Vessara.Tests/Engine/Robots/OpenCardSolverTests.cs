using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Robots;

/// <summary>The open-card search against endings worked out by hand, and against plain minimax on many small endings.</summary>
public class OpenCardSolverTests
{
    // Hands of seats 0 to 3 split by "|"; the trick in progress as "card@seat"; the value is the points
    // the mover's team takes from here on after playing the card.
    [Theory]
    // Two tricks, trump K. Leading the S10 draws the S9; leading the F1 lets seat 1 keep its trump back,
    // give the S9 to its partner's F3, and trump the S10 in the last trick.
    [InlineData("S10 F1 | S9 K6 | S2 F2 | S3 F3", "K", "", "S10", 21)]
    [InlineData("S10 F1 | S9 K6 | S2 F2 | S3 F3", "K", "", "F1", 0)]
    // Three tricks, trump S. Seat 1 follows in F twice and trumps the third F: the card lost must be the F8.
    [InlineData("F10 F9 F8 | F1 F2 S1 | K1 K2 K3 | F3 F4 F5", "S", "", "F10", 21)]
    [InlineData("F10 F9 F8 | F1 F2 S1 | K1 K2 K3 | F3 F4 F5", "S", "", "F9", 21)]
    [InlineData("F10 F9 F8 | F1 F2 S1 | K1 K2 K3 | F3 F4 F5", "S", "", "F8", 15)]
    // Two tricks, trump F, seat 3 has led the L10. Whatever seat 0 gives, seat 1 holds its trump for the
    // card that matters and team B takes everything.
    [InlineData("L1 L9 | F1 K2 | L2 K3 | K1", "F", "L10@3", "L9", 0)]
    [InlineData("L1 L9 | F1 K2 | L2 K3 | K1", "F", "L10@3", "L1", 0)]
    public void EndingsWorkedOutByHand(string hands, string trump, string trick, string card, int expected)
    {
        var solver = Load(hands, trump, trick);

        Assert.Equal(expected, solver.ValueOf(CardBits.Index(TestCards.Card(card))));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    public void EveryCardIsValuedAsPlainMinimaxValuesIt(int tricksLeft, int cardsInTrick)
    {
        var table = new TableState();
        var solver = new OpenCardSolver();
        for (var seed = 0; seed < 25; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, (10 - tricksLeft) * Seats.Count + cardsInTrick);
            var hands = Enumerable.Range(0, Seats.Count).Select(s => CardBits.MaskOf(table.HandOf(s))).ToArray();
            var trick = table.TableCards.Select(CardBits.Index).ToArray();
            var leader = trick.Length > 0 ? table.TableCards[0]._deckindex : seat;
            solver.Load(hands, (int)table.TrumpSuit, leader, trick);
            var hand = table.HandOf(seat);
            var led = table.TableCards.FirstOrDefault();
            foreach (var card in hand.Where(c => TrickRules.IsPlayable(hand, led, c)).ToList())
            {
                var expected = Minimax.ValueAfter(table, seat, card);
                Assert.Equal(expected, solver.ValueOf(CardBits.Index(card)));
            }
        }
    }

    [Fact]
    public void LookingAheadStopsShortAndStaysWithinThePointsOut()
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, 4, 0);
        var solver = new OpenCardSolver();
        var hands = Enumerable.Range(0, Seats.Count).Select(s => CardBits.MaskOf(table.HandOf(s))).ToArray();
        solver.Load(hands, (int)table.TrumpSuit, seat, [], tricksAhead: 2);

        var value = solver.ValueOf(CardBits.Index(table.HandOf(seat)[0]));

        Assert.InRange(value, 0, 120);
        Assert.InRange(solver.Nodes, 1, 100_000);
    }

    [Fact]
    public void ABudgetOfPositionsStopsTheSearchWithinItAndSaysSo()
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, 4, 8);
        var hands = Enumerable.Range(0, Seats.Count).Select(s => CardBits.MaskOf(table.HandOf(s))).ToArray();
        var cards = table.HandOf(seat).Select(CardBits.Index).ToArray();
        var unbounded = new OpenCardSolver();
        unbounded.Load(hands, (int)table.TrumpSuit, seat, [], tricksAhead: 3);
        var values = cards.Select(unbounded.ValueOf).ToArray();
        var needed = unbounded.Nodes;

        var roomy = new OpenCardSolver();
        roomy.Load(hands, (int)table.TrumpSuit, seat, [], tricksAhead: 3, budget: needed + 1);
        Assert.Equal(values, cards.Select(roomy.ValueOf).ToArray());
        Assert.False(roomy.OutOfBudget);

        var tight = new OpenCardSolver();
        tight.Load(hands, (int)table.TrumpSuit, seat, [], tricksAhead: 3, budget: needed / 4);
        foreach (var card in cards) tight.ValueOf(card);
        Assert.True(tight.OutOfBudget);
        Assert.Equal(needed / 4, tight.Nodes);

        // The next deal loaded starts a budget of its own.
        tight.Load(hands, (int)table.TrumpSuit, seat, [], tricksAhead: 3, budget: needed + 1);
        Assert.Equal(values, cards.Select(tight.ValueOf).ToArray());
        Assert.False(tight.OutOfBudget);
    }

    private static OpenCardSolver Load(string hands, string trump, string trick)
    {
        var seats = hands.Split('|').Select(h => CardBits.MaskOf(TestCards.Cards(h))).ToArray();
        var played = trick.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('@')).ToArray();
        var cards = played.Select(p => CardBits.Index(TestCards.Card(p[0]))).ToArray();
        var leader = played.Length > 0 ? int.Parse(played[0][1]) : 0;
        var solver = new OpenCardSolver();
        solver.Load(seats, (int)Enum.Parse<CardType>(trump), leader, cards);
        return solver;
    }
}

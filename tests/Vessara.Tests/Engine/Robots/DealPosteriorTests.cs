using System.Numerics;

namespace Vessara.Tests.Engine.Robots;

/// <summary>
/// Deals drawn by the likelihood of the plays: they fit everything the seat saw, as uniform deals do, and
/// they put the unseen cards with the seats that hold them more often than uniform deals do.
/// </summary>
public class DealPosteriorTests
{
    private const int Count = 20;

    [Theory]
    [InlineData(3, 9, RobotLevel.Classic)]
    [InlineData(11, 22, RobotLevel.Classic)]
    [InlineData(23, 35, RobotLevel.Classic)]
    [InlineData(7, 17, RobotLevel.Expert)]
    [InlineData(19, 29, RobotLevel.Expert)]
    public void DrawnDealsFitWhatTheSeatKnows(int seed, int plays, RobotLevel others)
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, seed, plays);
        var known = new SeatKnowledge();
        known.Read(table, seat);
        var deals = new ulong[Count * Seats.Count];

        var drawn = new DealPosterior(Count).Draw(known, TableSeats.Teams(others, others), new SeededRandom(seed), Count, deals);

        Assert.Equal(Count, drawn);
        for (var d = 0; d < drawn; d++)
        {
            var hands = deals.AsSpan(d * Seats.Count, Seats.Count);
            DealFit.AssertFits(table, seat, known, hands);
        }
    }

    [Fact]
    public void ReadingClassicPlaysPutsTheUnseenCardsWhereTheyAre()
    {
        // Halfway through deals the Classic robots played, the share of unseen cards dealt to the seat that
        // holds them: uniform deals make about four in ten, deals weighed by the rules clearly more.
        var seats = TableSeats.Teams(RobotLevel.Classic, RobotLevel.Classic);
        var posterior = new DealPosterior(Count);
        var sampler = new DealSampler();
        var known = new SeatKnowledge();
        var deals = new ulong[Count * Seats.Count];
        var random = new SeededRandom(12);
        double weighed = 0, uniform = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            var table = new TableState();
            var seat = ClassicTables.Reach(table, seed, 18 + seed % 8);
            known.Read(table, seat);
            var truth = Enumerable.Range(0, Seats.Count).Select(s => CardBits.MaskOf(table.HandOf(s))).ToArray();

            var drawn = posterior.Draw(known, seats, random, Count, deals);
            weighed += ShareRight(deals, drawn, truth, known);
            for (var d = 0; d < Count; d++) Assert.True(sampler.Deal(known, random, deals.AsSpan(d * Seats.Count, Seats.Count)));
            uniform += ShareRight(deals, Count, truth, known);
        }

        Assert.True(weighed > uniform + 40 * 0.08, $"weighed deals put {weighed / 40:F3} of the cards right, uniform ones {uniform / 40:F3}");
    }

    private static double ShareRight(ulong[] deals, int count, ulong[] truth, SeatKnowledge known)
    {
        var unseen = BitOperations.PopCount(CardBits.Deck & ~known.Seen);
        var right = 0;
        for (var d = 0; d < count; d++)
        {
            for (var s = 0; s < Seats.Count; s++)
                if (s != known.Seat) right += BitOperations.PopCount(deals[d * Seats.Count + s] & truth[s] & ~known.Seen);
        }
        return right / (double)count / unseen;
    }
}

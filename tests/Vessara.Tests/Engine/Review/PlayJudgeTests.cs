using Vessara.Tests.Engine.Robots;

namespace Vessara.Tests.Engine.Review;

/// <summary>The verdicts against the ending worked out by hand, and against plain minimax on deals the robots played.</summary>
public class PlayJudgeTests
{
    [Theory]
    // Seat 0's F1 lead: team A keeps 11 where S10 (or L10) keeps 32.
    [InlineData(28, 0, "F1", 11, "S10", 32)]
    // Seat 1 answers for team B: its S9 under the partner's F3 takes 23 of the 34; the K6 would take only 2.
    [InlineData(29, 1, "S9", 23, "S9", 23)]
    // The partner's F2 is forced: 11 either way.
    [InlineData(30, 2, "F2", 11, "F2", 11)]
    // S10 must follow S3 and falls to the K6 or takes only itself: 11 of the 24 left.
    [InlineData(33, 0, "S10", 11, "S10", 11)]
    [InlineData(39, 0, "L10", 11, "L10", 11)]
    public void The_ending_is_judged_as_worked_out_by_hand(int play, int seat, string card, int value, string best, int bestValue)
    {
        var verdict = new PlayJudge().Judge(ReviewDeals.Record(), play);

        Assert.Equal(new PlayVerdict(play, seat, ReviewDeals.Card(card), value, ReviewDeals.Card(best), bestValue, 0), verdict);
        Assert.Equal(bestValue - value, verdict.Cost);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    public void A_late_play_of_a_deal_the_robots_played_is_valued_as_plain_minimax_values_it(int tricksPlayed, int cardsInTrick)
    {
        var judge = new PlayJudge();
        var play = tricksPlayed * Seats.Count + cardsInTrick;
        for (var seed = 0; seed < 12; seed++)
        {
            var record = Played(seed, out var plays);
            var table = new TableState();
            var seat = ClassicTables.Reach(table, seed, play);
            var hand = table.HandOf(seat);
            var led = table.TableCards.FirstOrDefault();
            var values = hand.Where(c => TrickRules.IsPlayable(hand, led, c)).Select(c => (c, Minimax.ValueAfter(table, seat, c))).ToList();

            var verdict = judge.Judge(record, play);

            Assert.Equal(seat, verdict.Seat);
            Assert.Equal(values.Single(v => v.c.ToString() == plays[play].ToString()).Item2, verdict.Value);
            Assert.Equal(values.Max(v => v.Item2), verdict.BestValue);
            Assert.True(verdict.IsExact);
        }
    }

    [Fact]
    public void The_first_tricks_are_looked_ahead_and_estimated_and_the_rest_searched_to_the_end()
    {
        var record = Played(3, out _);
        var judge = new PlayJudge();

        var exact = Enumerable.Range(0, DealRecord.PlayCount).Select(p => judge.Judge(record, p))
            .Select(v => (Trick: v.Play / Seats.Count, v.IsExact, InRange: v.Value >= 0 && v.Value <= v.BestValue && v.BestValue <= 120))
            .ToList();

        Assert.All(exact, v => Assert.Equal(DealRecord.TrickCount - v.Trick <= PlayJudge.ExactFromTricksLeft, v.IsExact));
        Assert.All(exact, v => Assert.True(v.InRange));
    }

    // A deal the Classic robots play through on a rules table, as the deal's record.
    private static DealRecord Played(int seed, out List<CARD> plays)
    {
        var table = new TableState();
        ClassicTables.Reach(table, seed, DealRecord.PlayCount);
        plays = table.DealPlays.ToList();
        var record = DealRecord.Of(plays.Select(c => new ReviewPlay(c._deckindex, CardBits.Index(c))).ToList(),
            CardBits.Index(table.TrumpCard!), table.TrumpSeat, out var problem);
        return record ?? throw new InvalidOperationException(problem);
    }
}

/*
 * Plays whole autoplay deals and checks the bars and running totals that the round result draws
 * for each trick. PlayDeals gathers the tricks from the table's events and, as a round ends,
 * copies what the split shows into a Shown record. The test then works out colours, totals and
 * heights from the tricks alone and compares them with that record.
 */
using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Engine.RoundSplit;

/// <summary>The round result's trick-by-trick split, watched through whole autoplay deals at the real table.</summary>
public sealed class RoundSplitSceneTests
{
    private sealed record Shown(int A, int B, List<TrickResult> Taken, Color[] Colors, float[] Heights, string[] Totals, int BarsShown, float FullHeight);

    private static List<Shown> PlayDeals(int seed, int deals)
    {
        using var game = new MatchSceneFixture(autoplay: true, seed: seed);
        // The full type name is needed because RoundSplit alone would mean this test's own
        // namespace.
        var split = game.Round.Node.FindPath("Popup/Split")!.GetComponent<Vessara.Game.Engine.RoundSplit>()!;
        var taken = new List<TrickResult>();
        var seen = new List<Shown>();
        game.Table.Table.State.TrickCollected += taken.Add;
        game.Table.Table.State.RoundEnded += round =>
        {
            var (a, b) = (round.TeamA, round.TeamB);
            var bars = split.Bars.Where(bar => bar.Node.ActiveSelf).ToArray();
            // The tricks are copied because the shared list is cleared right after, for the next
            // deal; a stored reference would end up empty.
            seen.Add(new Shown(a, b, [.. taken], bars.Select(bar => bar.Color).ToArray(), bars.Select(bar => bar.Node.Size.Y).ToArray(),
                split.Totals.Where(t => t.Node.ActiveSelf).Select(t => t.Value).ToArray(), bars.Length, split.FullHeight));
            taken.Clear();
        };

        // Also stops when the match is over, so fewer deals than asked for can come back and the
        // caller has to check the count.
        Assert.True(game.Table.StepUntil(() => seen.Count >= deals || game.Popup.winnerPopupUI.Node.ActiveInHierarchy, 3600));
        Assert.Equal(0, game.World.Log.ErrorCount);
        return seen;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    public void Each_deal_shows_a_bar_per_trick_in_the_taker_s_colour_and_the_totals_reach_the_deal_s_points(int seed)
    {
        var deals = PlayDeals(seed, 2);

        // The second deal shows only its own tricks.
        Assert.Equal(2, deals.Count);
        foreach (var deal in deals)
        {
            Assert.Equal(DealTricks.Capacity, deal.Taken.Count);
            Assert.Equal(deal.Taken.Count, deal.BarsShown);
            Assert.Equal(120, deal.Taken.Sum(t => t.Points));
            Assert.Equal(deal.Taken.Select(t => Seats.IsTeamA(t.Winner) ? Vessara.Game.Engine.RoundSplit.TeamA : Vessara.Game.Engine.RoundSplit.TeamB), deal.Colors);
            var runningA = 0;
            var runningB = 0;
            var richest = deal.Taken.Max(t => t.Points);
            for (var i = 0; i < deal.Taken.Count; i++)
            {
                var trick = deal.Taken[i];
                if (Seats.IsTeamA(trick.Winner)) runningA += trick.Points;
                else runningB += trick.Points;
                // If team A takes 10 points and team B then takes 7, the labels read "10 : 0" and
                // "10 : 7".
                Assert.Equal($"{runningA} : {runningB}", deal.Totals[i]);
                // A trick worth nothing gets the lowest bar, the richest one the full height, and
                // one worth half the richest stands midway. The divisor cannot be zero, as the
                // tricks add up to 120.
                var expected = Vessara.Game.Engine.RoundSplit.LowestBar + (deal.FullHeight - Vessara.Game.Engine.RoundSplit.LowestBar) * trick.Points / richest;
                Assert.Equal(expected, deal.Heights[i], 3);
            }
            Assert.Equal((deal.A, deal.B), (runningA, runningB));
        }
    }
}

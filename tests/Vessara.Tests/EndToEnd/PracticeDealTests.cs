using Vessara.Tests.Engine;

namespace Vessara.Tests.EndToEnd;

/// <summary>"Play this deal again": the same deal comes back as practice, and the match goes on as if it had not.</summary>
public sealed class PracticeDealTests
{
    /// <summary>Each deal as dealt (every hand in hand order) and then every card played, one line a deal.</summary>
    private static List<string> Record(TableState state)
    {
        var deals = new List<string>();
        state.TrumpOpened += () => deals.Add(string.Join(" | ", Enumerable.Range(0, Seats.Count).Select(s => string.Join(' ', state.HandOf(s)))) + " :");
        state.CardPlayed += play => deals[^1] += $" {play.Seat}:{play.Card}";
        return deals;
    }

    private static RoundWinner RoundResult(TableFixture table)
    {
        table.PlayTurns(9);
        var round = table.Match.RoundPopup!;
        Assert.True(table.StepUntil(() => round.btnContinue.ActiveInHierarchy && !round.popUp.IsTweening(), 60), "the round result did not come");
        return round;
    }

    /// <summary>The deals of a table whose first deal is played, maybe played again, and followed by the second.</summary>
    private static List<string> Play(bool again)
    {
        using var table = new TableFixture(seed: 12).Load();
        var deals = Record(table.Table.State);
        var round = RoundResult(table);
        if (again)
        {
            Assert.True(round.btnReplay!.ActiveInHierarchy);
            table.Host.Tap(round.btnReplay);
            Assert.True(table.RunToMyTurn());
            round = RoundResult(table);
        }
        table.Host.Tap(round.btnContinue);
        Assert.True(table.StepUntil(() => table.Table.DealCount == 2 && table.Match.isMyTurn, 60), "the second deal did not reach the human");
        return deals;
    }

    [Fact]
    public void A_deal_played_again_deals_the_same_cards_and_the_robots_make_the_same_plays_then_the_match_goes_on_unchanged()
    {
        var usual = Play(again: false);
        var practised = Play(again: true);

        Assert.Equal(3, practised.Count);
        Assert.Equal(practised[0], practised[1]);
        Assert.Equal(usual[0], practised[0]);
        // The next real deal is the one the match would have dealt without the practice.
        Assert.Equal(usual[1], practised[2]);
    }

    [Fact]
    public void A_practice_deal_is_said_on_the_table_and_counts_for_no_coins_match_points_deal_or_statistics()
    {
        using var table = new TableFixture(seed: 12).Load();
        var round = RoundResult(table);
        var state = table.Table.State;
        var (match, deals, coins) = (state.Match, state.DealCount, table.Game._profileInfo.myInfo.chip);
        var practice = table.Match.Node.Parent!.Find("TableAids")!.Find("Practice")!;
        Assert.False(practice.ActiveSelf);

        table.Host.Tap(round.btnReplay!);
        Assert.True(table.RunToMyTurn());
        Assert.True(state.IsPractice);
        Assert.True(practice.ActiveSelf);
        round = RoundResult(table);

        Assert.Equal(match, state.Match);
        Assert.Equal(deals, state.DealCount);
        Assert.Equal(coins, table.Game._profileInfo.myInfo.chip);
        Assert.Equal(1, table.Match.Tally.Deals);
        Assert.True(round.btnContinue.ActiveInHierarchy);
        table.Host.Tap(round.btnContinue);
        Assert.True(table.StepUntil(() => table.Table.DealCount == 2 && table.Match.isMyTurn, 60));
        Assert.False(state.IsPractice);
        Assert.False(practice.ActiveSelf);
    }
}

/*
 * Follows the round-result screen from the end of a deal to the next hand or the end of the match.
 * Three tests end stacked deals through the fixture, move the host's clock on, and look at dots,
 * buttons and popups at set moments; the fourth lets autoplay play a whole match. AssertDots
 * compares the dots of the screen with those of the table, so both have to agree with the match
 * points.
 */
namespace Vessara.Tests.Engine.Round;

public class RoundWinnerSceneTests
{
    /// <summary>
    /// Seconds after the end of a deal by which newly won dots must have reached full size; at 0.3
    /// seconds they are still at zero.
    /// </summary>
    private const float DotsGrown = 0.8f;

    [Fact]
    public void Won_dots_grow_from_nothing_on_the_screen_and_on_the_table()
    {
        using var game = new MatchSceneFixture();
        var round = game.Round;

        game.EndDeal(90, 30);
        // 90 points earn two match points, so two dots are switched on at once but start at scale
        // zero.
        AssertDots(game, mine: 2, theirs: 0, grownBelow: 0);
        game.Host.Advance(0.3);
        AssertDots(game, mine: 2, theirs: 0, grownBelow: 0);
        game.Host.FastForward(DotsGrown);
        AssertDots(game, mine: 2, theirs: 0, grownBelow: 2);

        game.EndDeal(45, 75);
        game.Host.Advance(0.3);
        // A dot won in an earlier deal keeps its full size while the new one waits to grow.
        AssertScale(round.myTeamDot[0], 1f);
        AssertScale(round.oppoTeamDot[0], 0f);
        game.Host.FastForward(DotsGrown);
        AssertDots(game, mine: 2, theirs: 1, grownBelow: 2);
        Assert.Equal(1f, game.Match.oppoTeamDot[0].LocalScale.X, 3);
        Assert.Equal(("45", "75"), (round.teamAScore.Value, round.teamBScore.Value));
    }

    [Fact]
    public void An_undecided_deal_offers_continue_and_continue_deals_the_next_hand()
    {
        using var game = new MatchSceneFixture();
        var round = game.Round;
        var decided = new List<(int, int, gameResult)>();
        // Added before the deal ends, because EndDeal raises the event before it returns.
        game.Table.Table.State.RoundEnded += r => decided.Add((r.TeamA, r.TeamB, r.Points.Result));

        game.EndDeal(61, 59);
        game.Host.FastForward(0.4);

        Assert.True(round.Node.ActiveSelf);
        Assert.Equal(1f, round.popUp.LocalScale.Y, 3);
        Assert.True(round.btnContinue.ActiveSelf);
        Assert.False(round.msgText.Node.ActiveSelf);
        Assert.Equal([(61, 59, gameResult.Draw)], decided);

        // Read just before the tap, so the check below measures the one hand that continue deals.
        var deals = CardDistribution.Inst!.DealCount;
        game.Host.Tap(round.btnContinue);
        game.Host.FastForward(0.45);

        Assert.False(round.Node.ActiveSelf);
        Assert.Equal(deals + 1, CardDistribution.Inst!.DealCount);
        Assert.Equal(1, round.myTeamRoundWon);
    }

    [Fact]
    public void A_decided_match_shows_the_message_then_the_result_popup_and_clears_the_dots()
    {
        using var game = new MatchSceneFixture();
        var round = game.Round;
        game.EndDeal(61, 59);
        // The second deal earns team B four points at once, which makes it 1 to 4 and decides the
        // match.
        game.EndDeal(0, 120);

        Assert.Equal(gameResult.Loss, round._result);
        Assert.True(round.msgText.Node.ActiveSelf);
        Assert.False(round.btnContinue.ActiveSelf);
        game.Host.FastForward(DotsGrown);
        AssertDots(game, mine: 1, theirs: 4, grownBelow: 4);

        // Takes off the time already run, so the popup is checked 4.4 seconds after the deal's
        // end, when it must still be hidden, and again at 4.6, when it must show.
        game.Host.FastForward(4.4 - DotsGrown);
        Assert.False(game.Popup.winnerPopupUI.Node.ActiveInHierarchy);
        game.Host.FastForward(0.2);

        Assert.True(game.Popup.winnerPopupUI.Node.ActiveInHierarchy);
        // True here although the match ended as a Loss, so the flag does not tell which team won.
        Assert.True(game.Game.isWongame);
        Assert.False(round.Node.ActiveSelf);
        AssertDots(game, mine: 0, theirs: 0, grownBelow: 0);

        // The next match counts from no match points: its first deal adds to nothing of the last.
        var state = game.Table.Table.State;
        StackedDeal.Play(state, 90);
        Assert.True(state.EndRound());
        // 90 points earn two; added to the last match's 1 to 4 they would give 3 to 4. The counts
        // are right after EndRound alone, without SetRoundWinner.
        Assert.Equal((2, 0), (round.myTeamRoundWon, round.opponentTeamRoundWon));
    }

    [Fact]
    public void A_whole_match_in_autoplay_continues_by_itself_and_ends_as_a_win_or_a_loss()
    {
        using var game = new MatchSceneFixture(autoplay: true, seed: 11);
        var deals = new List<(int A, int B, gameResult Result)>();
        game.Table.Table.State.RoundEnded += r => deals.Add((r.TeamA, r.TeamB, r.Points.Result));
        gameResult? settled = null;
        game.Popup.MatchSettled += r => settled = r;

        Assert.True(game.Host.RunUntil(() => settled is not null, 3600));

        Assert.All(deals, d => Assert.Equal(120, d.A + d.B));
        // Draw marks an undecided match, so only the last deal may carry another result.
        Assert.All(deals.Take(deals.Count - 1), d => Assert.Equal(gameResult.Draw, d.Result));
        Assert.Contains(settled, new gameResult?[] { gameResult.Win, gameResult.Loss });
        Assert.Equal(settled, deals[^1].Result);
        // As many hands dealt as rounds ended means that no further hand was dealt after the
        // deciding one.
        Assert.Equal(deals.Count, CardDistribution.Inst!.DealCount);
        Assert.Equal(0, game.World.Log.ErrorCount);

        Assert.True(game.Host.RunUntil(() => game.Scene == GameUtility.Scenes.Dashboard, 5));
        Assert.Equal(-1, game.Game.playTableIndex);
    }

    private static void AssertDots(MatchSceneFixture game, int mine, int theirs, int grownBelow)
    {
        var match = game.Match;
        var round = game.Round;
        foreach (var (dots, won) in new[] { (round.myTeamDot, mine), (match.myTeamDot, mine), (round.oppoTeamDot, theirs), (match.oppoTeamDot, theirs) })
        {
            for (var i = 0; i < 4; i++)
            {
                Assert.Equal(i < won, dots[i].ActiveSelf);
                // With two won and grownBelow 0, dots 0 and 1 are on at scale zero while 2 and 3
                // are off, also at zero. With two won and grownBelow 2, the first two stand at
                // one.
                AssertScale(dots[i], i < won && i < grownBelow ? 1f : 0f);
            }
        }
    }

    private static void AssertScale(Node dot, float expected)
    {
        Assert.Equal(expected, dot.LocalScale.X, 3);
        Assert.Equal(expected, dot.LocalScale.Y, 3);
    }
}

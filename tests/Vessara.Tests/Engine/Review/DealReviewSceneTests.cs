using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Engine.Review;

/// <summary>The review opened from the round result of a deal played through the table, with taps and keys.</summary>
public class DealReviewSceneTests
{
    [Fact]
    public void Review_deal_replays_the_deal_just_played_and_the_verdicts_arrive_while_the_screen_runs()
    {
        using var game = new MatchSceneFixture();
        PlayTheDeal(game);
        var log = TalkLog(game);

        game.Host.Tap(ReviewButton(game));
        var screen = Screen(game)!;
        var review = screen.Review!;

        // The frame that opened the screen did not wait for the search: it shows the deal, and no verdict yet.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (log.PlayAt(i).Seat, CardBits.Index(log.PlayAt(i).Card))),
            review.Deal.Plays.Select(p => (p.Seat, p.Card)));
        Assert.Equal(CardBits.Index(game.Table.Table.State.TrumpCard!), review.Deal.TrumpCard);
        Assert.Equal((0, 0), review.TallyOf(DealReview.Player));
        Assert.Equal("Your plays: working out 0 of 10", screen.Status.Value);

        game.Host.Step();
        Assert.Equal(10, review.TallyOf(DealReview.Player).Judged);
        Assert.DoesNotContain("working out", screen.Status.Value);
        Assert.Equal(0, review.TallyOf(DealReview.Partner).Judged);
        Assert.All(review.CostliestFirst(3), v => Assert.Equal(DealReview.Player, v.Seat));

        game.Host.FastForward(0.5);
        // Keys at the ends, then the buttons.
        var steps = new List<int>();
        foreach (var key in new[] { Key.Left, Key.Right, Key.End, Key.Right, Key.Left, Key.Home })
        {
            game.Host.PressKey(key);
            steps.Add(review.Step);
        }
        Assert.Equal([0, 1, 40, 40, 39, 0], steps);
        Tap(game, screen, DealReviewScreen.NextName);
        Tap(game, screen, DealReviewScreen.NextName);
        Assert.Equal(2, review.Step);
        Assert.Equal(ReviewText.Caption(review, ["You", .. game.Match.PlayerRendList.Skip(1).Select(p => p.NameText.Value)]), screen.Caption.Value);

        // The partner's plays are searched only once asked for.
        Tap(game, screen, DealReviewScreen.PartnerName);
        Assert.True(review.ShowsPartner);
        game.Host.Step();
        Assert.Equal(10, review.TallyOf(DealReview.Partner).Judged);

        // Escape closes the review and leaves the round result waiting for continue.
        game.Host.PressKey(Key.Back);
        game.Host.FastForward(1);
        Assert.Null(Screen(game));
        Assert.True(game.Round.btnContinue.ActiveInHierarchy);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_decided_match_waits_for_the_review_and_its_result_comes_a_moment_after_it_closes()
    {
        using var game = new MatchSceneFixture();
        // Three match points each, so this deal decides the match.
        typeof(TableState).GetProperty(nameof(TableState.Match))!.SetValue(game.Table.Table.State, new MatchPoints(3, 3, 0, false));
        PlayTheDeal(game);
        Assert.NotEqual(gameResult.Draw, game.Round._result);

        game.Host.Tap(ReviewButton(game));
        game.Host.FastForward(10);
        Assert.False(game.Popup.winnerPopupUI.Node.ActiveInHierarchy);

        Tap(game, Screen(game)!, DealReviewScreen.CloseName);
        Assert.True(game.Host.RunUntil(() => game.Popup.winnerPopupUI.Node.ActiveInHierarchy, 3));
        Assert.Null(Screen(game));
    }

    // The human plays each turn with a double tap (the last card plays itself), and the round result opens after the tenth trick.
    private static void PlayTheDeal(MatchSceneFixture game)
    {
        game.Table.PlayTurns(9);
        Assert.True(game.Host.RunUntil(() => game.Round.popUp.LocalScale.Y >= 1f && game.Round.Node.ActiveInHierarchy, 30));
    }

    private static TableTalkLog TalkLog(MatchSceneFixture game)
    {
        var aids = new List<TableAids>();
        game.World.SceneRoot.GetComponentsInChildren(aids);
        return Assert.Single(aids).Record!;
    }

    private static Node ReviewButton(MatchSceneFixture game) => game.Round.popUp.Find(RoundWinnerLayout.ReviewName)!;

    private static DealReviewScreen? Screen(MatchSceneFixture game)
    {
        var screens = new List<DealReviewScreen>();
        game.World.SceneRoot.GetComponentsInChildren(screens);
        return screens.SingleOrDefault();
    }

    private static void Tap(MatchSceneFixture game, DealReviewScreen screen, string button)
    {
        var node = screen.popup.Find(button)!;
        Assert.True(node.ActiveInHierarchy);
        game.Host.Tap(node);
    }
}

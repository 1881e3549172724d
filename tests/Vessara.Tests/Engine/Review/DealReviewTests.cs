/*
 * Drives a DealReview over the hand-worked deal, without a scene or a search. Step counts the
 * cards already shown, from 0 to 40, and both the moves and the trick on the table are checked
 * against it. The ranking test feeds in made-up verdicts through Add, so the order depends on
 * their costs alone.
 */
namespace Vessara.Tests.Engine.Review;

/// <summary>Stepping through a deal card by card, and the plays listed costliest first.</summary>
public class DealReviewTests
{
    public static TheoryData<int, string, int, bool> Moves => new()
    {
        // From the start of the deal.
        { 0, "previous", 0, false },
        { 0, "first", 0, false },
        { 0, "next", 1, true },
        { 0, "last", 40, true },
        // From the middle.
        { 17, "previous", 16, true },
        { 17, "next", 18, true },
        { 17, "first", 0, true },
        // From the end.
        { 40, "next", 40, false },
        { 40, "last", 40, false },
        { 40, "previous", 39, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Navigation_stops_at_the_ends_and_says_whether_it_moved(int from, string move, int to, bool moved)
    {
        var review = new DealReview(ReviewDeals.Record());
        // ShowPlay takes a play's index and leaves the step just after it, so -1 gives step 0,
        // before any card.
        review.ShowPlay(from - 1);
        Assert.Equal(from, review.Step);

        var result = move switch
        {
            "first" => review.First(),
            "previous" => review.Previous(),
            "next" => review.Next(),
            _ => review.Last(),
        };

        Assert.Equal((to, moved), (review.Step, result));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(4, 0, 4)]
    [InlineData(5, 4, 1)]
    [InlineData(31, 28, 3)]
    [InlineData(40, 36, 4)]
    public void A_trick_stays_on_the_table_until_the_next_card_leads_a_new_one(int step, int first, int count)
    {
        var review = new DealReview(ReviewDeals.Record());
        review.ShowPlay(step - 1);

        // A full trick still counts as shown: step 4 gives plays 0 to 3, and step 5 starts afresh
        // with play 4 alone.
        Assert.Equal((first, count), review.TrickShown);
    }

    [Fact]
    public void The_costliest_plays_come_first_the_partners_only_when_asked_and_best_plays_not_at_all()
    {
        // Cost is the best value less the value played, here 50 - (50 - cost). Plays 7 and 21 tie
        // at 12 and keep play order; play 12 costs nothing, so it is tallied as judged but not
        // listed.
        var review = new DealReview(ReviewDeals.Record());
        // Play index, seat and points given away.
        foreach (var (play, seat, cost) in new[] { (3, 0, 4), (7, 0, 12), (12, 0, 0), (17, 2, 30), (21, 0, 12), (25, 0, 2), (30, 2, 5), (33, 0, 9) })
            review.Add(new PlayVerdict(play, seat, 0, 50 - cost, 1, 50, 0));

        Assert.Equal([7, 21, 33], review.CostliestFirst(3).Select(v => v.Play));
        Assert.Equal([7, 21, 33, 3, 25], review.CostliestFirst(10).Select(v => v.Play));

        review.ShowsPartner = true;
        Assert.Equal([17, 7, 21], review.CostliestFirst(3).Select(v => v.Play));
        Assert.Equal((2, 2), review.TallyOf(DealReview.Partner));
        Assert.Equal((6, 5), review.TallyOf(DealReview.Player));
    }
}

/*
 * Checks how deal points add up to match points and when a match ends. A table of deal strings is
 * folded through MatchPoints.After by Play and compared with the expected state. A second test
 * walks outward from a fresh match with a queue, trying deals at the edges of each scoring step,
 * and collects the results of finished states.
 */
namespace Vessara.Tests.Engine.Round;

public class MatchPointsTests
{
    /// <summary>Deals as "a-b" (team A's points, then team B's) from a fresh match, and the state they leave.</summary>
    public static TheoryData<string, int, int, int, gameResult> Deals => new()
    {
        { "61-59", 1, 0, 0, gameResult.Draw },
        { "59-61", 0, 1, 0, gameResult.Draw },
        { "89-31", 1, 0, 0, gameResult.Draw },
        { "90-30", 2, 0, 0, gameResult.Draw },
        { "30-90", 0, 2, 0, gameResult.Draw },
        { "119-1", 2, 0, 0, gameResult.Draw },
        { "120-0", 4, 0, 0, gameResult.Win },
        { "0-120", 0, 4, 0, gameResult.Loss },
        { "61-59 61-59 61-59 120-0", 4, 0, 0, gameResult.Win },
        { "60-60", 0, 0, 1, gameResult.Draw },
        { "60-60 60-60 45-75", 0, 3, 0, gameResult.Draw },
        { "60-60 60-60 75-45", 3, 0, 0, gameResult.Draw },
        { "60-60 120-0", 5, 0, 0, gameResult.Win },
        { "30-90 45-75 95-25", 2, 3, 0, gameResult.Draw },
        { "90-30 45-75 95-25", 4, 1, 0, gameResult.Win },
        { "70-50 70-50 70-50 25-95", 3, 2, 0, gameResult.Draw },
        { "70-50 70-50 70-50 5-115 25-95", 3, 4, 0, gameResult.Loss },
        { "70-50 70-50 70-50 95-25", 5, 0, 0, gameResult.Win },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void Deals_turn_into_match_points(string deals, int mine, int theirs, int draws, gameResult result)
    {
        // In "60-60 60-60 45-75" the two even deals leave two draws waiting, and the deal then won
        // by team B brings its own point and those two, so 0 to 3 with the draws back at zero.
        var points = Play(deals);

        Assert.Equal((mine, theirs, draws, draws > 0), (points.MyTeam, points.Opponent, points.DrawCount, points.IsLastDraw));
        Assert.Equal(result, points.Result);
    }

    /// <summary>Every state reachable through deals of these shapes: once a team holds four, the match is Win or Loss.</summary>
    [Fact]
    public void A_match_ends_only_as_a_win_or_a_loss()
    {
        // The edges of the steps: 61 and 89 earn one point, 90 and 119 two, 120 four.
        int[] winnerPoints = [61, 89, 90, 119, 120];
        var seen = new HashSet<MatchPoints>();
        var open = new Queue<MatchPoints>([new MatchPoints()]);
        var endings = new HashSet<gameResult>();
        while (open.Count > 0)
        {
            var state = open.Dequeue();
            if (!seen.Add(state)) continue;
            if (state.MyTeam >= MatchPoints.ToWin || state.Opponent >= MatchPoints.ToWin)
            {
                endings.Add(state.Result);
                continue;
            }
            // Draw also stands for a match that is still open, whatever the points so far.
            Assert.Equal(gameResult.Draw, state.Result);
            // Even deals add no points, so without this cap the draw count would give new states
            // for ever and the queue would never empty.
            if (state.DrawCount < 3) open.Enqueue(state.After(60, 60));
            foreach (var s in winnerPoints)
            {
                open.Enqueue(state.After(s, 120 - s));
                open.Enqueue(state.After(120 - s, s));
            }
        }
        // Order sorts by the enum's numeric values, so the expected list has to name Loss before
        // Win.
        Assert.Equal([gameResult.Loss, gameResult.Win], endings.Order());
    }

    private static MatchPoints Play(string deals)
    {
        var points = new MatchPoints();
        foreach (var deal in deals.Split(' '))
        {
            var parts = deal.Split('-');
            // After hands back the next state and leaves the old one as it was, so the result has
            // to be assigned.
            points = points.After(int.Parse(parts[0]), int.Parse(parts[1]));
        }
        return points;
    }
}

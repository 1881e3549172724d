namespace Vessara.Tests.Engine.Robots;

/// <summary>The duplicate harness: robots of one level against each other come out level, deal by deal and match by match.</summary>
public class DuplicateRunTests
{
    [Theory]
    [InlineData(300, 0)]
    [InlineData(0, 60)]
    public void ClassicAgainstClassicIsLevelWithinItsInterval(int deals, int matches)
    {
        var options = new DuplicateOptions { Seed = 4, Deals = deals, Matches = matches };

        var result = DuplicateRun.Run(options);

        var estimate = matches > 0 ? result.MatchDifference : result.DealDifference;
        Assert.Equal(deals + matches, estimate.Count);
        Assert.True(estimate.IntervalHolds(0), $"mean {estimate.Mean} +- {estimate.HalfWidth}");
        Assert.Empty(result.Violations);
    }

    [Fact]
    public void MovingTheHandsOneSeatOnSwapsTheTeamsCards()
    {
        // The same robots on both sides of a duplicate deal score it level only if the second play
        // really gives each team the other's cards.
        var options = new DuplicateOptions { Seed = 9, Deals = 50 };

        var result = DuplicateRun.Run(options);

        Assert.Equal(0, result.DealDifference.Mean);
        Assert.Equal(50, result.Tied);
    }
}

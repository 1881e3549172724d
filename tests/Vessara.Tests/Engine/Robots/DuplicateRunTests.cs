namespace Vessara.Tests.Engine.Robots;

/// <summary>
/// The duplicate harness: robots of one level against each other come out level, deal by deal and match by
/// match, and a card a seat may not play is a violation of the run.
/// </summary>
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

    [Theory]
    [InlineData(RobotLevel.Open)]
    [InlineData(RobotLevel.Uniform)]
    public void TheMeasuringLevelsPlayLegalCardsAndComeOutLevelWithThemselves(RobotLevel level)
    {
        var options = new DuplicateOptions { Seed = 5, Deals = 6, TeamA = level, TeamB = level };

        var result = DuplicateRun.Run(options);

        Assert.Equal(6, result.DealDifference.Count);
        Assert.Empty(result.Violations);
    }

    [Theory]
    [InlineData("held", false)]
    [InlineData("off suit", true)]
    [InlineData("not held", true)]
    public void ACardTheSeatMayNotPlayIsAViolationAndALegalCardIsPlayedInstead(string answer, bool violates)
    {
        var table = new RulesTable();
        var seat = SeatHoldingTheLedSuitAndAnother(table);
        var hand = table.HandOf(seat);
        var led = table.TableCards[0];
        var card = answer switch
        {
            "held" => hand.First(c => c.card_type == led.card_type),
            "off suit" => hand.First(c => c.card_type != led.card_type),
            _ => table.HandOf(Seats.Next(seat))[0],
        };
        var violations = new List<string>();
        var checkedSeat = new DuplicateSeat(new Answers(card), table, violations) { Playing = "deal 7" };

        var played = checkedSeat.RobotChooseCard(seat);

        Assert.Contains(hand, held => ReferenceEquals(held, played));
        Assert.True(TrickRules.IsPlayable(hand, led, played));
        if (violates) Assert.Contains("deal 7", Assert.Single(violations));
        else Assert.Empty(violations);
    }

    private static int SeatHoldingTheLedSuitAndAnother(RulesTable table)
    {
        for (var seed = 0; ; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, 1);
            var led = table.TableCards[0].card_type;
            var hand = table.HandOf(seat);
            if (hand.Any(c => c.card_type == led) && hand.Any(c => c.card_type != led)) return seat;
        }
    }

    private sealed class Answers(CARD card) : IRobotChooser
    {
        public CARD RobotChooseCard(int id) => card;
    }
}

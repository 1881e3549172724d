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
    [InlineData("held", 0)]
    [InlineData("off suit", 1)]
    [InlineData("not held", 1)]
    public void ACardTheSeatMayNotPlayIsRefusedCountedAndALegalCardPlayedInstead(string answer, int refusals)
    {
        var table = new TableState();
        var seat = SeatHoldingTheLedSuitAndAnother(table);
        var hand = table.HandOf(seat).ToList();
        var led = table.TableCards[0];
        var card = answer switch
        {
            "held" => hand.First(c => c.card_type == led.card_type),
            "off suit" => hand.First(c => c.card_type != led.card_type),
            _ => table.HandOf(Seats.Next(seat))[0],
        };
        var seats = new IRobotChooser[Seats.Count];
        for (var s = 0; s < Seats.Count; s++) seats[s] = new RobotMove(table, new SeededRandom(s));
        seats[seat] = new AnswersOnce(card, seats[seat]);

        var outcome = DealOutcome.Play(table, seats);

        Assert.Equal(refusals, outcome.Refused);
        Assert.Equal(120, outcome.TeamA + outcome.TeamB);
        var played = table.DealPlays.First(c => c._deckindex == seat);
        Assert.Contains(hand, held => ReferenceEquals(held, played));
        Assert.True(TrickRules.IsPlayable(hand, led, played));
    }

    private static int SeatHoldingTheLedSuitAndAnother(TableState table)
    {
        for (var seed = 0; ; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, 1);
            var led = table.TableCards[0].card_type;
            var hand = table.HandOf(seat);
            if (hand.Any(c => c.card_type == led) && hand.Any(c => c.card_type != led)) return seat;
        }
    }

    // Gives one chosen answer, then leaves the seat to its robot.
    private sealed class AnswersOnce(CARD first, IRobotChooser then) : IRobotChooser
    {
        private bool answered;

        public CARD RobotChooseCard(int id)
        {
            if (answered) return then.RobotChooseCard(id);
            answered = true;
            return first;
        }
    }
}

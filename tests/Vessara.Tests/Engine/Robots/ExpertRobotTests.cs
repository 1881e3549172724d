using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Robots;

/// <summary>The Expert robot at a rules table: legal cards only, the same choices for the same seed, no allocation.</summary>
public class ExpertRobotTests
{
    [Fact]
    public void ExpertPlaysOnlyLegalCardsThroughWholeDeals()
    {
        var table = new TableState();
        var expert = new ExpertRobot(table, new SeededRandom(8), samples: 3);
        for (var seed = 0; seed < 12; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, 0);
            for (var play = 0; play < CardBits.DeckSize; play++)
            {
                var hand = table.HandOf(seat);
                var led = table.TableCards.FirstOrDefault();

                var card = expert.RobotChooseCard(seat);

                Assert.Contains(hand, held => ReferenceEquals(held, card));
                Assert.True(TrickRules.IsPlayable(hand, led, card), $"seat {seat} played {card} on {led} holding {TestCards.Names(hand)}");
                table.Play(seat, card);
                seat = Seats.Next(seat);
                if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
            }
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameChoices()
    {
        Assert.Equal(Choices(21), Choices(21));
    }

    // Leading, so the choice is never forced: a full hand searched two tricks ahead, a middle one three
    // ahead, an ending to its last trick.
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(28)]
    public void ChoosingACardAllocatesNothing(int plays)
    {
        var table = new TableState();
        var seat = ClassicTables.Reach(table, 6, plays);
        var expert = new ExpertRobot(table, new SeededRandom(1), samples: 4);
        expert.RobotChooseCard(seat);

        var nodes = expert.Nodes;

        var before = GC.GetAllocatedBytesForCurrentThread();
        expert.RobotChooseCard(seat);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(expert.Nodes > nodes, "the choice was forced, nothing was searched");
    }

    [Fact]
    public void ExpertTakesTheObviousPoints()
    {
        // Playing last to a trick of 10 points or more that the other team is winning, holding a card
        // that takes it, the Expert takes it: a robot that counts points for the wrong team would not.
        var table = new TableState();
        var seat = ClassicTables.Reach(table, 2, 0);
        var expert = new ExpertRobot(table, new SeededRandom(3), samples: 6);
        var taken = 0;
        var offered = 0;
        for (var play = 0; play < CardBits.DeckSize; play++)
        {
            var card = expert.RobotChooseCard(seat);
            if (table.TableCards.Count == 3 && Seats.IsTeamA(table.TableCards.Single(c => c.isHigh)._deckindex) != Seats.IsTeamA(seat))
            {
                var hand = table.HandOf(seat);
                var led = table.TableCards[0];
                var trickPoints = table.TableCards.Sum(c => CardPoints.Of(c.card_value));
                var canWin = hand.Any(c => TrickRules.IsPlayable(hand, led, c) && WinsAsLast(table, c));
                if (canWin && trickPoints >= 10)
                {
                    offered++;
                    if (WinsAsLast(table, card)) taken++;
                }
            }
            table.Play(seat, card);
            seat = Seats.Next(seat);
            if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
        }
        Assert.True(offered > 0);
        Assert.Equal(offered, taken);
    }

    private static bool WinsAsLast(TableState table, CARD card)
    {
        List<CARD> trick = [.. table.TableCards, card];
        return TrickRules.WinningIndex(trick, true, table.TrumpSuit) == 3;
    }

    private static List<string> Choices(int seed)
    {
        var table = new TableState();
        var expert = new ExpertRobot(table, new SeededRandom(seed), samples: 4);
        var choices = new List<string>();
        var seat = ClassicTables.Reach(table, seed, 0);
        for (var play = 0; play < CardBits.DeckSize; play++)
        {
            var card = expert.RobotChooseCard(seat);
            choices.Add(card.ToString());
            table.Play(seat, card);
            seat = Seats.Next(seat);
            if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
        }
        return choices;
    }
}

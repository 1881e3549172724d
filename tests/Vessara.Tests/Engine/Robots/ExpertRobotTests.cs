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

    /// <summary>Each way of dealing the unseen cards, with the other seats read as Classic robots, as Experts or as a person and Experts.</summary>
    public static TheoryData<DealReading, int> Readings => new()
    {
        { DealReading.Inferred, 0 },
        { DealReading.Inferred, 1 },
        { DealReading.Inferred, 2 },
        { DealReading.Uniform, 0 },
        { DealReading.Open, 0 },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void TheSameSeedGivesTheSameChoices(DealReading reading, int seats)
    {
        Assert.Equal(Choices(21, reading, seats), Choices(21, reading, seats));
    }

    // Leading, so the choice is never forced: a full hand searched two tricks ahead, a middle one three
    // ahead, an ending to its last trick.
    [Theory]
    [MemberData(nameof(Readings))]
    public void ChoosingACardAllocatesNothing(DealReading reading, int seats)
    {
        foreach (var plays in new[] { 0, 12, 28 })
        {
            var table = new TableState();
            var seat = ClassicTables.Reach(table, 6, plays);
            var expert = new ExpertRobot(table, new SeededRandom(1), Seated(seats), samples: 4, reading: reading);
            expert.RobotChooseCard(seat);

            var nodes = expert.Nodes;
            // The runtime may take back this thread's allocation block while the choice runs (it does when
            // it stops the threads), which counts the block's unused rest as allocated; an empty block has none.
            GC.Collect();

            var before = GC.GetAllocatedBytesForCurrentThread();
            expert.RobotChooseCard(seat);

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(expert.Nodes > nodes, "the choice was forced, nothing was searched");
        }
    }

    [Fact]
    public void NoDecisionPassesItsBudgetByMoreThanOneDeal()
    {
        // The middle tricks cost the most: deals still full and searched three tricks ahead.
        var table = new TableState();
        var expert = new ExpertRobot(table, new SeededRandom(2), TableSeats.Teams(RobotLevel.Classic, RobotLevel.Classic));
        var most = 0L;
        for (var seed = 0; seed < 24; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, 8 + seed % 13);
            var nodes = expert.Nodes;
            expert.RobotChooseCard(seat);
            most = Math.Max(most, expert.Nodes - nodes);
        }

        Assert.InRange(most, ExpertRobot.DecisionBudget / 4, ExpertRobot.DecisionBudget + ExpertRobot.SampleBudget + TrickInProgressAlone);
    }

    [Fact]
    public void TheOpenHandPlaysTheBestCardOfTheTrueDeal()
    {
        var table = new TableState();
        var open = new ExpertRobot(table, new SeededRandom(4), reading: DealReading.Open);
        var solver = new OpenCardSolver();
        for (var seed = 0; seed < 20; seed++)
        {
            var seat = ClassicTables.Reach(table, seed, seed + 12);
            var hand = table.HandOf(seat);
            var led = table.TableCards.FirstOrDefault();
            var hands = Enumerable.Range(0, Seats.Count).Select(s => CardBits.MaskOf(table.HandOf(s))).ToArray();
            var trick = table.TableCards.Select(CardBits.Index).ToArray();
            var ahead = hand.Count <= ExpertRobot.SearchedToEnd ? 0 : ExpertRobot.TricksAhead;
            solver.Load(hands, (int)table.TrumpSuit, led?._deckindex ?? seat, trick, ahead);
            var values = hand.Where(c => TrickRules.IsPlayable(hand, led, c)).ToDictionary(c => c, c => solver.ValueOf(CardBits.Index(c)));

            var card = open.RobotChooseCard(seat);

            Assert.Equal(values.Values.Max(), values[card]);
        }
    }

    [Fact]
    public void ExpertTakesTheObviousPoints()
    {
        // Playing last to a trick of 10 points or more that the other team is winning, holding a card
        // that takes it, the Expert takes it: a robot that counts points for the wrong team would not.
        var table = new TableState();
        var expert = new ExpertRobot(table, new SeededRandom(3), samples: 6);
        var taken = 0;
        var offered = 0;
        for (var deal = 2; deal < 14; deal++)
        {
            var seat = ClassicTables.Reach(table, deal, 0);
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
        }
        Assert.True(offered > 0, "no deal offered such a trick");
        Assert.Equal(offered, taken);
    }

    private static bool WinsAsLast(TableState table, CARD card)
    {
        List<CARD> trick = [.. table.TableCards, card];
        return TrickRules.WinningIndex(trick, true, table.TrumpSuit) == 3;
    }

    // What searching the trick in progress alone may cost, after a deal ran out of its budget.
    private const long TrickInProgressAlone = 20_000;

    private static TableSeats Seated(int seats) => seats switch
    {
        0 => TableSeats.Teams(RobotLevel.Classic, RobotLevel.Classic),
        1 => TableSeats.Teams(RobotLevel.Expert, RobotLevel.Expert),
        _ => TableSeats.PersonWith(0, RobotLevel.Expert),
    };

    private static List<string> Choices(int seed, DealReading reading, int seats)
    {
        var table = new TableState();
        var expert = new ExpertRobot(table, new SeededRandom(seed), Seated(seats), samples: 4, reading: reading);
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

/*
 * Deals shuffled decks to four hands and lets one RobotMove choose for every seat through ten
 * tricks, with the test itself acting as the table. Each chosen card is checked before Play moves
 * it from the hand to the trick and marks the winning card again. That mark decides who leads next
 * and which team gets the points. One seeded random source serves the deals, the first leaders and
 * the robot, so the run repeats exactly.
 */
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Robots;

/// <summary>Whole deals played by four robots: every choice must be a legal card of the seat's own hand.</summary>
public class RobotDealTests
{
    [Fact]
    public void RobotsPlayLegalCardsThroughWholeDeals()
    {
        var random = new SeededRandom(2024);
        for (var deal = 0; deal < 500; deal++)
        {
            var table = Deal(random);
            var robot = new RobotMove(table, random);
            var leader = random.Range(0, Seats.Count);
            var points = new int[2];

            for (var trick = 0; trick < 10; trick++)
            {
                var seat = leader;
                for (var play = 0; play < Seats.Count; play++)
                {
                    var hand = table.HandOf(seat);
                    var led = table.TableCards.Count > 0 ? table.TableCards[0] : null;

                    var card = robot.RobotChooseCard(seat);

                    // Compared by reference, because an equal copy would not be the object that
                    // Play has to take out of the hand.
                    Assert.Contains(hand, held => ReferenceEquals(held, card));
                    Assert.True(TrickRules.IsPlayable(hand, led, card), $"seat {seat} played {card} on {led} holding {TestCards.Names(hand)}");
                    Play(table, seat, card);
                    seat = Seats.Next(seat);
                }

                // Single also fails the test if the marks left by Play do not name exactly one
                // winner.
                var winner = table.TableCards.Single(card => card.isHigh);
                leader = winner._deckindex;
                points[Seats.IsTeamA(leader) ? 0 : 1] += table.TableCards.Sum(card => CardPoints.Of(card.card_value));
                table.TableCards.Clear();
            }

            Assert.All(table.Hands, hand => Assert.Empty(hand));
            // The card points of a full deck add up to 120, so a card lost or counted twice would
            // show here.
            Assert.Equal(120, points[0] + points[1]);
        }
    }

    private static TestTable Deal(IRandomSource random)
    {
        var deck = TestCards.Deck();
        var table = new TestTable { TrumpSuit = (CardType)random.Range(0, 4) };
        for (var i = 0; i < deck.Count; i++)
        {
            // Picks only from position i onward, so cards already dealt stay where they are.
            var pick = random.Range(i, deck.Count);
            (deck[i], deck[pick]) = (deck[pick], deck[i]);
            table.Hands[i % Seats.Count].Add(deck[i]);
        }

        foreach (var hand in table.Hands)
        {
            CardOrder.Sort(hand);
        }

        return table;
    }

    private static void Play(TestTable table, int seat, CARD card)
    {
        table.HandOf(seat).Remove(card);
        card._deckindex = seat;
        table.TableCards.Add(card);
        // The whole trick is marked again after each card, since a later card can take the lead
        // from an earlier one.
        var high = TrickRules.WinningIndex(table.TableCards, true, table.TrumpSuit);
        for (var i = 0; i < table.TableCards.Count; i++)
        {
            table.TableCards[i].isHigh = i == high;
        }
    }
}

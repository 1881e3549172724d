/*
 * Lets seeded games run in the real scene and checks each play and trick from inside the state's
 * events, where the table still shows the moment in question. Counters and lists filled by those
 * handlers tell StepUntil when enough has been seen, and prove afterwards that the handlers ran at
 * all. The tests of the human's turn go through PlayTurns instead, and the last two swap in robots
 * that see a false hand.
 */
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Tricks;

/// <summary>Trick play through the real scene: winners, legal tints, points, the next leader and the mends.</summary>
public class TrickPlayTests
{
    /// <summary>An oracle of our own, not TrickRules: highest trump, else highest card of the suit led.</summary>
    private static int ExpectedWinner(IReadOnlyList<CARD> trick, CardType trump)
    {
        // The card led starts as the best. With spades as trump, a trick of heart 5, heart 9, club
        // 10, spade 2 goes heart 5, heart 9, then spade 2: the club is neither trump nor of the
        // best card's suit, so it cannot win.
        var best = trick[0];
        foreach (var c in trick)
        {
            var cTrump = c.card_type == trump;
            var bTrump = best.card_type == trump;
            if (cTrump && !bTrump) best = c;
            else if (cTrump == bTrump && c.card_type == best.card_type && c.card_value > best.card_value) best = c;
        }
        // The answer is the seat that played the card, not the card's place in the trick.
        return best._deckindex;
    }

    [Fact]
    public void EveryPlayMarksTheWinningCardAndTheTableLogsIt()
    {
        using var table = new TableFixture(seed: 9, autoplay: true).Load();
        var state = table.Table.State;
        var checkedPlays = 0;
        state.CardPlayed += _ =>
        {
            var trick = state.TableCards;
            // Single demands that the mark has moved: a former best card that kept isHigh would
            // make two.
            var winner = trick.Single(c => c.isHigh);
            Assert.Equal(ExpectedWinner(trick, state.TrumpSuit), winner._deckindex);
            Assert.Same(winner, state.WinningCard);
            checkedPlays++;
        };
        var logged = 0;
        table.World.Log.LineWritten += (_, line) =>
        {
            // Other log lines pass by here, so only those about the high card are checked and
            // counted.
            if (!line.Contains("HighCard : ", StringComparison.Ordinal)) return;
            Assert.EndsWith("HighCard : " + state.WinningCard!.card_name, line);
            logged++;
        };

        Assert.True(table.StepUntil(() => checkedPlays >= 40, 600));
        // Equal counts mean one log line for each play, none missing and none doubled.
        Assert.Equal(checkedPlays, logged);
    }

    [Fact]
    public void TricksAreWonAsTheRulesSayAndTheWinnerLeads()
    {
        using var table = new TableFixture(seed: 17, autoplay: true).Load();
        var tricks = 0;
        var leaders = new List<(int Winner, int NextLeader)>();
        int? lastWinner = null;
        var state = table.Table.State;
        state.TrickCollected += collected =>
        {
            var trick = state.LastTrick();
            var winner = collected.Winner;
            Assert.Equal(ExpectedWinner(trick, table.Table.hukamType), winner);
            // The lead must already have passed to the winner when the event is raised.
            Assert.Equal(winner, table.Table.First_Turn);
            Assert.Single(trick, c => c.isHigh);
            lastWinner = winner;
            tricks++;
        };
        state.CardPlayed += play =>
        {
            // One card on the table means that this play is a lead. The first lead of the game has
            // no winner before it and is skipped, and clearing lastWinner pairs each trick with
            // one lead only.
            if (state.TableCards.Count == 1 && lastWinner is { } w)
            {
                leaders.Add((w, play.Seat));
                lastWinner = null;
            }
        };
        // Thirty tricks are three deals, so the leads checked include those that open a new deal.
        Assert.True(table.StepUntil(() => tricks >= 30, 1200));
        Assert.NotEmpty(leaders);
        Assert.All(leaders, l => Assert.Equal(l.Winner, l.NextLeader));
    }

    [Fact]
    public void EveryDealShares120PointsOverManySeededDeals()
    {
        var deals = 0;
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var table = new TableFixture(seed: seed, autoplay: true).Load();
            table.Autoplay!.PlaysAgain = true;
            var points = 0;
            var tricks = 0;
            table.Table.State.TrickCollected += trick =>
            {
                points += trick.Points;
                // Forty cards make ten tricks, so each tenth trick closes a deal.
                if (++tricks % 10 != 0) return;
                Assert.Equal(120, points);
                // The teams' scores must count the tenth trick by now, and hold this deal's points
                // alone: a sum carried over from the deal before would pass 120.
                Assert.Equal(120, table.Match.teamAScore + table.Match.teamBScore);
                points = 0;
                deals++;
            };
            Assert.True(table.StepUntil(() => tricks >= 50, 3000), $"seed {seed}: {tricks} tricks");
            Assert.Equal(0, table.World.Log.ErrorCount);
        }
        // Six seeds with five deals each, 50 tricks to a seed. The count also shows that the
        // checks inside the handler were reached.
        Assert.Equal(30, deals);
    }

    [Fact]
    public void TheWinnerOfTheLastTrickDealsAndLeadsTheNextDeal()
    {
        using var table = new TableFixture(seed: 8, autoplay: true).Load();
        table.Autoplay!.PlaysAgain = true;
        var tricks = 0;
        var lastWinners = new List<int>();
        var checkedDeals = 0;
        int? expectLeader = null;
        var state = table.Table.State;
        state.TrickCollected += trick =>
        {
            // The list gets one entry per deal, so lastWinners[0] belongs to the first deal.
            if (++tricks % 10 == 0) lastWinners.Add(trick.Winner);
        };
        state.TrumpOpened += () =>
        {
            // DealCount starts at 1 for the first deal, which has no earlier winner to check. In
            // the second deal the index is 1 and the winner is read from lastWinners[0].
            var deal = state.DealCount - 1;
            if (deal == 0) return;
            var w = lastWinners[deal - 1];
            Assert.Equal(w, table.Table.First_Turn);
            // The expected _first is the seat just before the winner, wrapping round: winner 2
            // gives 1, winner 0 gives 3.
            Assert.Equal((w + 3) % 4, table.Table._first);
            expectLeader = w;
        };
        state.CardPlayed += play =>
        {
            // A hand of nine means the seat has just played its first card of the deal. Clearing
            // expectLeader below limits the check to the deal's opening play.
            if (expectLeader is not { } leader || state.HandOf(play.Seat).Count != 9) return;
            Assert.Equal(leader, play.Seat);
            Assert.Single(state.TableCards);
            expectLeader = null;
            checkedDeals++;
        };
        Assert.True(table.StepUntil(() => checkedDeals >= 4, 3000));
    }

    [Fact]
    public void TheHumanMayPlayOnlyTheLedSuitWhenHoldingIt()
    {
        var seen = new HashSet<string>();
        // One game may not bring all three cases, so more seeds are played until leading,
        // following and being void have each been seen. The starting seat changes with the seed.
        for (var seed = 1; seed <= 12 && seen.Count < 3; seed++)
        {
            using var table = new TableFixture(seed: seed).Load(t => t.First_Turn = seed % 4);
            // The tenth card plays itself, so nine turns wait for the human.
            table.PlayTurns(9, () =>
            {
                var trick = table.Table._DeckCardlist;
                var hand = table.Match.PlayersData[0].player_cards;
                var trump = table.Table.hukamType;
                var tints = table.Game.Card_Color;
                if (trick.Count == 0)
                {
                    // A leader may play anything, so no card is dimmed and only trumps carry a
                    // colour of their own.
                    seen.Add("lead");
                    Assert.All(table.Table.UserCards, c =>
                        Assert.Equal(c._card.card_type == trump ? tints.Hukam : tints.Normal, c.card_img.Color));
                    return;
                }
                var led = trick[0].card_type;
                var holds = hand.Any(c => c.card_type == led);
                seen.Add(holds ? "follow" : "void");
                // Holding the led suit dims the other suits. A void hand makes holds false, so
                // nothing may be dimmed.
                Assert.All(table.Table.UserCards, c =>
                    Assert.Equal(holds && c._card.card_type != led, c.IsDisabledTint));
            });
        }
        // Order() sorts by name, which is why the expected cases stand in alphabetical order. A
        // case that never came up fails here.
        Assert.Equal(["follow", "lead", "void"], seen.Order());
    }

    [Fact]
    public void TheHumansLastCardIsPlayedWithoutInput()
    {
        using var table = new TableFixture(seed: 12).Load();
        table.PlayTurns(9);
        Assert.Single(table.Table.UserCards);
        // The cell is kept now, because the card leaves the hand once it is thrown and is then
        // looked for on the table.
        var last = table.Table.UserCards[0];
        Assert.True(table.StepUntil(() => table.Table._DeckCARDCELLlist.Contains(last), 30));
        Assert.True(last.isCardThrown);
        Assert.Empty(table.Match.PlayersData[0].player_cards);
        Assert.False(table.Match.isMyTurn);
    }

    [Fact]
    public void AChooserAnsweringWithAForeignCardIsMended()
    {
        // Seat 1 leads, so its first play has no suit to follow and the mend is simply the first
        // card of its hand.
        using var table = new TableFixture(seed: 6, autoplay: true).Load(t => t.First_Turn = 1);
        var foreign = TestCards.Cards("S10 F10");
        // Each robot sees the table through the wrapper, but only seat 1's hand is exchanged; the
        // other seats are chosen for from their real cards.
        table.Table.UseRobots((view, random) => new RobotMove(new ForeignHands(view, seat: 1, foreign), random));
        CARD? played = null;
        List<CARD>? handBefore = null;
        table.Table.State.CardPlayed += play =>
        {
            if (play.Seat != 1 || played is not null) return;
            played = play.Card;
            // The played card has already left the hand when the event comes, so the hand as it
            // was is asked for instead.
            handBefore = table.Table.State.HandBefore(play);
        };

        Assert.True(table.StepUntil(() => played is not null, 60));
        Assert.Same(handBefore![0], played);
        Assert.Contains(table.Lines, l => l.Contains("Seat 1: the chooser returned \"C", StringComparison.Ordinal) && l.EndsWith("instead.", StringComparison.Ordinal));
        // Reaching the second deal shows that play goes on after a mended choice.
        Assert.True(table.StepUntil(() => table.Table.DealCount >= 2, 600), "the deal stalled");
    }

    [Fact]
    public void ABlankChoiceFollowsSuitWithTheSeatsFirstCardOfTheLedSuit()
    {
        // With seat 0 leading, seat 2 does not open the first trick, so there is a led suit for
        // the mend to follow.
        using var table = new TableFixture(seed: 6, autoplay: true).Load(t => t.First_Turn = 0);
        var state = table.Table.State;
        // An empty hand leaves the robot nothing to choose from, which gives the blank answer.
        table.Table.UseRobots((view, random) => new RobotMove(new ForeignHands(view, seat: 2, []), random));
        CARD? played = null;
        List<CARD>? handBefore = null;
        CardType led = default;
        state.CardPlayed += play =>
        {
            if (play.Seat != 2 || played is not null) return;
            played = play.Card;
            handBefore = state.HandBefore(play);
            led = state.TableCards[0].card_type;
        };

        Assert.True(table.StepUntil(() => played is not null, 60));
        // A seat without the led suit falls back to the first card of its hand.
        var expected = handBefore!.FirstOrDefault(c => c.card_type == led) ?? handBefore![0];
        Assert.Same(expected, played);
        Assert.Contains(table.Lines, l => l.Contains("Seat 2: the chooser returned \"\"", StringComparison.Ordinal));
    }

    /// <summary>A view of the table that shows one seat a hand it does not hold.</summary>
    private sealed class ForeignHands(IRobotTableView real, int seat, List<CARD> hand) : IRobotTableView
    {
        /// <summary>
        /// Only the one hand is false. The cards on the table and the trump are read from the real
        /// view at each call, so they stay current.
        /// </summary>
        public List<CARD> HandOf(int s) => s == seat ? hand : real.HandOf(s);
        public List<CARD> TableCards => real.TableCards;
        public CardType TrumpSuit => real.TrumpSuit;
    }
}

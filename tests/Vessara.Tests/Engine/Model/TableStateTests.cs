/*
 * Drives TableState without any scene, through its cycle of dealing, opening the trump, playing,
 * collecting and ending the round. Play is called while Turn names a seat and Collect once Turn is
 * -1 with the trick full; EndRound comes after the phase has left Playing. Refused operations
 * report it by their return value, so the tests compare a text snapshot and event counts to prove
 * that nothing changed. Seeded decks and FirstLegal make each deal repeatable, while LaidTrick and
 * StackedDeal build deals with a known outcome.
 */
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Model;

/// <summary>The model of a deal and a match: what each operation changes, what the rules refuse, and the one event each raises.</summary>
public class TableStateTests
{
    /// <summary>
    /// The highest trump wins, or else the highest card of the suit led. In S5 F10 L10 S6 with
    /// trump K, the two tens are neither, so S6 wins. The last case starts at seat 2 and wraps past
    /// seat 3 to seat 0.
    /// </summary>
    [Theory]
    [InlineData("S3@0 S7@1 S2@2 S5@3", "K", "S7")]
    [InlineData("K3@0 K7@1 S10@2 K9@3", "K", "K9")]
    [InlineData("S10@0 K1@1 S9@2 F10@3", "K", "K1")]
    [InlineData("S5@0 F10@1 L10@2 S6@3", "K", "S6")]
    [InlineData("S5@0 K2@1 K8@2 S10@3", "K", "K8")]
    [InlineData("F4@2 F9@3 L10@0 F6@1", "L", "L10")]
    public void EachPlayMarksTheCardWinningTheTrick(string cards, string trump, string winner)
    {
        var laid = Laid(cards);
        var state = DealtFor(laid, Enum.Parse<CardType>(trump));
        var marked = new List<string>();

        foreach (var (card, seat) in laid)
        {
            Assert.True(state.Play(seat, card), $"seat {seat} may play {card}");
            // Single throws unless exactly one card is marked, so each play must also clear the
            // mark from a card that has been beaten.
            marked.Add(state.TableCards.Single(c => c.isHigh).ToString());
            Assert.Same(state.TableCards.Single(c => c.isHigh), state.WinningCard);
        }

        Assert.Equal(winner, marked[^1]);
        // On the table, _deckindex carries the seat that played the card.
        Assert.Equal(laid.Select(l => l.Seat), state.TableCards.Select(c => c._deckindex));
        Assert.Equal(laid.Sum(l => CardPoints.Of(l.Card.card_value)), state.TrickPoints);
        // A full trick leaves no seat to play until it is collected.
        Assert.Equal(-1, state.Turn);
    }

    [Theory]
    [InlineData("out of turn")]
    [InlineData("another seat's card")]
    [InlineData("not following the suit held")]
    [InlineData("a trick not yet full collected")]
    [InlineData("a round ended before its tenth trick")]
    [InlineData("the trump turned up twice")]
    [InlineData("a deal of 39 cards")]
    public void WhatTheRulesDoNotAllowChangesNothingAndRaisesNothing(string attempt)
    {
        var state = new TableState();
        Assert.True(state.DealOpen(Deck(seed: 4), leader: 1));
        Assert.True(state.Play(1, FirstLegal(state)));
        // Counting starts after the deal and the first play, so a total of 0 speaks only for the
        // refused attempt.
        var events = Count(state);
        var before = Snapshot(state);

        var seat = state.Turn;
        var led = state.TableCards[0].card_type;
        // Each arm is true when the model refuses. The arm about following suit also needs a hand
        // with both the suit led and another one; without that it gives false and the test fails,
        // so the seed matters here.
        var refused = attempt switch
        {
            "out of turn" => !state.Play(Seats.Next(seat), state.HandOf(Seats.Next(seat))[0]),
            "another seat's card" => !state.Play(seat, state.HandOf(Seats.Next(seat))[0]),
            "not following the suit held" => state.HandOf(seat).Any(c => c.card_type == led)
                && state.HandOf(seat).FirstOrDefault(c => c.card_type != led) is { } other && !state.Play(seat, other),
            "a trick not yet full collected" => state.Collect().Winner == -1,
            "a round ended before its tenth trick" => !state.EndRound(),
            "the trump turned up twice" => !state.OpenTrump(),
            "a deal of 39 cards" => !state.Deal(TestCards.Deck().Take(39).ToList(), 0),
            _ => throw new ArgumentException(attempt),
        };

        Assert.True(refused, attempt);
        Assert.Equal(before, Snapshot(state));
        Assert.Equal(0, events.Total);
    }

    [Theory]
    [InlineData("before the trump is turned up", PlayRefusal.BeforeTrump)]
    [InlineData("out of turn", PlayRefusal.NotYourTurn)]
    [InlineData("another seat's card", PlayRefusal.NotInHand)]
    [InlineData("not following the suit held", PlayRefusal.MustFollow)]
    [InlineData("following", PlayRefusal.None)]
    [InlineData("to a full trick", PlayRefusal.TrickFull)]
    [InlineData("after the tenth trick", PlayRefusal.DealOver)]
    public void ARefusalNamesTheRuleAPlayBreaksAndNoneExactlyWhenItIsLegal(string attempt, PlayRefusal expected)
    {
        var state = new TableState();
        if (attempt == "before the trump is turned up") Assert.True(state.Deal(TestCards.Deck(), 1));
        else Assert.True(state.DealOpen(Deck(seed: 4), leader: 1));
        if (attempt == "after the tenth trick") PlayOut(state);
        else if (state.Phase == DealPhase.Playing) Assert.True(state.Play(1, FirstLegal(state)));
        if (attempt == "to a full trick") PlayOut(state, untilFull: true);

        // Turn is negative when no seat is due to play; seat 0 then makes the attempt.
        var seat = state.Turn < 0 ? 0 : state.Turn;
        var hand = state.HandOf(seat);
        var led = state.TableCards.Count > 0 ? state.TableCards[0].card_type : (CardType?)null;
        // The same card serves two cases: offered by its owner it breaks only the turn order,
        // offered by the seat whose turn it is it is not in hand. After the tenth trick the hands
        // are empty, so a card has to be made.
        var card = attempt switch
        {
            "out of turn" => state.HandOf(Seats.Next(seat))[0],
            "another seat's card" => state.HandOf(Seats.Next(seat))[0],
            "not following the suit held" => hand.First(c => c.card_type != led),
            "following" => hand.First(c => c.card_type == led),
            "after the tenth trick" => TestCards.Card("S1"),
            _ => hand[0],
        };
        var who = attempt == "out of turn" ? Seats.Next(seat) : seat;

        Assert.Equal(expected, state.Refusal(who, card));
        Assert.Equal(expected == PlayRefusal.None, state.IsLegal(who, card));
    }

    // Plays legal cards, collecting each full trick, to the deal's end or until a trick is full.
    private static void PlayOut(TableState state, bool untilFull = false)
    {
        while (state.Phase == DealPhase.Playing)
        {
            // While the phase is Playing, a negative turn means a full trick is waiting. Returning
            // here leaves its four cards on the table; without the Collect call no further card
            // could be played.
            if (state.Turn < 0)
            {
                if (untilFull) return;
                state.Collect();
                continue;
            }
            Assert.True(state.Play(state.Turn, FirstLegal(state)));
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(9, 3)]
    public void AWholeDealRaisesOneEventPerOperationAndTheWinnerOfEachTrickLeadsTheNext(int seed, int leader)
    {
        var state = new TableState();
        var events = Count(state);
        var leaders = new List<(int Winner, int NextLeader)>();
        var lastWinner = -1;
        state.TrickCollected += trick => lastWinner = trick.Winner;
        state.CardPlayed += play =>
        {
            // One card on the table means that this play led the trick. The first trick has no
            // earlier winner and is skipped, which is why ten tricks give nine pairs.
            if (state.TableCards.Count == 1 && lastWinner >= 0) leaders.Add((lastWinner, play.Seat));
        };

        Assert.True(state.DealOpen(Deck(seed), leader));
        // Leader 3 gives trump seat (3 + 3) % 4 = 2, and leader 0 gives seat 3.
        Assert.Equal((leader + 3) % 4, state.TrumpSeat);
        Assert.Equal(state.TrumpCard!.card_type, state.TrumpSuit);
        Assert.Contains(state.TrumpCard, state.HandOf(state.TrumpSeat));
        Assert.All(Enumerable.Range(0, 4), s => Deal.DealTests.AssertHandOrder(state.HandOf(s)));
        while (state.Phase == DealPhase.Playing)
        {
            // Collect reports a refusal as winner -1, so this also proves that the trick was full.
            if (state.Turn < 0) Assert.NotEqual(-1, state.Collect().Winner);
            else Assert.True(state.Play(state.Turn, FirstLegal(state)));
        }
        Assert.True(state.EndRound());

        Assert.Equal((1, 1, 40, 10, 1), (events.Dealt, events.TrumpOpened, events.Played, events.Collected, events.Ended));
        Assert.Equal(120, state.TeamAPoints + state.TeamBPoints);
        Assert.Equal(40, state.DealPlays.Count);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Empty(state.HandOf(s)));
        Assert.Equal(9, leaders.Count);
        Assert.All(leaders, l => Assert.Equal(l.Winner, l.NextLeader));
        Assert.False(state.IsTrumpOpen);
    }

    [Fact]
    public void MatchPointsAddUpOverRoundsAndADealAfterADecidedMatchStartsTheNextFromNothing()
    {
        var state = new TableState();
        var rounds = new List<RoundResult>();
        state.RoundEnded += rounds.Add;

        // At 60 each nobody scores and the third value becomes 1, to be cleared by the next
        // decided round. Team A then gains two points at 90 and two more at 118, which wins the
        // match at 4 to 2. The last round therefore counts 1 to 0, not 5 to 2.
        foreach (var teamA in new[] { 60, 45, 90, 118, 61 })
        {
            StackedDeal.Play(state, teamA);
            Assert.True(state.EndRound());
        }

        Assert.Equal(
            [new MatchPoints(0, 0, 1, true), new MatchPoints(0, 2, 0, false), new MatchPoints(2, 2, 0, false), new MatchPoints(4, 2, 0, false), new MatchPoints(1, 0, 0, false)],
            rounds.Select(r => r.Points));
        Assert.Equal(gameResult.Win, rounds[3].Points.Result);
        Assert.Equal((61, 59), (rounds[4].TeamA, rounds[4].TeamB));
    }

    private static List<(CARD Card, int Seat)> Laid(string cards) => LaidTrick.Parse(cards);

    private static TableState DealtFor(List<(CARD Card, int Seat)> laid, CardType trump) => LaidTrick.DealtFor(laid, trump);

    private static int[] Deck(int seed)
    {
        // Starts from the card numbers in order and shuffles them in place with a seeded
        // generator, so the same seed gives the same deck.
        var deck = Enumerable.Range(0, CardBits.DeckSize).ToArray();
        GameUtility.Shuffle(deck, new SeededRandom(seed));
        return deck;
    }

    /// <summary>
    /// Takes the first card of the sorted hand that the rules allow; it needs a seat to be due and
    /// throws if no card is legal.
    /// </summary>
    private static CARD FirstLegal(TableState state) => state.HandOf(state.Turn).First(c => state.IsLegal(state.Turn, c));

    /// <summary>
    /// Writes the state out as text, because the lists are live and a kept reference would change
    /// along with them. A new piece of state must be added here, or the refusal test will not
    /// notice changes to it.
    /// </summary>
    private static string Snapshot(TableState state) => string.Join("|",
        string.Join(" ", Enumerable.Range(0, 4).Select(s => TestCards.Names(state.HandOf(s)))),
        TestCards.Names(state.TableCards), state.DealPlays.Count, state.Tricks.Count, state.Turn, state.Leader, state.Phase,
        state.TrickPoints, state.TeamAPoints, state.TeamBPoints, state.Match, state.DealCount, state.IsTrumpOpen);

    /// <summary>
    /// Counts only what is raised after this call, so the place where it is called decides what is
    /// included.
    /// </summary>
    private static EventCounts Count(TableState state)
    {
        var counts = new EventCounts();
        state.Dealt += () => counts.Dealt++;
        state.TrumpOpened += () => counts.TrumpOpened++;
        state.CardPlayed += _ => counts.Played++;
        state.TrickCollected += _ => counts.Collected++;
        state.RoundEnded += _ => counts.Ended++;
        return counts;
    }

    /// <summary>
    /// Being a class matters: the handlers keep adding to the same object that the test holds,
    /// whereas a returned struct would be a copy stuck at zero.
    /// </summary>
    private sealed class EventCounts
    {
        public int Dealt;
        public int TrumpOpened;
        public int Played;
        public int Collected;
        public int Ended;

        public int Total => Dealt + TrumpOpened + Played + Collected + Ended;
    }
}

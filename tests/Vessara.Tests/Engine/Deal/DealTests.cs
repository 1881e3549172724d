/*
 * Loads the table scene from a seeded deck, runs its clock to the deal and then on to chosen
 * moments, and compares the model's hands and trump with the card cells, sprites and glows shown.
 * RunToDeal gives the start time that later offsets are added to, and time only moves forward, so
 * each check builds on the state the one before it left. First_Turn, set during loading, decides
 * which seat is dealt last; that seat holds the trump card, which ends up either in the human's
 * visible hand or as a destroyed node. AssertHandOrder states the sort rule and is also used by
 * the model's tests.
 */
using System.Numerics;

namespace Vessara.Tests.Engine.Deal;

/// <summary>The deal through the real scene: who gets which image, the trump card, the sort and the timeline.</summary>
public class DealTests
{
    /// <summary>
    /// The four cases cover every possible First_Turn; the seed moves with it (11 to 14), so each
    /// case also has its own deck.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ImagesGoToSeatsInSeatOrderWhoeverDeals(int firstTurn)
    {
        using var table = new TableFixture(seed: 11 + firstTurn).Load(t => t.First_Turn = firstTurn);
        table.RunToDeal();
        var deck = table.Game.OneDeckCard;
        for (var seat = 0; seat < 4; seat++)
        {
            var cards = table.Match.PlayersData[seat].player_cards;
            // Seat 2, for example, must hold deck cards 20 to 29 in deck order whatever First_Turn
            // is, so this has to be read before the hands are sorted.
            Assert.Equal(deck.Skip(seat * 10).Take(10).Select(s => s.Name), cards.Select(c => c.card_name));
            Assert.All(cards, c => Assert.Equal(seat == 0 ? 0 : -1, c._deckindex));
        }
        // With First_Turn 0 the holder is seat 3, and with 1 it wraps to (1 + 3) % 4 = 0. The
        // trump card is that seat's tenth card, index 9 while the hand is still unsorted.
        Assert.Equal((firstTurn + 3) % 4, table.Table._first);
        Assert.Same(table.Match.PlayersData[(firstTurn + 3) % 4].player_cards[9], table.Match.HukamCardCell!._card);
    }

    [Fact]
    public void FirstTurnZeroDealsSeatThreeLastAndSeatZeroLeads()
    {
        using var table = new TableFixture(seed: 5).Load(t => t.First_Turn = 0);
        var start = table.RunToDeal();
        var trump = table.Match.HukamCardCell!;
        // Index 39 is seat 3's tenth card: 3 * 10 + 9.
        Assert.Equal(table.Game.OneDeckCard[39].Name, trump._card.card_name);
        var firstPlayer = -1;
        // Keeps only the first seat that plays; -1 means that no card has been played yet.
        table.Table.State.CardPlayed += play => { if (firstPlayer < 0) firstPlayer = play.Seat; };

        // Seat 3 holds the trump here, so the human's ten cells are complete, and already face up,
        // before the reveal.
        table.RunTo(start + 4.4);
        Assert.Equal(10, table.Table.UserCards.Count);
        Assert.All(table.Table.UserCards, c => Assert.Same(c._card.card_sprite, c.card_img.Sprite));

        // The match lets go of the trump cell before its node is destroyed, so for a moment the
        // node lives on without that reference. The card itself stays in seat 3's hand in the
        // model.
        table.RunTo(start + 5.6);
        Assert.Null(table.Match.HukamCardCell);
        Assert.True(trump.Node.IsDestroyed == false);
        table.RunTo(start + 6.1);
        Assert.True(trump.Node.IsDestroyed);
        Assert.Contains(trump._card, table.Match.PlayersData[3].player_cards);

        Assert.True(table.StepUntil(() => table.Match.isMyTurn, 30));
        // Still -1 when the human's turn comes, which shows that seat 0 leads and does not follow
        // another seat.
        Assert.Equal(-1, firstPlayer);
        Assert.True(table.Match.PlayerRendList[0].glowObj.ActiveSelf);
    }

    [Fact]
    public void TheTrumpCardTurnsOnTheDeckUntilItIsShownThenStandsUpright()
    {
        using var table = new TableFixture(seed: 5).Load(t => t.First_Turn = 0);
        var start = table.RunToDeal();
        var trump = table.Match.HukamCardCell!;
        table.RunTo(start + 1.0);
        var early = trump.Node.LocalEulerAngles.Z;
        table.RunTo(start + 1.5);
        Assert.True(trump._rotate!.Enabled);
        // Half a second turns the card 75 degrees, that is 150 degrees a second. Adding 360 before
        // the remainder handles a wrap past zero: from 300 to 15 gives -285 + 360 = 75. The last
        // argument allows one degree of error.
        Assert.Equal(75f, (trump.Node.LocalEulerAngles.Z - early + 360f) % 360f, 1f);
        Assert.All(table.Table.UserCards, c => Assert.False(c._rotate!.Enabled));

        // The indicator becoming active marks the reveal; the rotation must be off and the angle
        // reset by that same step.
        Assert.True(table.StepUntil(() => table.Match.HukumIndicator.Node.ActiveSelf, 30));
        Assert.False(trump._rotate.Enabled);
        Assert.Equal(Vector3.Zero, trump.Node.LocalEulerAngles);
        // At the earlier speed 0.3 s would add about 45 degrees, so an angle still at zero shows
        // that the card has really stopped.
        table.RunTo(table.Now + 0.3);
        Assert.Equal(Vector3.Zero, trump.Node.LocalEulerAngles);
    }

    [Fact]
    public void FirstTurnOneDealsTheHumanLastAndTheTrumpJoinsTheHandAtFullSize()
    {
        using var table = new TableFixture(seed: 9).Load(t => t.First_Turn = 1);
        var start = table.RunToDeal();
        var trump = table.Match.HukamCardCell!;
        Assert.Same(table.Match.PlayersData[0].player_cards[9], trump._card);

        table.RunTo(start + 4.4);
        // The human owns ten cards in the model but has nine cells, because the trump's cell stays
        // out of UserCards until it joins the hand.
        Assert.Equal(9, table.Table.UserCards.Count);
        Assert.All(table.Table.UserCards, c => Assert.NotSame(c._card.card_sprite, c.card_img.Sprite));

        table.RunTo(start + 5.45);
        Assert.Equal(9, table.Table.UserCards.Count);
        // Nine cards put index 4 at x = 0, with four spacings on either side.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (i - 4) * CardDistribution.HandSpacing), table.Table.UserCards.Select(c => c.Node.LocalPosition.X));
        Assert.All(table.Table.UserCards, c => Assert.Same(c._card.card_sprite, c.card_img.Sprite));

        table.RunTo(start + 6.0);
        Assert.Equal(10, table.Table.UserCards.Count);
        // The cell that lay on the deck is itself moved into the hand, resized and given a new
        // parent; no second cell stands in for it.
        Assert.Contains(trump, table.Table.UserCards);
        Assert.Equal(CardCell.HandSize, trump.Node.Size);
        Assert.Null(table.Match.HukamCardCell);
        Assert.Same(table.Table.AllUserCardParent[0], trump.Node.Parent);
        AssertHandOrder(table.Table.UserCards.Select(c => c._card).ToList());
        // The tenth card moves the centre between indices 4 and 5, so the whole hand is laid out
        // again half a spacing further left.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i - 4.5f) * CardDistribution.HandSpacing), table.Table.UserCards.Select(c => c.Node.LocalPosition.X));
    }

    [Fact]
    public void EverySeatIsSortedAfterTheReveal()
    {
        using var table = new TableFixture(seed: 21).Load();
        var sortedAt = new List<int>();
        table.RunToDeal();
        // The order is checked inside the handler, so every hand must already be sorted when the
        // event is raised, not merely some time later.
        table.Table.State.TrumpOpened += () =>
        {
            sortedAt.Add(table.Table.DealCount - 1);
            foreach (var seat in table.Match.PlayersData) AssertHandOrder(seat.player_cards);
        };
        Assert.True(table.StepUntil(() => sortedAt.Count > 0, 10));
        // One entry means the event was raised once so far; the value 0 means DealCount was
        // already 1 at that moment.
        Assert.Equal([0], sortedAt);
        Assert.True(table.Table.isHukamOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheDealFollowsItsTimeline(int firstTurn)
    {
        // Seed chosen so that the human holds trumps in both cases (the tint at 6.5 s has something to show).
        using var table = new TableFixture(seed: 3).Load(t => t.First_Turn = firstTurn);
        var start = table.RunToDeal();
        var trump = table.Match.HukamCardCell!;
        // Seat 3 for First_Turn 0 and seat 0 for 1, so the two cases take the two branches at 5.51
        // s.
        var holder = table.Table._first;

        // Each step of the deal is bracketed by a check 0.01 s before and after it: the reveal at
        // 4.5 s, the trump leaving the deck at 5.5 s, the tint at 6.5 s and the first turn at 7 s.
        table.RunTo(start + 4.49);
        Assert.False(table.Table.isHukamOpen);
        Assert.False(table.Match.HukumIndicator.Node.ActiveSelf);

        table.RunTo(start + 4.51);
        Assert.True(table.Table.isHukamOpen);
        Assert.True(table.Table.isbrokehukum);
        Assert.Equal(trump._card.card_type, table.Table.hukamType);
        Assert.True(table.Match.HukumIndicator.Node.ActiveSelf);
        Assert.Same(table.Match.HukamSprites[PlayingScript.IndicatorIndex(trump._card.card_type)], table.Match.HukumIndicator.Sprite);
        Assert.Same(table.Table.AllUserCardParent[holder], trump.Node.Parent);

        table.RunTo(start + 5.49);
        Assert.Same(trump, table.Match.HukamCardCell);

        table.RunTo(start + 5.51);
        if (holder == 0) Assert.Contains(trump, table.Table.UserCards);
        else Assert.Null(table.Match.HukamCardCell);
        AssertHandOrder(table.Table.UserCards.Select(c => c._card).ToList());

        // Collected only after the trump has joined, so the human's own trump card is tinted too.
        // The check for an empty list matters because Assert.All passes when there is nothing to
        // look at.
        var trumps = table.Table.UserCards.Where(c => c._card.card_type == table.Table.hukamType).ToList();
        Assert.NotEmpty(trumps);
        table.RunTo(start + 6.49);
        Assert.All(trumps, c => Assert.NotEqual(table.Game.Card_Color.Hukam, c.card_img.Color));
        table.RunTo(start + 6.51);
        Assert.All(trumps, c => Assert.Equal(table.Game.Card_Color.Hukam, c.card_img.Color));

        table.RunTo(start + 6.99);
        Assert.True(table.Table.IsInvoking(table.Table.StartFirstTurn));
        table.RunTo(start + 7.01);
        Assert.False(table.Table.IsInvoking(table.Table.StartFirstTurn));
        // StartFirstTurn has left the queue, yet no seat glows at once; exactly one does by 8.05
        // s.
        Assert.All(table.Match.PlayerRendList, r => Assert.False(r.glowObj.ActiveSelf));
        table.RunTo(start + 8.05);
        Assert.Single(table.Match.PlayerRendList, r => r.glowObj.ActiveSelf);
    }

    [Fact]
    public void ATenCardHandIsCentredSeventyEightApart()
    {
        using var table = new TableFixture(seed: 4).Load(t => t.First_Turn = 2);
        var start = table.RunToDeal();
        // First_Turn 2 makes seat 1 the holder, so all ten cards here are the human's from the
        // deal and none joins late.
        table.RunTo(start + 6.2);
        Assert.Equal([-351f, -273f, -195f, -117f, -39f, 39f, 117f, 195f, 273f, 351f], table.Table.UserCards.Select(c => c.Node.LocalPosition.X));
        Assert.All(table.Table.UserCards, c => Assert.Equal(CardCell.HandSize, c.Node.Size));
        // GetCardPos must agree with the ends of the laid-out hand: 4.5 spacings of 78 are 351.
        Assert.Equal(new Vector3(-351f, 0f, 0f), CardDistribution.GetCardPos(0));
        Assert.Equal(new Vector3(351f, 0f, 0f), CardDistribution.GetCardPos(9));
    }

    internal static void AssertHandOrder(List<CARD> cards)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            // Comparing neighbours is enough to prove the whole order: suit by enum value, then
            // card value. Both comparisons are strict, so a duplicate card fails as well, while a
            // hand of one card or none passes.
            var (a, b) = (cards[i - 1], cards[i]);
            Assert.True(a.card_type < b.card_type || (a.card_type == b.card_type && a.card_value < b.card_value), $"{a} before {b}");
        }
    }
}

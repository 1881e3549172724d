/*
 * Drives the human's hand with taps, drags, hovers and keys on a loaded table and checks which
 * cards rise, light up or reach the table. Each test picks who leads through First_Turn: with seat
 * 0 every card of the human is playable, while with seat 1 a robot's lead can grey some of them.
 * Two lists tell the outcome, UserCards for the hand and _DeckCARDCELLlist for the cards laid on
 * the table. Timing matters throughout, since a second tap on the same card plays it only if it
 * comes soon enough.
 */
using System.Numerics;

namespace Vessara.Tests.Engine.CardView;

/// <summary>The hand's touch rules through the pointer and the keyboard on the real scene.</summary>
public class CardInputTests
{
    /// <summary>A table at the human's first turn, leading (every card playable).</summary>
    private static TableFixture AtMyLead(int seed = 14)
    {
        var table = new TableFixture(seed: seed).Load(t => t.First_Turn = 0);
        Assert.True(table.RunToMyTurn());
        // With no card on the table there is no suit to follow, so the tests may pick any index of
        // the hand.
        Assert.Empty(table.Table._DeckCardlist);
        return table;
    }

    [Fact]
    public void TwoTaps039SecondsApartPlayTheCard()
    {
        using var table = AtMyLead();
        var a = table.Table.UserCards[3];
        // Just inside the double-tap window; the next test uses 0.41 seconds to fall just outside
        // it.
        table.DoubleTap(a, 0.39);
        Assert.Contains(a, table.Table._DeckCARDCELLlist);
        Assert.True(a.isCardThrown);
        Assert.Same(table.Table.DeckcardParent, a.Node.Parent);
        Assert.Equal(CardCell.TableSize, a.Node.Size);
        Assert.False(table.Match.isMyTurn);
        // The played card leaves the hand of ten as well as being moved to the table's parent
        // node.
        Assert.Equal(9, table.Table.UserCards.Count);
    }

    [Fact]
    public void TwoTaps041SecondsApartRaiseThenLower()
    {
        using var table = AtMyLead();
        var a = table.Table.UserCards[3];
        table.Tap(a);
        Assert.True(a.isUp);
        Assert.Equal(table.Game.Card_Color.Selected, a.card_img.Color);
        // The raise is a tween, so the height is read only after it has had time to finish,
        // whereas isUp and the colour change at once.
        table.Host.Advance(0.2);
        Assert.Equal(CardCell.RaiseHeight, a.Node.LocalPosition.Y, 3);

        // Together with the 0.2 seconds above this makes 0.41 since the first tap, so the next tap
        // lowers the card instead of playing it.
        table.Host.Advance(0.21);
        table.Tap(a);
        Assert.False(a.isUp);
        table.Host.Advance(0.2);
        Assert.Equal(0f, a.Node.LocalPosition.Y, 3);
        Assert.NotEqual(table.Game.Card_Color.Selected, a.card_img.Color);
        Assert.Empty(table.Table._DeckCARDCELLlist);
        Assert.True(table.Match.isMyTurn);
    }

    [Fact]
    public void RaisingOrLoweringACardClicksByTapOrKeyAndPlayingItSoundsItsThrowOnly()
    {
        using var table = AtMyLead();
        var click = table.Game._Clips[GameUtility.Sfx.Click]!.Name;
        var throws = new[] { GameUtility.Sfx.CardThrow, GameUtility.Sfx.CardThrowLow }.Select(s => table.Game._Clips[s]!.Name).ToArray();
        var plays = table.Host.Audio!.Plays;
        // Lists the clips played since a given count, so each step is judged by its own sounds
        // alone.
        List<string> After(int from) => plays.Skip(from).Select(p => p.ClipName).ToList();

        var before = plays.Count;
        table.Tap(table.Table.UserCards[3]);
        Assert.Equal([click], After(before));

        // Lets the double-tap window pass, so that the next input stands on its own.
        table.Host.Advance(0.5);
        before = plays.Count;
        table.Host.PressKey(Key.Right);
        // The key lowers one card and raises its neighbour, yet the pair makes a single click.
        Assert.Equal([click], After(before));

        table.Host.Advance(0.5);
        before = plays.Count;
        table.Host.PressKey(Key.Enter);
        table.Host.Step();
        // Either throw clip will do, but the click must be absent, because playing a raised card
        // is not a lowering.
        Assert.Contains(After(before), throws.Contains);
        Assert.DoesNotContain(click, After(before));
    }

    [Fact]
    public void ATapOnBLowersAAndAQuickSecondTapOnBPlaysB()
    {
        using var table = AtMyLead();
        var a = table.Table.UserCards[2];
        var b = table.Table.UserCards[6];
        table.Tap(a);
        // Longer than the window, so the tap on b cannot pair up by time with the one on a.
        table.Host.Advance(0.5);
        table.Tap(b);
        Assert.False(a.isUp);
        Assert.True(b.isUp);
        table.Host.Advance(0.2);
        Assert.Equal(0f, a.Node.LocalPosition.Y, 3);
        Assert.Equal(CardCell.RaiseHeight, b.Node.LocalPosition.Y, 3);

        // Only about 0.2 seconds after the first tap on b, so this one plays it, although another
        // card was raised before.
        table.Tap(b);
        Assert.Contains(b, table.Table._DeckCARDCELLlist);
        Assert.DoesNotContain(a, table.Table._DeckCARDCELLlist);
    }

    [Fact]
    public void NoInputOutsideTheHumansTurn()
    {
        using var table = new TableFixture(seed: 14).Load(t => t.First_Turn = 1);
        var start = table.RunToDeal();
        // A moment after the deal starts at which the hand has cards but the human does not yet
        // have the turn.
        table.RunTo(start + 6.8);
        Assert.False(table.Match.isMyTurn);
        var a = table.Table.UserCards[4];
        table.DoubleTap(a);
        Assert.False(a.isUp);
        // No tween may start either: a card that moved and came back would pass the isUp check
        // alone.
        Assert.False(a.Node.IsTweening());
        table.Host.Drag(TableFixture.Center(a), Vector2.Zero);
        Assert.Empty(table.Table._DeckCARDCELLlist);

        // A robot's turn: seat 1 leads this deal.
        Assert.True(table.StepUntil(() => table.Match.PlayerRendList[1].glowObj.ActiveSelf, 10));
        table.DoubleTap(a);
        Assert.False(a.isUp);
        Assert.DoesNotContain(a, table.Table._DeckCARDCELLlist);
    }

    [Fact]
    public void AGreyedCardRefusesTapsAndDragsAndAPlayableOneIsPlayedByADrag()
    {
        // Whether a card is greyed depends on the suit led and the hand dealt, so seeds are tried
        // until one gives such a card; running out of seeds fails the test instead of passing it
        // unchecked.
        for (var seed = 1; seed < 30; seed++)
        {
            using var table = new TableFixture(seed: seed).Load(t => t.First_Turn = 1);
            Assert.True(table.RunToMyTurn());
            var greyed = table.Table.UserCards.FirstOrDefault(c => c.IsDisabledTint);
            if (greyed is null) continue;

            table.DoubleTap(greyed);
            Assert.False(greyed.isUp);
            table.Host.Drag(TableFixture.Center(greyed), Vector2.Zero);
            Assert.DoesNotContain(greyed, table.Table._DeckCARDCELLlist);
            Assert.True(table.Match.isMyTurn);

            // The same gesture on a playable card must succeed, which shows that the refusal above
            // came from the card and not from a drag that missed.
            var playable = table.Playable().First();
            table.Host.Drag(TableFixture.Center(playable), Vector2.Zero);
            Assert.Contains(playable, table.Table._DeckCARDCELLlist);
            return;
        }
        Assert.Fail("no seed gave the human a greyed card on the first trick");
    }

    [Fact]
    public void RobotsCardsAndBlankViewsIgnoreTouches()
    {
        using var table = new TableFixture(seed: 14).Load(t => t.First_Turn = 1);
        Assert.True(table.StepUntil(() => table.Table._DeckCARDCELLlist.Count == 1, 30));
        var robotCard = table.Table._DeckCARDCELLlist[0];
        // Calls the move directly with the robot's card, so the refusal is tested without relying
        // on where the pointer would land.
        table.Table.CardMove(robotCard._card);
        Assert.False(robotCard.isUp);
        Assert.False(robotCard.TakesInput);
    }

    [Fact]
    public void ArrowKeysMoveTheRaisedCardAndEnterPlaysIt()
    {
        using var table = AtMyLead();
        var cards = table.Table.UserCards.ToList();
        // With no card raised, the first press of Right picks the first card of the hand.
        table.Host.PressKey(Key.Right);
        Assert.True(cards[0].isUp);
        table.Host.PressKey(Key.Right);
        Assert.False(cards[0].isUp);
        Assert.True(cards[1].isUp);
        table.Host.PressKey(Key.Left);
        Assert.True(cards[0].isUp);
        // Enter plays the raised card, here cards[0], after one step right and one back.
        table.Host.PressKey(Key.Enter);
        Assert.Contains(cards[0], table.Table._DeckCARDCELLlist);
        Assert.False(table.Match.isMyTurn);
    }

    [Fact]
    public void KeysPlayNothingUnderAnOpenAlert()
    {
        using var table = AtMyLead();
        var cards = table.Table.UserCards.ToList();
        // Opens the exit alert, which must keep the keys from the hand while it is up.
        table.Match.OnHeaderButtonClick("exit");
        table.Host.Step();

        table.Host.PressKey(Key.Right);
        table.Host.PressKey(Key.Enter);
        Assert.DoesNotContain(cards, c => c.isUp);
        Assert.Empty(table.Table._DeckCARDCELLlist);

        table.Host.FastForward(1.0);
        table.Host.Tap(AlertUI.Inst!.ButtonObjs[AlertUI.Buttons.No]);
        Assert.True(table.StepUntil(() => AlertUI.Inst is null, 2));
        // The same two keys now play cards[0], so the keys pressed under the alert left no
        // selection behind.
        table.Host.PressKey(Key.Right);
        table.Host.PressKey(Key.Enter);
        Assert.Contains(cards[0], table.Table._DeckCARDCELLlist);
    }

    [Fact]
    public void HoverLightsOnlyPlayableCards()
    {
        for (var seed = 1; seed < 30; seed++)
        {
            using var table = new TableFixture(seed: seed).Load(t => t.First_Turn = 1);
            Assert.True(table.RunToMyTurn());
            var greyed = table.Table.UserCards.FirstOrDefault(c => c.IsDisabledTint);
            if (greyed is null) continue;
            var playable = table.Playable().First();

            table.World.Input.PointerMove(TableFixture.Center(playable));
            table.Host.Step();
            Assert.True(playable.hoverOverlay!.Node.ActiveSelf);
            // Moving straight from a playable card to a greyed one checks both that the old light
            // goes out and that no new one comes on.
            table.World.Input.PointerMove(TableFixture.Center(greyed));
            table.Host.Step();
            Assert.False(playable.hoverOverlay.Node.ActiveSelf);
            Assert.False(greyed.hoverOverlay!.Node.ActiveSelf);
            return;
        }
        Assert.Fail("no seed gave the human a greyed card on the first trick");
    }
}

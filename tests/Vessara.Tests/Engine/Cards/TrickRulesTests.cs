
/*
 * Checks who wins a trick, what it is worth and which cards may be played to it. WinningIndex
 * answers with a position in the trick, while TrickResult answers with a seat.
 */
namespace Vessara.Tests.Engine.Cards;

public class TrickRulesTests
{
    /// <summary>
    /// With K open, S9 S10 K1 S8 goes to the lowest trump at index 2; with it closed, S9 K1 S10
    /// also gives 2, but for the S10. An empty trick gives -1.
    /// </summary>
    [Theory]
    [InlineData("", true, CardType.K, -1)]
    [InlineData("S5", true, CardType.K, 0)]
    [InlineData("S5 S9 S7", true, CardType.K, 1)]
    [InlineData("K5 K9 S10 K2", true, CardType.K, 1)]
    [InlineData("K5 S10 F10 L10", true, CardType.K, 0)]
    [InlineData("S9 S10 K1 S8", true, CardType.K, 2)]
    [InlineData("S9 K2 K6 S10", true, CardType.K, 2)]
    [InlineData("S9 K6 K2", true, CardType.K, 1)]
    [InlineData("S2 F10 L10 S3", true, CardType.K, 3)]
    [InlineData("S2 F10 L10", true, CardType.K, 0)]
    [InlineData("S9 K1 S10", false, CardType.K, 2)]
    [InlineData("S9 K10", false, CardType.K, 0)]
    public void TheHighestTrumpElseTheHighestOfTheLedSuitWins(string trick, bool isHukamOpen, CardType hukamType, int winner)
    {
        Assert.Equal(winner, TrickRules.WinningIndex(TestCards.Cards(trick), isHukamOpen, hukamType));
    }

    /// <summary>
    /// In the first row the points are 11 + 10 + 0 + 2 = 23, and K6 wins for seat 0.
    /// </summary>
    [Theory]
    // The seat of each card, then the trump: the winner is a seat, the points every card's, whatever the display flags say.
    [InlineData("S10@1 S9@2 F1@3 K6@0", CardType.K, 0, 23)]
    [InlineData("S10@3 S9@0* S1@1 S8@2", CardType.K, 3, 25)]
    [InlineData("F2@2 F10@3 L10@0 F3@1", CardType.K, 3, 22)]
    [InlineData("S1@0 S2@1 S3@2 S4@3", CardType.K, 3, 0)]
    public void AFullTrickResolvesToItsWinningSeatAndItsPoints(string cards, CardType trump, int winner, int points)
    {
        var trick = new Robots.TestTable().Lay(cards).TableCards;

        Assert.Equal(new TrickResult(winner, points), TrickResult.Of(trick, isHukamOpen: true, trump));
    }

    /// <summary>
    /// A hand without the led suit may play anything and need not trump, and a null lead leaves
    /// every card open.
    /// </summary>
    [Theory]
    [InlineData("S2 F5 K7", null, "S2 F5 K7")]
    [InlineData("S2 F5 K7 F9", "F1", "F5 F9")]
    [InlineData("S2 L5 K7", "F1", "S2 L5 K7")]
    [InlineData("S2 K7", "K10", "K7")]
    public void AHandMustFollowTheLedSuitWhenItCan(string hand, string? led, string playable)
    {
        var cards = TestCards.Cards(hand);
        var ledCard = led is null ? null : TestCards.Card(led);

        Assert.Equal(playable, TestCards.Names(cards.Where(card => TrickRules.IsPlayable(cards, ledCard, card))));
    }
}

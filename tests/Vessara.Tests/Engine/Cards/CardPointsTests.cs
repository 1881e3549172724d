
/*
 * Checks the points and badge text of single card values, then adds up the whole deck to show that
 * the values fit together.
 */
namespace Vessara.Tests.Engine.Cards;

public class CardPointsTests
{
    /// <summary>
    /// Values 1 to 5 are worth nothing, and so is 0, the value of a card whose face name has no
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0")]
    [InlineData(5, 0, "0")]
    [InlineData(6, 2, "2")]
    [InlineData(7, 3, "3")]
    [InlineData(8, 4, "4")]
    [InlineData(9, 10, "10")]
    [InlineData(10, 11, "11")]
    [InlineData(0, 0, "0")]
    public void PointsAndBadgeTextFollowTheValue(int value, int points, string text)
    {
        Assert.Equal((points, text), (CardPoints.Of(value), CardPoints.TextOf(value)));
    }

    [Fact]
    public void TheDeckHolds120PointsAnd30PerSuit()
    {
        var deck = TestCards.Deck();

        Assert.Equal(40, deck.Count);
        Assert.Equal(120, deck.Sum(card => CardPoints.Of(card.card_value)));
        // Each suit gives 2 + 3 + 4 + 10 + 11 = 30, and four suits make the 120 above.
        Assert.All(deck.GroupBy(card => card.card_type), suit => Assert.Equal(30, suit.Sum(card => CardPoints.Of(card.card_value))));
    }
}

/*
 * Checks how a card takes its suit and value from its sprite's name, what it holds before that,
 * and how it is written in logs.
 */
namespace Vessara.Tests.Engine.Cards;

public class CardTests
{
    /// <summary>
    /// The second letter alone gives the suit, so KF4 is F and FK4 is K. An unknown or lower-case
    /// letter falls to L, and a missing or signed number gives 0.
    /// </summary>
    [Theory]
    [InlineData("CS1", CardType.S, 1)]
    [InlineData("CF10", CardType.F, 10)]
    [InlineData("CK7", CardType.K, 7)]
    [InlineData("CL9", CardType.L, 9)]
    [InlineData("KF4", CardType.F, 4)]
    [InlineData("FK4", CardType.F, 4)]
    [InlineData("CX5", CardType.L, 5)]
    [InlineData("cs5", CardType.L, 5)]
    [InlineData("SK2", CardType.K, 2)]
    [InlineData("CS", CardType.S, 0)]
    [InlineData("CS+5", CardType.S, 0)]
    public void SetCardDetailReadsTheFaceName(string faceName, CardType suit, int value)
    {
        var card = new CARD { card_sprite = Sprite.Solid(faceName, 1, 1, 0, 0, 0) };

        card.setCardDetail();

        Assert.Equal((faceName, suit, value), (card.card_name, card.card_type, card.card_value));
    }

    [Fact]
    public void AFreshCardIsNoPlayableCard()
    {
        // The suit already reads F here, so a value of 0 and a deck index of -1 are what mark the
        // card as unset.
        var card = new CARD();

        Assert.Equal(
            (null, 0, "", 0, 0, CardType.F, false, -1),
            (card.card_sprite, card.card_Index, card.card_name, card.card_value, card.card_play_value,
                card.card_type, card.isHigh, card._deckindex));
    }

    [Fact]
    public void LogsWriteTheSuitLetterThenTheValue()
    {
        var card = new CARD { card_sprite = Sprite.Solid("CL10", 1, 1, 0, 0, 0) };
        card.setCardDetail();

        Assert.Equal("L10", card.ToString());
    }
}


namespace Vessara.Tests.Engine.Cards;

public class TrickRulesTests
{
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

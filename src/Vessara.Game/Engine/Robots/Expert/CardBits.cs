namespace Vessara.Game.Engine;

/// <summary>
/// A deal as bit sets: card <c>suit * 10 + value - 1</c> is bit of a 40-bit mask, so a hand, the played
/// cards or the cards of a suit are one ulong each, and the search copies no lists.
/// </summary>
public static class CardBits
{
    public const int DeckSize = 40;
    public const int SuitSize = 10;
    public const ulong Deck = (1UL << DeckSize) - 1;
    private const ulong OneSuit = (1UL << SuitSize) - 1;

    private static readonly int[] PointsByIndex = BuildPoints();

    public static int Index(CARD card) => (int)card.card_type * SuitSize + card.card_value - 1;

    public static int Index(CardType suit, int value) => (int)suit * SuitSize + value - 1;

    public static ulong Bit(CARD card) => 1UL << Index(card);

    public static int SuitOf(int index) => index / SuitSize;

    public static int ValueOf(int index) => index % SuitSize + 1;

    public static int PointsOf(int index) => PointsByIndex[index];

    public static ulong SuitMask(int suit) => OneSuit << (suit * SuitSize);

    public static ulong MaskOf(List<CARD> cards)
    {
        var mask = 0UL;
        for (var i = 0; i < cards.Count; i++) mask |= Bit(cards[i]);
        return mask;
    }

    /// <summary>The points of every card in the mask.</summary>
    public static int PointsIn(ulong mask)
    {
        var points = 0;
        while (mask != 0)
        {
            points += PointsByIndex[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            mask &= mask - 1;
        }
        return points;
    }

    private static int[] BuildPoints()
    {
        var points = new int[DeckSize];
        for (var i = 0; i < DeckSize; i++) points[i] = CardPoints.Of(ValueOf(i));
        return points;
    }
}

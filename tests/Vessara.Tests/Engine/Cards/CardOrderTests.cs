/*
 * Checks that CardOrder sorts by suit in the order S, F, L, K and then by number, both for cards
 * and for views that hold one. The sort works in place and returns the same list.
 */
namespace Vessara.Tests.Engine.Cards;

public class CardOrderTests
{
    /// <summary>
    /// Values compare as numbers, so F10 comes after F9 and not after F1.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("K3", "K3")]
    [InlineData("F10 F2 F9 F1", "F1 F2 F9 F10")]
    [InlineData("K1 S10 L5 F9 S9 F10 K10 L1", "S9 S10 F9 F10 L1 L5 K1 K10")]
    [InlineData("L2 L1 K4 S3 K2 F7", "S3 F7 L1 L2 K2 K4")]
    public void SortsBySuitThenValue(string hand, string sorted)
    {
        var cards = TestCards.Cards(hand);

        var result = CardOrder.Sort(cards);

        Assert.Same(cards, result);
        Assert.Equal(sorted, TestCards.Names(result));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AShuffledDeckSortsIntoDeckOrder(int seed)
    {
        var deck = TestCards.Deck();
        // Shuffles a copy, which leaves deck in its own order to compare with.
        var shuffled = Shuffled(deck, new SeededRandom(seed));

        CardOrder.Sort(shuffled);

        Assert.Equal(TestCards.Names(deck), TestCards.Names(shuffled));
    }

    [Fact]
    public void ViewsSortInTheOrderOfTheirCards()
    {
        var cards = Shuffled(TestCards.Deck(), new SeededRandom(7)).Take(10).ToList();
        var views = cards.Select(card => new View(card)).ToList();

        var result = CardOrder.Sort(views, view => view.Card);

        // The list handed in is itself reordered, so callers holding it see the new order.
        Assert.Same(views, result);
        Assert.Equal(TestCards.Names(CardOrder.Sort(cards)), TestCards.Names(views.Select(view => view.Card)));
    }

    private static List<CARD> Shuffled(List<CARD> cards, IRandomSource random)
    {
        var copy = cards.ToList();
        // Walks down from the last card, swapping each with one at or below it; i + 1 lets j equal
        // i, so a card may also stay put.
        for (var i = copy.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }

        return copy;
    }

    private sealed record View(CARD Card);
}

namespace Vessara.Game.Engine;

/// <summary>
/// The hand order: by suit S, F, L, K, then by ascending value within a suit. One routine serves card
/// lists and lists of card views, so both sorts give the same order.
/// </summary>
public static class CardOrder
{
    /// <summary>Sorts the list in place and returns it.</summary>
    public static List<CARD> Sort(List<CARD> cards) => Sort(cards, static card => card);

    /// <summary>Sorts the list in place by the card each item shows, and returns it.</summary>
    public static List<T> Sort<T>(List<T> items, Func<T, CARD> cardOf)
    {
        SortBySuit(items, cardOf);
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var atI = cardOf(items[i]);
                var atJ = cardOf(items[j]);
                if (atI.card_type == atJ.card_type && atJ.card_value < atI.card_value)
                {
                    (items[i], items[j]) = (items[j], items[i]);
                }
            }
        }

        return items;
    }

    // Insertion sort: a hand is at most 40 items and this neither allocates nor needs a comparer.
    private static void SortBySuit<T>(List<T> items, Func<T, CARD> cardOf)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var suit = cardOf(item).card_type;
            var j = i - 1;
            while (j >= 0 && cardOf(items[j]).card_type > suit)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}

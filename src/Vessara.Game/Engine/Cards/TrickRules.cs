namespace Vessara.Game.Engine;

/// <summary>The rules of a trick that the table, its views and the tests must agree on.</summary>
public static class TrickRules
{
    /// <summary>
    /// The index of the card winning the trick (cards in play order), or -1 for an empty trick: the
    /// highest trump once the trump is open, otherwise the highest card of the suit led.
    /// </summary>
    public static int WinningIndex(List<CARD> trick, bool isHukamOpen, CardType hukamType)
    {
        if (trick.Count == 0)
        {
            return -1;
        }

        var high = 0;
        for (var i = 1; i < trick.Count; i++)
        {
            var card = trick[i];
            var best = trick[high];
            if (card.card_type == best.card_type && card.card_value >= best.card_value)
            {
                high = i;
            }
            else if (isHukamOpen && card.card_type == hukamType && best.card_type != hukamType)
            {
                high = i;
            }
        }

        return high;
    }

    /// <summary>
    /// The suit the hand must play to follow <paramref name="led"/>, or null when any card may be played
    /// (leading, or holding none of the suit led).
    /// </summary>
    public static CardType? RequiredSuit(List<CARD> hand, CARD? led)
    {
        if (led is null)
        {
            return null;
        }

        for (var i = 0; i < hand.Count; i++)
        {
            if (hand[i].card_type == led.card_type)
            {
                return led.card_type;
            }
        }

        return null;
    }

    public static bool IsPlayable(List<CARD> hand, CARD? led, CARD card) =>
        RequiredSuit(hand, led) is not { } suit || card.card_type == suit;
}

using System.Globalization;
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine;

/// <summary>A trick written as "F4@0 F9@1 L2@2", card and seat in play order, and a deal on the model in which it is the first.</summary>
internal static class LaidTrick
{
    public static List<(CARD Card, int Seat)> Parse(string cards) =>
        cards.Split(' ').Select(entry => entry.Split('@')).Select(p => (TestCards.Card(p[0]), int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// A deal, trump open, in which the laid cards (a whole trick or its start) can be played as laid: a seat that
    /// does not follow holds none of the suit led, and the trump card, the last of the seat dealt last, is of <paramref name="trump"/>.
    /// </summary>
    public static TableState DealtFor(List<(CARD Card, int Seat)> laid, CardType trump)
    {
        var leader = laid[0].Seat;
        var led = laid[0].Card.card_type;
        var holder = (leader + 3) % 4;
        bool Follows(int s) => laid.All(l => l.Seat != s || l.Card.card_type == led);
        var hands = Enumerable.Range(0, 4).Select(s => laid.Where(l => l.Seat == s).Select(l => l.Card).ToList()).ToArray();
        var rest = TestCards.Deck().Where(c => laid.All(l => l.Card.card_name != c.card_name)).ToList();
        var trumpCard = rest.First(c => c.card_type == trump && (c.card_type != led || Follows(holder)));
        rest.Remove(trumpCard);
        int Room(int s) => 10 - hands[s].Count - (s == holder ? 1 : 0);
        foreach (var card in rest.OrderBy(c => c.card_type == led ? 0 : 1))
        {
            var seat = Enumerable.Range(0, 4).First(s => Room(s) > 0 && (card.card_type != led || Follows(s)));
            hands[seat].Add(card);
        }
        hands[holder].Add(trumpCard);

        var state = new TableState();
        Assert.True(state.Deal(hands.SelectMany(h => h).ToList(), leader));
        Assert.True(state.OpenTrump());
        Assert.Equal(trump, state.TrumpSuit);
        return state;
    }
}

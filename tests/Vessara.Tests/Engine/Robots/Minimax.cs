using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Robots;

/// <summary>Plain minimax over every legal card, on the cards themselves and the table's own rules: slow, and obviously right.</summary>
internal static class Minimax
{
    /// <summary>The points the mover's team takes from the trick on the table on, if it plays <paramref name="card"/> and all play their best after.</summary>
    public static int ValueAfter(TableState table, int seat, CARD card)
    {
        var hands = Enumerable.Range(0, Seats.Count).Select(s => table.HandOf(s).ToList()).ToArray();
        var trick = table.TableCards.ToList();
        hands[seat].Remove(card);
        trick.Add(Played(card, seat));
        var teamA = Continue(hands, trick, Seats.Next(seat), table.TrumpSuit);
        var remaining = hands.Sum(h => h.Sum(c => CardPoints.Of(c.card_value))) + trick.Sum(c => CardPoints.Of(c.card_value));
        return Seats.IsTeamA(seat) ? teamA : remaining - teamA;
    }

    // Team A's points from here.
    private static int Continue(List<CARD>[] hands, List<CARD> trick, int seat, CardType trump)
    {
        if (trick.Count == Seats.Count)
        {
            var result = TrickResult.Of(trick, true, trump);
            var taken = Seats.IsTeamA(result.Winner) ? result.Points : 0;
            return hands[result.Winner].Count == 0 ? taken : taken + Continue(hands, [], result.Winner, trump);
        }

        var hand = hands[seat];
        var led = trick.Count > 0 ? trick[0] : null;
        var best = Seats.IsTeamA(seat) ? int.MinValue : int.MaxValue;
        foreach (var card in hand.Where(c => TrickRules.IsPlayable(hand, led, c)).ToList())
        {
            hand.Remove(card);
            var value = Continue(hands, [.. trick, Played(card, seat)], Seats.Next(seat), trump);
            hand.Add(card);
            best = Seats.IsTeamA(seat) ? Math.Max(best, value) : Math.Min(best, value);
        }
        return best;
    }

    private static CARD Played(CARD card, int seat)
    {
        var copy = TestCards.Card(card.ToString());
        copy._deckindex = seat;
        return copy;
    }
}

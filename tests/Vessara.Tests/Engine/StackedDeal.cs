using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine;

/// <summary>
/// A whole deal played on a table's model in which team A takes exactly the points asked for. Each suit's point
/// cards and three low cards make two tricks of that suit alone, which every seat must follow and which the seat
/// holding the trick's highest card takes (seat 0 for team A, seat 1 for team B); the eight lowest cards make the
/// last two tricks, worth nothing.
/// </summary>
internal static class StackedDeal
{
    private static readonly int[] PointValues = [6, 7, 8, 9, 10];
    private static readonly int[] TrickLows = [3, 4, 5];

    public static void Play(TableState state, int teamA, int leader = 0)
    {
        var plan = new (int Mask, bool FirstToA, bool SecondToA)[Seats.Count];
        Assert.True(Plan(plan, 0, teamA), $"no deal gives team A {teamA} points");
        var tricks = new CARD[2 * Seats.Count][];
        var hands = Enumerable.Range(0, Seats.Count).Select(_ => new List<CARD>()).ToArray();
        for (var suit = 0; suit < Seats.Count; suit++)
        {
            var (mask, firstToA, secondToA) = plan[suit];
            var points = Enumerable.Range(0, PointValues.Length).Where(i => (mask & (1 << i)) != 0).Select(i => PointValues[i]).ToList();
            var rest = PointValues.Except(points).ToList();
            var first = points.Concat(TrickLows.Take(Seats.Count - points.Count)).ToList();
            var second = rest.Concat(TrickLows.Skip(Seats.Count - points.Count)).ToList();
            tricks[2 * suit] = Lay((CardType)suit, first, firstToA ? 0 : 1, hands);
            tricks[2 * suit + 1] = Lay((CardType)suit, second, secondToA ? 0 : 1, hands);
        }
        for (var suit = 0; suit < Seats.Count; suit++)
        {
            hands[suit].Add(TestCards.Card($"{(CardType)suit}1"));
            hands[(suit + Seats.Count - 1) % Seats.Count].Add(TestCards.Card($"{(CardType)suit}2"));
        }

        Assert.True(state.Deal(hands.SelectMany(h => h).ToList(), leader));
        Assert.True(state.OpenTrump());
        while (state.Phase == DealPhase.Playing)
        {
            var seat = state.Turn;
            if (seat < 0)
            {
                state.Collect();
                continue;
            }
            var card = state.Tricks.Count < tricks.Length
                ? tricks[state.Tricks.Count][seat]
                : state.HandOf(seat).First(c => state.IsLegal(seat, c));
            Assert.True(state.Play(seat, card), $"seat {seat} may not play {card}");
        }
        Assert.Equal(teamA, state.TeamAPoints);
    }

    // For each suit from this one on, which point cards make its first trick and which team takes each of its two.
    private static bool Plan((int Mask, bool FirstToA, bool SecondToA)[] plan, int suit, int left)
    {
        if (suit == plan.Length) return left == 0;
        for (var mask = 1; mask < (1 << PointValues.Length) - 1; mask++)
        {
            var first = Enumerable.Range(0, PointValues.Length).Where(i => (mask & (1 << i)) != 0).Sum(i => CardPoints.Of(PointValues[i]));
            foreach (var (firstToA, secondToA) in new[] { (false, false), (true, false), (false, true), (true, true) })
            {
                var toA = (firstToA ? first : 0) + (secondToA ? 30 - first : 0);
                if (toA > left) continue;
                plan[suit] = (mask, firstToA, secondToA);
                if (Plan(plan, suit + 1, left - toA)) return true;
            }
        }
        return false;
    }

    // One trick of a suit: its highest card to the seat that takes it, the others to the other seats.
    private static CARD[] Lay(CardType suit, List<int> values, int taker, List<CARD>[] hands)
    {
        var bySeat = new CARD[Seats.Count];
        var ordered = values.OrderByDescending(v => v).ToList();
        var others = Enumerable.Range(0, Seats.Count).Where(s => s != taker).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var seat = i == 0 ? taker : others[i - 1];
            bySeat[seat] = TestCards.Card($"{suit}{ordered[i]}");
            hands[seat].Add(bySeat[seat]);
        }
        return bySeat;
    }
}

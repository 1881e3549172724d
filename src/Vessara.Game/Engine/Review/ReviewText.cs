using System.Globalization;

namespace Vessara.Game.Engine;

/// <summary>The deal review in words: where the replay stands, the trump, the score so far and each verdict.</summary>
public static class ReviewText
{
    /// <summary>The minus of a cost on a card: "−12".</summary>
    public const char Minus = '\u2212';

    /// <summary>Marks a cost worked out by looking only some tricks ahead: "≈−12".</summary>
    public const char About = '\u2248';

    public static string Card(int card) => Say($"{TableTalkText.Suit((CardType)CardBits.SuitOf(card))} {CardBits.ValueOf(card)}");

    public static string Cost(PlayVerdict verdict) => Say($"{(verdict.IsExact ? "" : About)}{Minus}{verdict.Cost}");

    /// <summary>"Trick 3 of 10, card 4 of 4: Copper plays Knot 2 · Copper takes 21 pts".</summary>
    public static string Caption(DealReview review, IReadOnlyList<string> names)
    {
        if (review.Step == 0) return "Before the first lead: every hand open";
        var (first, count) = review.TrickShown;
        var trick = first / Seats.Count;
        var play = review.Deal.Plays[review.Step - 1];
        var caption = Say($"Trick {trick + 1} of {DealRecord.TrickCount}, card {count} of {Seats.Count}: {names[play.Seat]} {Verb(play.Seat, "play")} {Card(play.Card)}");
        if (count < Seats.Count) return caption;
        var winner = review.Deal.WinnerOf(trick);
        return caption + Say($" · {names[winner]} {Verb(winner, "take")} {TrickPoints(review.Deal, trick)} pts");
    }

    /// <summary>"Trump Knot: Copper turned up Knot 7".</summary>
    public static string Trump(DealRecord deal, IReadOnlyList<string> names) =>
        Say($"Trump {TableTalkText.Suit((CardType)deal.TrumpSuit)}: {names[deal.TrumpSeat]} turned up {Card(deal.TrumpCard)}");

    /// <summary>The points each team has taken in the tricks done by this step.</summary>
    public static string Score(DealReview review)
    {
        var (mine, theirs) = (0, 0);
        for (var trick = 0; trick < review.Step / Seats.Count; trick++)
        {
            var points = TrickPoints(review.Deal, trick);
            if (Seats.IsTeamA(review.Deal.WinnerOf(trick))) mine += points;
            else theirs += points;
        }
        return Say($"Your team {mine} · Opponents {theirs}");
    }

    /// <summary>A row of the costliest plays beside its cost: the trick (and the partner's name), then the card played and the best one.</summary>
    public static string Row(PlayVerdict verdict, IReadOnlyList<string> names)
    {
        var who = verdict.Seat == DealReview.Player ? "" : " · " + names[verdict.Seat];
        return Say($"Trick {verdict.Play / Seats.Count + 1}{who}\n{Card(verdict.Card)} \u2192 {Card(verdict.BestCard)}");
    }

    /// <summary>What a play kept in reach, and what the best card would have.</summary>
    public static string Verdict(PlayVerdict verdict, IReadOnlyList<string> names)
    {
        var who = names[verdict.Seat];
        var text = verdict.Cost == 0
            ? Say($"{who} played {Card(verdict.Card)}, a best card: your team could still take {verdict.Value} points.")
            : Say($"{who} played {Card(verdict.Card)}: your team could still take {verdict.Value} points. With {Card(verdict.BestCard)} it could have taken {verdict.BestValue}: {Cost(verdict)}.");
        return verdict.IsExact
            ? text
            : text + Say($" Estimated: {verdict.TricksAhead} tricks searched, the rest shared by the hands' strength.");
    }

    /// <summary>Before a costly play: "Next, you play Leaf 4 (raised): Leaf 8, marked best, would keep 4 more points in reach."</summary>
    public static string Next(PlayVerdict verdict, IReadOnlyList<string> names) =>
        Say($"Next, {(verdict.Seat == DealReview.Player ? "you" : names[verdict.Seat])} {Verb(verdict.Seat, "play")} {Card(verdict.Card)} (raised): {Card(verdict.BestCard)}, marked best, would keep {verdict.Cost} more points in reach.");

    /// <summary>How far the verdicts on a seat's plays have come: "Your plays: 6 of 10 worked out".</summary>
    public static string Progress(string whose, (int Judged, int Costly) tally) => tally.Judged < CardDistribution.CardsPerSeat
        ? Say($"{whose}: working out {tally.Judged} of {CardDistribution.CardsPerSeat}")
        : tally.Costly == 0
            ? $"{whose}: the best card every time"
            : Say($"{whose}: {tally.Costly} {(tally.Costly == 1 ? "play" : "plays")} gave points away");

    private static int TrickPoints(DealRecord deal, int trick)
    {
        var points = 0;
        for (var i = 0; i < Seats.Count; i++) points += CardBits.PointsOf(deal.Plays[trick * Seats.Count + i].Card);
        return points;
    }

    private static string Verb(int seat, string verb) => seat == DealReview.Player ? verb : verb + "s";

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

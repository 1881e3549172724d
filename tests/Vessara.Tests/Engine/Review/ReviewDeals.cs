using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.Review;

/// <summary>Deals to review, written as "card@seat" in play order.</summary>
internal static class ReviewDeals
{
    /// <summary>
    /// Trump Knot, turned up by seat 3 (its K7). Seven tricks that leave seat 0 on lead, then an ending worked out
    /// by hand: seat 0 holds L10 S10 F1, seat 1 L1 S9 K6, seat 2 L2 S2 F2, seat 3 L3 S3 F3, 34 points out.
    /// Leading L10 or S10 keeps 32 for team A (only K6 is lost). Seat 0 leads F1: seat 1 has no Flame and throws
    /// S9 under its partner's F3; team B then takes its Knot on whichever ten comes next, and team A keeps 11.
    /// </summary>
    public const string HandWorked =
        "K1@0 K8@1 K3@2 K7@3  K4@1 S8@2 K9@3 K5@0  F4@3 F10@0 F6@1 F8@2  S6@0 S1@1 S4@2 S5@3 " +
        "K2@0 K10@1 S7@2 L5@3  L6@1 L9@2 L7@3 L8@0  F7@2 F5@3 F9@0 L4@1 " +
        "F1@0 S9@1 F2@2 F3@3  S3@3 S10@0 K6@1 S2@2  L1@1 L2@2 L3@3 L10@0";

    public static List<ReviewPlay> Plays(string plays) =>
        plays.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('@'))
            .Select(p => new ReviewPlay(int.Parse(p[1]), Card(p[0])))
            .ToList();

    public static int Card(string shortName) => CardBits.Index(TestCards.Card(shortName));

    public static DealRecord Record(string plays = HandWorked, string trump = "K7", int trumpSeat = 3) =>
        DealRecord.Of(Plays(plays), Card(trump), trumpSeat, out var problem) ?? throw new InvalidOperationException(problem);
}

using Vessara.Game.Engine;
using Vessara.Runtime;

namespace Vessara.Game.Simulation;

/// <summary>
/// Duplicate deals on a <see cref="TableState"/> with no scene: every seeded deal (or match) is played twice with the
/// same cards, the second time with each hand moved one seat on, so team A holds what team B held and
/// the luck of the cards cancels out. Two teams of the same level must come out level within the interval.
/// </summary>
public sealed class DuplicateRun
{
    private readonly DuplicateOptions options;
    private readonly TableState table = new();
    private readonly int[] deck = new int[CardBits.DeckSize];
    private readonly int[] moved = new int[CardBits.DeckSize];
    private readonly RandomFeed random = new();
    private readonly IRobotChooser[] seats = new IRobotChooser[Seats.Count];
    private int refusals;

    public DuplicateRun(DuplicateOptions options)
    {
        this.options = options;
        var players = TableSeats.Teams(options.TeamA, options.TeamB);
        var teamA = options.TeamA.Chooser(table, random, players);
        var teamB = options.TeamB.Chooser(table, random, players);
        for (var s = 0; s < Seats.Count; s++) seats[s] = Seats.IsTeamA(s) ? teamA : teamB;
    }

    public static DuplicateResult Run(DuplicateOptions options) => new DuplicateRun(options).Play();

    public DuplicateResult Play()
    {
        var result = new DuplicateResult();
        for (var d = options.First; d < options.First + options.Deals; d++)
        {
            var seed = Mix(options.Seed, d);
            var leader = Shuffle(seed);
            var first = PlayDeal(deck, leader, seed);
            var second = PlayDeal(MoveOneSeat(), Seats.Next(leader), seed);
            var difference = first.TeamA - first.TeamB + second.TeamA - second.TeamB;
            result.DealDifference.Add(difference);
            result.Count(difference);
        }
        for (var m = options.First; m < options.First + options.Matches; m++)
        {
            var seed = Mix(options.Seed, -1 - m);
            var difference = MatchScore(seed, swapped: false) + MatchScore(seed, swapped: true);
            result.MatchDifference.Add(difference);
            result.Count(difference);
        }
        if (options.TeamA == options.TeamB) CheckLevel(result);
        if (refusals > 0) result.Violations.Add($"the table refused {refusals} cards the robots chose");
        return result;
    }

    private static void CheckLevel(DuplicateResult result)
    {
        var estimate = result.MatchDifference.Count > 0 ? result.MatchDifference : result.DealDifference;
        if (!estimate.IntervalHolds(0))
            result.Violations.Add($"two teams of one level differ by {estimate.Mean:F3} +- {estimate.HalfWidth:F3}, which excludes 0");
    }

    // +1 when team A wins the match, -1 when team B does; deal k of a match has the same cards in both plays.
    // The table counts the match points: a deal after a decided match starts the next from nothing.
    private int MatchScore(int matchSeed, bool swapped)
    {
        var leader = -1;
        var k = 0;
        do
        {
            var seed = Mix(matchSeed, k++);
            var dealt = Shuffle(seed);
            if (leader < 0) leader = swapped ? Seats.Next(dealt) : dealt;
            PlayDeal(swapped ? MoveOneSeat() : deck, leader, seed);
            table.EndRound();
            leader = table.Leader;
        }
        while (table.Match.Result == gameResult.Draw);
        return table.Match.Result == gameResult.Win ? 1 : -1;
    }

    // The deal's cards into deck, by the game's own shuffle; returns the seat that leads it.
    private int Shuffle(int seed)
    {
        return SeededDeck.Shuffle(deck, new SeededRandom(seed));
    }

    // Seat s+1 gets what seat s was dealt.
    private int[] MoveOneSeat()
    {
        for (var s = 0; s < Seats.Count; s++)
            Array.Copy(deck, s * CardDistribution.CardsPerSeat, moved, Seats.Next(s) * CardDistribution.CardsPerSeat, CardDistribution.CardsPerSeat);
        return moved;
    }

    // Both plays of a deal draw the robots' chances from the same seed.
    private DealOutcome PlayDeal(int[] cards, int leader, int seed)
    {
        table.DealOpen(cards, leader);
        random.Use(new SeededRandom(seed ^ 0x5bd1e995));
        var outcome = DealOutcome.Play(table, seats);
        if (outcome.Refused > 0) refusals += outcome.Refused;
        return outcome;
    }

    private static int Mix(int seed, int index) => unchecked((int)((uint)seed * 2654435761u ^ (uint)index * 40503u + 0x9E37u));
}

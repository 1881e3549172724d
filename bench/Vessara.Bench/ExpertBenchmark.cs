using System.Diagnostics;
using System.Globalization;
using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>
/// Expert decisions per CPU second at the first, fifth and ninth trick, on seeded deals played up to
/// that trick by the Classic robots, and the slowest single decision at the first trick.
/// </summary>
internal static class ExpertBenchmark
{
    private static readonly int[] Tricks = [1, 5, 9];
    private const int WarmUp = 200;

    public static int Run(string[] args)
    {
        var decisions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var table = new TableState();
        var random = new SeededRandom(5);
        var expert = new ExpertRobot(table, random);
        var classic = new RobotMove(table, random);
        var deck = new int[CardBits.DeckSize];
        // The first decisions compile the search; the table would have made them long before it counts.
        for (var d = 0; d < WarmUp; d++) expert.RobotChooseCard(ReachTrick(table, classic, deck, -1 - d, 1 + d % 9));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"expert: {ExpertRobot.DefaultSamples} sampled deals a decision (at most {ExpertRobot.NodeBudget} positions past the first {ExpertRobot.MinimumSamples}), one thread, after {WarmUp} warm-up decisions"));
        foreach (var trick in Tricks)
        {
            var count = trick == 1 ? decisions : Math.Max(1, decisions / 10);
            var slowest = 0.0;
            var cpu = 0.0;
            var nodes = expert.Nodes;
            for (var d = 0; d < count; d++)
            {
                var seat = ReachTrick(table, classic, deck, d, trick);
                var clock = Stopwatch.StartNew();
                var before = Measure.CpuSeconds();
                var card = expert.RobotChooseCard(seat);
                cpu += Measure.CpuSeconds() - before;
                slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
                if (!table.HandOf(seat).Contains(card)) return Fail(seat);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  trick {trick}: {count} decisions, {count / cpu:F1} a CPU second, slowest {slowest:F1} ms, {(expert.Nodes - nodes) / (double)count:F0} positions each"));
        }
        return 0;
    }

    private static int Fail(int seat)
    {
        Console.Error.WriteLine($"expert: seat {seat} chose a card it does not hold");
        return 1;
    }

    // Deals seeded deal d and lets the Classic robots play up to the trick asked for, then a few
    // cards into it; returns the seat to decide.
    private static int ReachTrick(TableState table, RobotMove classic, int[] deck, int d, int trick)
    {
        var random = new SeededRandom(d);
        for (var i = 0; i < deck.Length; i++) deck[i] = i;
        GameUtility.Shuffle(deck, random);
        var seat = random.Range(0, Seats.Count);
        table.DealOpen(deck, seat);
        var plays = (trick - 1) * Seats.Count + d % Seats.Count;
        for (var p = 0; p < plays; p++)
        {
            table.Play(seat, classic.RobotChooseCard(seat));
            seat = Seats.Next(seat);
            if (table.TableCards.Count == Seats.Count) seat = table.Collect().Winner;
        }
        return seat;
    }
}

using System.Globalization;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;
using Vessara.Runtime;

namespace Vessara.Bench;

/// <summary>
/// Expert decisions per CPU second at every trick, on seeded deals played up to that trick by the Classic
/// robots, and the slowest single decision there in CPU time of its thread: once with every other seat read
/// as the game's table has them (a person and Expert robots, the soft model), once as Classic robots.
/// </summary>
internal static class ExpertBenchmark
{
    private const int WarmUp = 200;

    public static int Run(string[] args)
    {
        var decisions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1_000;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"expert: up to {ExpertRobot.DefaultSamples} sampled deals a decision within {ExpertRobot.DecisionBudget} positions, at most {ExpertRobot.SampleBudget} each, one thread, {decisions} decisions a trick after {WarmUp} warm-up decisions"));
        foreach (var (name, seats) in new[]
                 {
                     ("a person and Expert robots", TableSeats.PersonWith(0, RobotLevel.Expert)),
                     ("Classic robots", TableSeats.Teams(RobotLevel.Classic, RobotLevel.Classic)),
                 })
        {
            Console.WriteLine($" other seats read as {name}:");
            if (!MeasureTricks(seats, decisions)) return 1;
        }
        return 0;
    }

    private static bool MeasureTricks(TableSeats seats, int decisions)
    {
        var table = new TableState();
        var random = new SeededRandom(5);
        var expert = new ExpertRobot(table, random, seats);
        var classic = new RobotMove(table, random);
        var deck = new int[CardBits.DeckSize];
        // The first decisions compile the search; the table would have made them long before it counts.
        for (var d = 0; d < WarmUp; d++) expert.RobotChooseCard(ReachTrick(table, classic, deck, -1 - d, 1 + d % 9));
        for (var trick = 1; trick <= CardDistribution.CardsPerSeat; trick++)
        {
            var slowest = 0.0;
            var most = 0L;
            var cpu = 0.0;
            var nodes = expert.Nodes;
            var overBudget = expert.OverBudget;
            for (var d = 0; d < decisions; d++)
            {
                var seat = ReachTrick(table, classic, deck, d, trick);
                var positions = expert.Nodes;
                var before = Measure.ThreadCpuSeconds();
                var card = expert.RobotChooseCard(seat);
                var spent = Measure.ThreadCpuSeconds() - before;
                most = Math.Max(most, expert.Nodes - positions);
                cpu += spent;
                slowest = Math.Max(slowest, spent);
                if (!table.HandOf(seat).Contains(card)) return Fail(seat);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  trick {trick,2}: {decisions / cpu,8:F1} decisions a CPU second, slowest {slowest * 1000,5:F1} ms, {(expert.Nodes - nodes) / (double)decisions,7:F0} positions each (at most {most}), {expert.OverBudget - overBudget} deals over budget"));
        }
        return true;
    }

    private static bool Fail(int seat)
    {
        Console.Error.WriteLine($"expert: seat {seat} chose a card it does not hold");
        return false;
    }

    // Deals seeded deal d and lets the Classic robots play up to the trick asked for, then a few
    // cards into it; returns the seat to decide.
    private static int ReachTrick(TableState table, RobotMove classic, int[] deck, int d, int trick)
    {
        var seat = SeededDeck.Shuffle(deck, new SeededRandom(d));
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

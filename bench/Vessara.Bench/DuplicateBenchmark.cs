using System.Globalization;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>
/// The Expert in duplicate against the Classic robots, against the Expert as it first was (reading no plays),
/// and against the open-hand search that sees every card; and the open-hand search against Classic, for the
/// share of its margin the Expert makes. 2,000 deals each (or the count given) from seed 2 (or the seed
/// given), split into parts played on at most four threads; the parts are seeded by index, so the result is
/// the one a single thread would find.
/// </summary>
internal static class DuplicateBenchmark
{
    private const int Part = 25;
    private const int Threads = 4;

    private static readonly (RobotLevel TeamA, RobotLevel TeamB)[] Pairings =
    [
        (RobotLevel.Expert, RobotLevel.Classic),
        (RobotLevel.Expert, RobotLevel.Uniform),
        (RobotLevel.Expert, RobotLevel.Open),
        (RobotLevel.Open, RobotLevel.Classic),
    ];

    public static int Run(string[] args)
    {
        var deals = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2_000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2;
        var clean = true;
        var results = new DuplicateResult[Pairings.Length];
        for (var i = 0; i < Pairings.Length; i++)
        {
            var options = new DuplicateOptions { Seed = seed, Deals = deals, TeamA = Pairings[i].TeamA, TeamB = Pairings[i].TeamB };
            var before = Measure.CpuSeconds();
            results[i] = Play(options);
            var cpu = Measure.CpuSeconds() - before;
            foreach (var line in results[i].Lines(options)) Console.WriteLine(line);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  CPU {cpu:F0} s on {Threads} threads"));
            foreach (var violation in results[i].Violations) Console.Error.WriteLine($"violation: {violation}");
            clean &= results[i].Violations.Count == 0;
        }
        var expert = results[0].DealDifference;
        var open = results[3].DealDifference;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"share of the open-hand margin, (Expert - Classic) / (Open - Classic): {expert.Mean / open.Mean:F3} +- {ShareHalfWidth(expert, open):F3} (95%, the plays taken as independent)"));
        return clean ? 0 : 1;
    }

    // The ratio's interval by its first-order expansion; the two runs play the same deals, so their errors
    // go together and the true interval is narrower than this one.
    private static double ShareHalfWidth(MeanEstimate expert, MeanEstimate open)
    {
        var share = expert.Mean / open.Mean;
        return Math.Sqrt(expert.HalfWidth * expert.HalfWidth + share * share * open.HalfWidth * open.HalfWidth) / Math.Abs(open.Mean);
    }

    private static DuplicateResult Play(DuplicateOptions options)
    {
        var parts = new DuplicateResult[(options.Deals + Part - 1) / Part];
        Parallel.For(0, parts.Length, new ParallelOptions { MaxDegreeOfParallelism = Threads }, i =>
        {
            parts[i] = DuplicateRun.Run(new DuplicateOptions
            {
                Seed = options.Seed,
                First = options.First + i * Part,
                Deals = Math.Min(Part, options.Deals - i * Part),
                TeamA = options.TeamA,
                TeamB = options.TeamB,
            });
        });
        var result = new DuplicateResult();
        foreach (var part in parts) result.Add(part);
        return result;
    }
}

using System.Globalization;
using Vessara.Game.Engine;
using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>
/// The Expert robots against the Classic ones in duplicate: 10,000 deals (or the count given) and a fifth
/// as many matches, split into parts played on every core; the parts are seeded by index, so the result is the
/// one a single thread would find.
/// </summary>
internal static class DuplicateBenchmark
{
    private const int Part = 50;

    public static int Run(string[] args)
    {
        var deals = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var matches = deals / 5;
        var clean = true;
        foreach (var (count, isMatch) in new[] { (deals, false), (matches, true) })
        {
            if (count == 0) continue;
            var options = new DuplicateOptions { Seed = 1, TeamA = RobotLevel.Expert, TeamB = RobotLevel.Classic };
            if (isMatch) options.Matches = count;
            else options.Deals = count;
            var before = Measure.CpuSeconds();
            var result = Play(options);
            var cpu = Measure.CpuSeconds() - before;
            foreach (var line in result.Lines(options)) Console.WriteLine(line);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  CPU {cpu:F0} s on {Environment.ProcessorCount} cores"));
            clean &= result.Violations.Count == 0;
        }
        return clean ? 0 : 1;
    }

    private static DuplicateResult Play(DuplicateOptions options)
    {
        var total = Math.Max(options.Deals, options.Matches);
        var parts = new DuplicateResult[(total + Part - 1) / Part];
        Parallel.For(0, parts.Length, i =>
        {
            var count = Math.Min(Part, total - i * Part);
            parts[i] = DuplicateRun.Run(new DuplicateOptions
            {
                Seed = options.Seed,
                First = i * Part,
                Deals = options.Deals > 0 ? count : 0,
                Matches = options.Matches > 0 ? count : 0,
                TeamA = options.TeamA,
                TeamB = options.TeamB,
            });
        });
        var result = new DuplicateResult();
        foreach (var part in parts) result.Add(part);
        return result;
    }
}

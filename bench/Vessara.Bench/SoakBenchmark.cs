using System.Globalization;
using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>
/// A long run of whole matches, checked after every one (points of each deal, the human's coins, a Win
/// or Loss, no error logged), with managed memory and the engine's census after warm-up and at the end.
/// </summary>
internal static class SoakBenchmark
{
    private const int DefaultMatches = 10_000;
    private const int WarmUpMatches = 200;

    public static int Run(string[] args)
    {
        var matches = DefaultMatches;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out matches) || matches <= WarmUpMatches))
        {
            Console.Error.WriteLine($"soak: the match count must be a whole number above {WarmUpMatches}");
            return 2;
        }

        using var simulation = new Simulation(new SimulationOptions { Seed = 17, Matches = matches }, null);
        var world = simulation.World;
        var failures = new List<string>();
        var errorsBefore = 0;
        Sample? warm = null, end = null;
        simulation.MatchFinished += r =>
        {
            if (world.Log.ErrorCount > errorsBefore) failures.Add($"match {r.Matches} logged {world.Log.ErrorCount - errorsBefore} error lines");
            errorsBefore = world.Log.ErrorCount;
            // Both samples are taken at the same moment of a match, so their census compares like with like.
            if (r.Matches == WarmUpMatches) warm = Sample.Take(simulation);
            if (r.Matches == matches) end = Sample.Take(simulation);
        };
        var cpu = Measure.CpuSeconds();
        var result = simulation.Play();
        cpu = Measure.CpuSeconds() - cpu;

        failures.InsertRange(0, result.Violations);
        if (result.Matches != matches) failures.Add($"{result.Matches} of {matches} matches were played");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {result.Matches} matches, {result.Deals} deals (won {result.Wins}), {cpu:F1} CPU seconds, seed 17"));
        if (warm is { } w && end is { } e)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  managed memory after {WarmUpMatches,5} matches: {w.Bytes / 1024.0:F0} KiB, census {w.Census}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  managed memory after {matches,5} matches: {e.Bytes / 1024.0:F0} KiB, census {e.Census}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  growth: {(e.Bytes - w.Bytes) / 1024.0:+0;-0;0} KiB over {matches - WarmUpMatches} matches (target: noise)"));
        }
        foreach (var failure in failures) Console.Error.WriteLine($"soak: {failure}");
        return failures.Count == 0 ? 0 : 1;
    }

    private readonly record struct Sample(long Bytes, (int Components, int Tweens, int Timers, int Routines) Census)
    {
        public static Sample Take(Simulation simulation) => new(GC.GetTotalMemory(forceFullCollection: true), simulation.World.Census);
    }
}

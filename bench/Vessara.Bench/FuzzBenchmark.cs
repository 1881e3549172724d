using System.Diagnostics;
using System.Globalization;
using Vessara.Tests.Hostile.Fuzz;

namespace Vessara.Bench;

/// <summary>
/// The tests' fuzzer for thousands of cases: each a data folder the game made, damaged one way at a place the
/// seeded random picks (the input and the mutation too), and the game started on it and checked.
/// </summary>
internal static class FuzzBenchmark
{
    private const int DefaultCases = 3000;
    private const int Seed = 27;
    private const int FailuresShown = 20;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given > 0 ? given : DefaultCases;
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var failures = new List<string>();
        var cases = 0;
        using var run = new FuzzRun();
        while (cases < count)
        {
            var input = FuzzInput.All[random.Next(FuzzInput.All.Length)];
            var mutation = FuzzMutation.All[random.Next(FuzzMutation.All.Length)];
            if (run.Case(input, mutation, random.Next()) is not { } fuzzCase) continue;
            cases++;
            var failed = run.Check(fuzzCase);
            if (failed.Count > 0) failures.Add(FuzzRun.Describe(fuzzCase, failed));
            if (cases % 500 == 0) Console.Error.WriteLine($"fuzz: {cases} cases, {failures.Count} failures");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: {cases} cases ({FuzzInput.All.Length} inputs, {FuzzMutation.All.Length} mutations, seed {Seed}), {failures.Count} failures, {clock.Elapsed.TotalSeconds:F0} s"));
        foreach (var failure in failures.Take(FailuresShown)) Console.WriteLine($"  {failure}");
        return failures.Count == 0 ? 0 : 1;
    }
}

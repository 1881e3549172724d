/*
 * Picks a benchmark by the first command-line argument and hands it the rest. Run walks the table
 * in order, returns the exit code of the entry whose name matches, and otherwise prints the same
 * table as the usage text, so a new entry becomes both runnable and listed by being added there.
 */
namespace Vessara.Bench;

/// <summary>The benchmarks by name: one file each, run as "dotnet run -c Release --project bench/Vessara.Bench -- NAME [ARGUMENTS]".</summary>
internal static class BenchmarkCatalog
{
    /// <summary>
    /// Entries written with a discard ignore further arguments; the others read them by position.
    /// </summary>
    private static readonly (string Name, string Summary, Func<string[], int> Run)[] Benchmarks =
    [
        ("tweens", "bytes allocated per frame and headless frames per CPU second with 200 tweening sprites", _ => TweenBenchmark.Run()),
        ("robots", "robot decisions per CPU second and bytes per decision on tables from simulated deals", _ => RobotBenchmark.Run()),
        ("expert", "Expert robot decisions per CPU second and the slowest decision at every trick, over 1,000 decisions a trick (or the count given)", ExpertBenchmark.Run),
        ("duplicate", "Expert against Classic, the first Expert and the open hand, and open against Classic, in duplicate: 2,000 deals (or the count given) from seed 2 (or the seed given), on four threads", DuplicateBenchmark.Run),
        ("expert-fit", "fits the soft model of thinking seats on logged Expert decisions of 1,000 deals (or the count given) of seed 1 (or the seed given), and prints its weights", ExpertFit.Run),
        ("deals", "simulated deals per CPU second through the real table scene", _ => DealBenchmark.Run()),
        ("matches", "simulated whole matches per CPU second, with the deal figure", _ => MatchBenchmark.Run()),
        ("soak", "10,000 checked matches (or the count given), memory and census after warm-up and at the end", SoakBenchmark.Run),
        ("trick-frame", "bytes allocated per 1/60 s frame on the real table while a trick is animated", _ => TrickFrameBenchmark.Run()),
        ("fuzz", "the game started on 3,000 (or the count given) damaged data folders, each checked; its count of cases and failures", FuzzBenchmark.Run),
    ];

    public static int Run(string[] args)
    {
        if (args.Length >= 1)
        {
            // Names match exactly, case included. The name is cut off first, so "expert 500"
            // reaches ExpertBenchmark.Run as the single argument "500".
            foreach (var (name, _, run) in Benchmarks)
                if (name == args[0]) return run(args[1..]);
        }

        // Reached with no name or an unknown one; 2 tells this apart from the 1 a benchmark such
        // as FuzzBenchmark returns on failures.
        Console.Error.WriteLine("usage: Vessara.Bench NAME [ARGUMENTS], where NAME is one of:");
        foreach (var (name, summary, _) in Benchmarks) Console.Error.WriteLine($"  {name,-12} {summary}");
        return 2;
    }
}

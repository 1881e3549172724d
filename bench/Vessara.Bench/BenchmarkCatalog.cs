namespace Vessara.Bench;

/// <summary>The benchmarks by name: one file each, run as "dotnet run -c Release --project bench/Vessara.Bench -- NAME".</summary>
internal static class BenchmarkCatalog
{
    private static readonly (string Name, string Summary, Func<int> Run)[] Benchmarks =
    [
        ("tweens", "bytes allocated per frame and headless frames per CPU second with 200 tweening sprites", TweenBenchmark.Run),
    ];

    public static int Run(string[] args)
    {
        if (args.Length == 1)
            foreach (var (name, _, run) in Benchmarks)
                if (name == args[0]) return run();

        Console.Error.WriteLine("usage: Vessara.Bench NAME, where NAME is one of:");
        foreach (var (name, summary, _) in Benchmarks) Console.Error.WriteLine($"  {name,-10} {summary}");
        return 2;
    }
}

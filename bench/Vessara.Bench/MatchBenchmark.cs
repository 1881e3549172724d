using System.Globalization;
using Vessara.Game;

namespace Vessara.Bench;

/// <summary>Whole matches per CPU second at a 1000-coin table, with the deal figure of the same run.</summary>
internal static class MatchBenchmark
{
    private const int WarmUpMatches = 60;
    private const int MeasuredMatches = 600;

    public static int Run()
    {
        var rate = SimulationRate.Run(new SimulationOptions { Seed = 5, Matches = WarmUpMatches + MeasuredMatches }, r => r.Matches >= WarmUpMatches);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches: {rate.Matches} matches ({rate.Deals} deals) after {WarmUpMatches} warm-up matches, seed 5"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  matches per CPU second: {rate.MatchesPerCpuSecond:F1} (target 100)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  deals per CPU second  : {rate.DealsPerCpuSecond:F0} ({rate.Deals / (double)rate.Matches:F2} deals a match)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames per deal       : {rate.FramesPerDeal:F1}, CPU per frame {rate.MicrosecondsPerFrame:F2} us"));
        return rate.ReportClean("matches") ? 0 : 1;
    }
}

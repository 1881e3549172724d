using System.Globalization;
using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>
/// Whole matches per CPU second at a 1000-coin table, with the deal figure of the same stretch, once the runtime
/// has compiled the game's code for good; beside it, as many matches from match 60 on, compilation included.
/// </summary>
internal static class MatchBenchmark
{
    private const int EarlyFrom = 60;
    private const int WarmUpMatches = 600;
    private const int MeasuredMatches = 600;

    public static int Run()
    {
        var (marks, end, result) = SimulationRate.Play(new SimulationOptions { Seed = 5, Matches = WarmUpMatches + MeasuredMatches },
            r => r.Matches >= EarlyFrom, r => r.Matches >= EarlyFrom + MeasuredMatches, r => r.Matches >= WarmUpMatches);
        var early = new SimulationRate(marks[0], marks[1]);
        var rate = new SimulationRate(marks[2], end);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches: {rate.Matches} matches ({rate.Deals} deals) after {WarmUpMatches} warm-up matches, seed 5"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  matches per CPU second: {rate.MatchesPerCpuSecond:F1} (target 100)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  deals per CPU second  : {rate.DealsPerCpuSecond:F0} ({rate.Deals / (double)rate.Matches:F2} deals a match)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames per deal       : {rate.FramesPerDeal:F1}, CPU per frame {rate.MicrosecondsPerFrame:F2} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  compiling meanwhile   : {rate.CompileSeconds:F2} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  matches {EarlyFrom} to {EarlyFrom + MeasuredMatches}     : {early.MatchesPerCpuSecond:F1} per CPU second, {early.CompileSeconds:F2} s of {early.CpuSeconds:F2} compiling"));
        return SimulationRate.ReportClean("matches", result) ? 0 : 1;
    }
}

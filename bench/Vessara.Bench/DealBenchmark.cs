using System.Globalization;
using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>
/// Deals per CPU second through the real table scene, every seat by the robot rules, once the runtime has
/// compiled the game's code for good; beside it, the same number of deals from deal 300 on, compilation included.
/// </summary>
internal static class DealBenchmark
{
    private const int EarlyFrom = 300;
    private const int WarmUpDeals = 3000;
    private const int MeasuredDeals = 3000;

    public static int Run()
    {
        var (marks, end, result) = SimulationRate.Play(new SimulationOptions { Seed = 3, Deals = WarmUpDeals + MeasuredDeals },
            r => r.Deals >= EarlyFrom, r => r.Deals >= EarlyFrom + MeasuredDeals, r => r.Deals >= WarmUpDeals);
        var early = new SimulationRate(marks[0], marks[1]);
        var rate = new SimulationRate(marks[2], end);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"deals: {rate.Deals} deals after {WarmUpDeals} warm-up deals, seed 3"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  deals per CPU second : {rate.DealsPerCpuSecond:F0} (target 1000)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames per deal      : {rate.FramesPerDeal:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  CPU per frame        : {rate.MicrosecondsPerFrame:F2} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  compiling meanwhile  : {rate.CompileSeconds:F2} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  deals {EarlyFrom} to {EarlyFrom + MeasuredDeals}    : {early.DealsPerCpuSecond:F0} per CPU second, {early.CompileSeconds:F2} s of {early.CpuSeconds:F2} compiling"));
        return SimulationRate.ReportClean("deals", result) ? 0 : 1;
    }
}

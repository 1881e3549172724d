using System.Globalization;
using Vessara.Game;

namespace Vessara.Bench;

/// <summary>Deals per CPU second through the real table scene, every seat by the robot rules.</summary>
internal static class DealBenchmark
{
    private const int WarmUpDeals = 300;
    private const int MeasuredDeals = 3000;

    public static int Run()
    {
        var rate = SimulationRate.Run(new SimulationOptions { Seed = 3, Deals = WarmUpDeals + MeasuredDeals }, r => r.Deals >= WarmUpDeals);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"deals: {rate.Deals} deals after {WarmUpDeals} warm-up deals, seed 3"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  deals per CPU second : {rate.DealsPerCpuSecond:F0} (target 1000)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames per deal      : {rate.FramesPerDeal:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  CPU per frame        : {rate.MicrosecondsPerFrame:F2} us"));
        return rate.ReportClean("deals") ? 0 : 1;
    }
}

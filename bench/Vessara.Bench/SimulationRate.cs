using Vessara.Game;

namespace Vessara.Bench;

/// <summary>
/// Deals, matches and frames of one simulated run per CPU second, counted from the end of a warm-up
/// inside the same run, so start-up, loading and compilation stay out of the figure.
/// </summary>
internal sealed record SimulationRate(int Deals, int Matches, long Frames, double CpuSeconds, SimulationResult Result)
{
    public double DealsPerCpuSecond => Deals / CpuSeconds;
    public double MatchesPerCpuSecond => Matches / CpuSeconds;
    public double FramesPerDeal => Frames / (double)Deals;
    public double MicrosecondsPerFrame => CpuSeconds * 1e6 / Frames;

    /// <summary>Plays <paramref name="options"/>, measuring from the moment <paramref name="warmedUp"/> first holds.</summary>
    public static SimulationRate Run(SimulationOptions options, Func<SimulationResult, bool> warmedUp)
    {
        using var simulation = new Simulation(options, null);
        (int Deals, int Matches, long Frames, double Cpu)? start = null;
        void Mark(SimulationResult r)
        {
            if (start is null && warmedUp(r)) start = (r.Deals, r.Matches, simulation.World.Clock.FrameCount, Measure.CpuSeconds());
        }
        simulation.DealFinished += Mark;
        simulation.MatchFinished += Mark;
        var result = simulation.Play();
        var cpu = Measure.CpuSeconds();
        var from = start ?? throw new InvalidOperationException("the run ended before its warm-up did");
        return new SimulationRate(result.Deals - from.Deals, result.Matches - from.Matches,
            simulation.World.Clock.FrameCount - from.Frames, cpu - from.Cpu, result);
    }

    /// <summary>The run's broken rules and logged errors on standard error; false when there were any.</summary>
    public bool ReportClean(string name)
    {
        foreach (var violation in Result.Violations) Console.Error.WriteLine($"{name}: violation: {violation}");
        if (Result.LoggedErrors > 0) Console.Error.WriteLine($"{name}: {Result.LoggedErrors} error lines were logged");
        return Result.Clean;
    }
}

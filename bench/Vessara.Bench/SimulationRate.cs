using Vessara.Game.Simulation;

namespace Vessara.Bench;

/// <summary>Where a simulated run stood at one moment: what it had played, and the CPU and compile time spent so far.</summary>
internal readonly record struct RunPoint(int Deals, int Matches, long Frames, double CpuSeconds, double CompileSeconds);

/// <summary>
/// Deals, matches and frames of one stretch of a simulated run per CPU second, with the time the runtime spent
/// compiling meanwhile. The runtime compiles the game's code again, optimised, in the background for its first
/// seconds; a stretch that begins once that is over measures the game alone.
/// </summary>
internal sealed record SimulationRate(RunPoint From, RunPoint To)
{
    public int Deals => To.Deals - From.Deals;
    public int Matches => To.Matches - From.Matches;
    public long Frames => To.Frames - From.Frames;
    public double CpuSeconds => To.CpuSeconds - From.CpuSeconds;
    public double CompileSeconds => To.CompileSeconds - From.CompileSeconds;
    public double DealsPerCpuSecond => Deals / CpuSeconds;
    public double MatchesPerCpuSecond => Matches / CpuSeconds;
    public double FramesPerDeal => Frames / (double)Deals;
    public double MicrosecondsPerFrame => CpuSeconds * 1e6 / Frames;

    /// <summary>
    /// Plays <paramref name="options"/> and returns where the run stood when each of <paramref name="marks"/> first
    /// held (after a deal or a match), and where it stood at the end.
    /// </summary>
    public static (RunPoint[] Marks, RunPoint End, SimulationResult Result) Play(SimulationOptions options, params Func<SimulationResult, bool>[] marks)
    {
        using var simulation = new Simulation(options, null);
        var points = new RunPoint?[marks.Length];
        RunPoint Now(SimulationResult r) => new(r.Deals, r.Matches, simulation.World.Clock.FrameCount, Measure.CpuSeconds(), Measure.CompileSeconds());
        void Mark(SimulationResult r)
        {
            for (var i = 0; i < marks.Length; i++)
            {
                if (points[i] is null && marks[i](r)) points[i] = Now(r);
            }
        }
        simulation.DealFinished += Mark;
        simulation.MatchFinished += Mark;
        var result = simulation.Play();
        var end = Now(result);
        var reached = points.Select(p => p ?? throw new InvalidOperationException("the run ended before one of its marks")).ToArray();
        return (reached, end, result);
    }

    /// <summary>The run's broken rules and logged errors on standard error; false when there were any.</summary>
    public static bool ReportClean(string name, SimulationResult result)
    {
        foreach (var violation in result.Violations) Console.Error.WriteLine($"{name}: violation: {violation}");
        if (result.LoggedErrors > 0) Console.Error.WriteLine($"{name}: {result.LoggedErrors} error lines were logged");
        return result.Clean;
    }
}

namespace Vessara.Game.Simulation;

/// <summary>What a headless run played, and every broken rule it saw on the way.</summary>
public sealed class SimulationResult
{
    public int Deals;
    public int Matches;
    public int Wins;
    public double VirtualSeconds;
    public long Frames;
    public int LoggedErrors;

    /// <summary>Why the run's log could not be written; the run stopped there. Null when it was written whole.</summary>
    public string? LogFailure;
    public List<string> Violations { get; } = new();

    public bool Clean => Violations.Count == 0 && LoggedErrors == 0;
}

namespace Vessara.Game;

/// <summary>What a headless run plays: a number of deals, or of whole matches at one table.</summary>
public sealed class SimulationOptions
{
    public int Seed = 1;
    public int Deals;
    public int Matches;
    public long Boot = 1000;
    public string? LogPath;
}

namespace Vessara.Game.Simulation;

/// <summary>What a headless run plays: a number of deals, or of whole matches at one table.</summary>
public sealed class SimulationOptions
{
    public int Seed = 1;
    public int Deals;
    public int Matches;
    public long Boot = 1000;

    /// <summary>The table of the table list played at (its entry, and its quests advance), or -1 for a table of <see cref="Boot"/> alone.</summary>
    public int Table = -1;
    public string? LogPath;

    /// <summary>Set when the run is a duplicate comparison of robot levels instead of a run of the table scene.</summary>
    public DuplicateOptions? Duplicate;
}

using Vessara.Game.Engine;

namespace Vessara.Game.Simulation;

/// <summary>A duplicate run: how many deals or whole matches, and the level of each team's robots.</summary>
public sealed class DuplicateOptions
{
    public int Seed = 1;

    /// <summary>The index of the first deal or match played, so that a long run can be split into parts.</summary>
    public int First;
    public int Deals;
    public int Matches;
    public RobotLevel TeamA = RobotLevel.Classic;
    public RobotLevel TeamB = RobotLevel.Classic;
}

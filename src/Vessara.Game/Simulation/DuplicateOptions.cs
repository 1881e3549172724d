namespace Vessara.Game;

/// <summary>A duplicate run: how many deals or whole matches, and the level of each team's robots.</summary>
public sealed class DuplicateOptions
{
    public int Seed = 1;
    public int Deals;
    public int Matches;
    public RobotLevel TeamA = RobotLevel.Classic;
    public RobotLevel TeamB = RobotLevel.Classic;
}

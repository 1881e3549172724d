using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>How the robots play: by the fixed rules (the default) or by searching.</summary>
public enum RobotLevel
{
    Classic = 0,
    Expert = 1,
}

public static class RobotLevels
{
    /// <summary>A chooser of the level for the robots of <paramref name="table"/>.</summary>
    public static IRobotChooser Chooser(this RobotLevel level, IRobotDealView table, IRandomSource random) => level switch
    {
        RobotLevel.Expert => new ExpertRobot(table, random),
        _ => new RobotMove(table, random),
    };
}

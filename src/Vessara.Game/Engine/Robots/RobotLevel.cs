using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// How the robots play: by the fixed rules (the default) or by searching. The levels after Expert are for
/// measuring the Expert in duplicate runs and are never offered to a player.
/// </summary>
public enum RobotLevel
{
    Classic = 0,
    Expert = 1,

    /// <summary>The Expert's search on the true deal, every hand open: the ceiling of what the search can make.</summary>
    Open = 2,

    /// <summary>The Expert as it first was: it deals the cards it has not seen without reading the plays.</summary>
    Uniform = 3,
}

public static class RobotLevels
{
    /// <summary>A chooser of the level for the robots of <paramref name="table"/>, where <paramref name="seats"/> play.</summary>
    public static IRobotChooser Chooser(this RobotLevel level, IRobotDealView table, IRandomSource random, TableSeats seats) => level switch
    {
        RobotLevel.Expert => new ExpertRobot(table, random, seats),
        RobotLevel.Open => new ExpertRobot(table, random, seats, reading: DealReading.Open),
        RobotLevel.Uniform => new ExpertRobot(table, random, seats, reading: DealReading.Uniform),
        _ => new RobotMove(table, random),
    };
}

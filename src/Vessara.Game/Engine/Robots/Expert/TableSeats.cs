namespace Vessara.Game.Engine;

/// <summary>
/// Who chooses each seat's cards, as the table shows it to every seat: the person at the table, or robots
/// of a level (the level is named at the table, so any seat may know it).
/// </summary>
public sealed class TableSeats
{
    private readonly RobotLevel[] levels = new RobotLevel[Seats.Count];

    private TableSeats(RobotLevel teamA, RobotLevel teamB, int person)
    {
        for (var s = 0; s < Seats.Count; s++) levels[s] = Seats.IsTeamA(s) ? teamA : teamB;
        PersonSeat = person;
    }

    /// <summary>The seat a person plays, or -1 when robots play all four.</summary>
    public int PersonSeat { get; }

    /// <summary>Robots at every seat: team A's (seats 0 and 2) of one level, team B's of another.</summary>
    public static TableSeats Teams(RobotLevel teamA, RobotLevel teamB) => new(teamA, teamB, -1);

    /// <summary>A person at <paramref name="seat"/> and robots of <paramref name="robots"/> at the others.</summary>
    public static TableSeats PersonWith(int seat, RobotLevel robots) => new(robots, robots, seat);

    public bool IsPerson(int seat) => seat == PersonSeat;

    /// <summary>The level of the robot at <paramref name="seat"/>; meaningless at the person's seat.</summary>
    public RobotLevel LevelOf(int seat) => levels[seat];
}

namespace Vessara.Game;

/// <summary>The points of one deal played out on a <see cref="RulesTable"/>, and the seat that took the last trick.</summary>
public readonly record struct DealOutcome(int TeamA, int TeamB, int LastWinner)
{
    /// <summary>Plays ten tricks from <paramref name="leader"/>, each seat asking its own chooser.</summary>
    public static DealOutcome Play(RulesTable table, IReadOnlyList<IRobotChooser> seats, int leader)
    {
        var teamA = 0;
        var teamB = 0;
        for (var t = 0; t < CardDistribution.CardsPerSeat; t++)
        {
            var seat = leader;
            for (var p = 0; p < Seats.Count; p++)
            {
                table.Play(seat, seats[seat].RobotChooseCard(seat));
                seat = Seats.Next(seat);
            }
            var trick = table.Collect();
            if (Seats.IsTeamA(trick.Winner)) teamA += trick.Points;
            else teamB += trick.Points;
            leader = trick.Winner;
        }
        return new DealOutcome(teamA, teamB, leader);
    }
}

using Vessara.Game.Engine;

namespace Vessara.Game.Simulation;

/// <summary>
/// The points of one deal played out on a <see cref="TableState"/> with no scene, the seat that took the last
/// trick, and how many choices the table refused (a refused choice is replaced by the seat's first legal card).
/// </summary>
public readonly record struct DealOutcome(int TeamA, int TeamB, int LastWinner, int Refused)
{
    /// <summary>Plays the dealt table to its last trick, each seat asking its own chooser.</summary>
    public static DealOutcome Play(TableState table, IReadOnlyList<IRobotChooser> seats)
    {
        var refused = 0;
        while (table.Phase == DealPhase.Playing)
        {
            var seat = table.Turn;
            if (seat < 0)
            {
                table.Collect();
                continue;
            }
            if (table.Play(seat, seats[seat].RobotChooseCard(seat))) continue;
            refused++;
            var hand = table.HandOf(seat);
            for (var i = 0; i < hand.Count && !table.Play(seat, hand[i]); i++) { }
        }
        return new DealOutcome(table.TeamAPoints, table.TeamBPoints, table.Leader, refused);
    }
}

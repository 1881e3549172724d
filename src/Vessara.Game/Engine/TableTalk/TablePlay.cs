namespace Vessara.Game.Engine;

/// <summary>
/// One card played in the deal: who played it, the card, the robots' rule that chose it (none for the human), and
/// the trick as it stood once the card lay on it: the card led and the card then winning.
/// </summary>
public readonly record struct TablePlay(int Seat, CARD Card, RobotReason Reason, CARD Led, CARD Winning)
{
    /// <summary>The card took the trick's lead the moment it was played.</summary>
    public bool Wins => ReferenceEquals(Winning, Card);

    public bool PartnerWins => Winning._deckindex == Seats.Partner(Seat);
}

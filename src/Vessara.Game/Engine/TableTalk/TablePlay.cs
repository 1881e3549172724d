namespace Vessara.Game.Engine;

/// <summary>One card played in the deal: who played it, the card, and the robots' rule that chose it (none for the human).</summary>
public readonly record struct TablePlay(int Seat, CARD Card, RobotReason Reason);

namespace Vessara.Game.Engine;

/// <summary>One card played: the seat, the card, and where it stood in the seat's hand before it left.</summary>
public readonly record struct CardPlay(int Seat, CARD Card, int HandIndex);

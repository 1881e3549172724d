namespace Vessara.Game.Engine;

/// <summary>One card of a deal's record: the seat that played it and the card, as an index of <see cref="CardBits"/>.</summary>
public readonly record struct ReviewPlay(int Seat, int Card);

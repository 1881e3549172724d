namespace Vessara.Game.Engine;

/// <summary>The suit of a card; the numeric order is the suit order of a sorted hand.</summary>
public enum CardType
{
    S = 0,
    F = 1,
    L = 2,
    K = 3,
}

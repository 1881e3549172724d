namespace Vessara.Game.Engine;

/// <summary>
/// What the open-card search says of one play: the points the player's team could still take, the trick on the
/// table included, with the card played and with the best card of those it could play. Cards are indices of
/// <see cref="CardBits"/>. <see cref="TricksAhead"/> is 0 when the search went to the end of the deal, otherwise
/// the tricks it looked ahead before sharing the rest by the hands' strength.
/// </summary>
public readonly record struct PlayVerdict(int Play, int Seat, int Card, int Value, int BestCard, int BestValue, int TricksAhead)
{
    /// <summary>The points the play gave away against the best card; 0 for a best play.</summary>
    public int Cost => BestValue - Value;

    public bool IsExact => TricksAhead == 0;
}

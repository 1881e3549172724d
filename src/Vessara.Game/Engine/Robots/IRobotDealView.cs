namespace Vessara.Game.Engine;

/// <summary>
/// What every seat at the table has seen of the deal so far, beyond the trick in progress: the cards
/// played in order, and the trump card with the seat that turned it up.
/// </summary>
public interface IRobotDealView : IRobotTableView
{
    /// <summary>Every card played in this deal, in play order (each with its seat); the last tricks may be open.</summary>
    List<CARD> DealPlays { get; }

    /// <summary>The card turned up for trump, which went back to <see cref="TrumpSeat"/>'s hand.</summary>
    CARD? TrumpCard { get; }

    int TrumpSeat { get; }
}

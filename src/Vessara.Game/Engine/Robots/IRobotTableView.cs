
namespace Vessara.Game.Engine;

/// <summary>What a robot may see of the table: its own hand, the trick in progress and the trump.</summary>
public interface IRobotTableView
{
    /// <summary>The seat's cards, kept in hand order.</summary>
    List<CARD> HandOf(int seat);

    /// <summary>The trick's cards in play order, each with its seat and the winning mark.</summary>
    List<CARD> TableCards { get; }

    CardType TrumpSuit { get; }
}

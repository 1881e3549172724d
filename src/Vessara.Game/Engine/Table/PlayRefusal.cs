namespace Vessara.Game.Engine;

/// <summary>Why the table will not take a card from a seat now; <see cref="None"/> when it will.</summary>
public enum PlayRefusal
{
    None,
    BeforeTrump,
    DealOver,
    TrickFull,
    NotYourTurn,
    NotInHand,
    MustFollow,
}

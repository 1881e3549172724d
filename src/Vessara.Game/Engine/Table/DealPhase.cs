namespace Vessara.Game.Engine;

/// <summary>Where a deal stands: dealt with the trump face down, in play, all ten tricks taken, its round ended.</summary>
public enum DealPhase
{
    None,
    Dealt,
    Playing,
    Over,
    Ended,
}

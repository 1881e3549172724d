namespace Vessara.Game;

/// <summary>Run options of the game itself, chosen by the host and given to <see cref="GameBoot.Start"/>.</summary>
public sealed class GameOptions
{
    /// <summary>An <see cref="AutoplayDriver"/> plays the human's part: the demo of the real window.</summary>
    public bool Autoplay;

    /// <summary>A rewarded advert is watched and closed the moment it is shown.</summary>
    public bool AdvertsInstant;
}

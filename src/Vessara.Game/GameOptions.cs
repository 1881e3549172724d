namespace Vessara.Game;

/// <summary>Run options of the game itself, registered in the world's services by the host.</summary>
public sealed class GameOptions
{
    /// <summary>Seat 0 is played by the robot rules, for demos, soak runs and the simulation mode.</summary>
    public bool Autoplay;

    /// <summary>A rewarded advert is watched and closed the moment it is shown.</summary>
    public bool AdvertsInstant;
}

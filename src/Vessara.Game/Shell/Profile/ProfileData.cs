namespace Vessara.Game.Shell;

/// <summary>The stored profile: the player, the statistics and the robots that can be seated.</summary>
public sealed class ProfileData
{
    public PlayerDetail myInfo = new();
    public UserStatistics userStatistic = new();
    public List<PlayerDetail> RoboPlayerDetails = new();

    /// <summary>A property, not a field, so the profile's own record leaves it out: it is stored under <see cref="CoinHistory.StoreKey"/>.</summary>
    public CoinHistory CoinHistory { get; set; } = new();

    /// <summary>Stored under <see cref="PlayStatistics.StoreKey"/>, as the coin history is.</summary>
    public PlayStatistics Play { get; set; } = new();
}

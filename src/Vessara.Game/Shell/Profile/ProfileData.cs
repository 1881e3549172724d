namespace Vessara.Game;

/// <summary>The stored profile: the player, the statistics and the robots that can be seated.</summary>
public sealed class ProfileData
{
    public PlayerDetail myInfo = new();
    public UserStatistics userStatistic = new();
    public List<PlayerDetail> RoboPlayerDetails = new();
}

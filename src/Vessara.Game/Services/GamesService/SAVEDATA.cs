using Vessara.Game.Shell;

namespace Vessara.Game.Services;

/// <summary>The copy of the profile kept in the saved-game slot; the robots stay on the machine.</summary>
public sealed class SAVEDATA
{
    public PlayerDetail myInfo = new();
    public UserStatistics myStatistic = new();
}

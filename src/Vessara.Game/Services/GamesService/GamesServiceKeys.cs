namespace Vessara.Game.Services;

/// <summary>The games service's names in the key/value store.</summary>
public static class GamesServiceKeys
{
    public const string PlayGames = "playgames";
    public const string FirstInstall = "firstinstall";
    public const string GplusCount = "GplusCount";
}

namespace Vessara.Game.Services;

/// <summary>One of the maker's other games, as the list service names it.</summary>
public sealed class MoreGames
{
    public string Appname = "";
    public string keyword = "";
    public string AppIconUrl = "";
    public string AppUrl = "";
    /// <summary>The text after the only "=" of <see cref="AppUrl"/>; empty when there is not exactly one.</summary>
    public string bundleName = "";
}

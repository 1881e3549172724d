namespace Vessara.MakerServer;

/// <summary>The server's settings, from the "MakerServer" section of the configuration (file, environment or command line).</summary>
public sealed class MakerServerOptions
{
    public const string Section = "MakerServer";

    /// <summary>The access token the game sends with its list, click and feedback requests.</summary>
    public string Token { get; set; } = "";

    /// <summary>The SQLite file; empty means vessara-maker/maker.db in the user's data folder ($XDG_DATA_HOME or ~/.local/share).</summary>
    public string DatabasePath { get; set; } = "";

    /// <summary>The location the tracking count query reports; a deployment behind a geo-aware proxy would fill it per request.</summary>
    public string Location { get; set; } = "Others";

    /// <summary>The largest request body accepted, in bytes; larger ones get 413.</summary>
    public int MaxBodyBytes { get; set; } = 16 * 1024;

    /// <summary>The address the game reaches the server at, for the icon links; empty means the address of each request.</summary>
    public string PublicBaseUrl { get; set; } = "";

    public int DxProb { get; set; } = 60;
    public int WinningProb { get; set; } = 40;

    /// <summary>1 switches the game's log viewer on.</summary>
    public int FrontendLog { get; set; }

    public List<ListedGame> Games { get; set; } = new();
}

/// <summary>One of the maker's games as the more-games list shows it; <see cref="Icon"/> names a file under wwwroot/icons.</summary>
public sealed class ListedGame
{
    public string Keyword { get; set; } = "";
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Link { get; set; } = "";
}

namespace Vessara.Runtime;

/// <summary>Where the game keeps what it saves between runs.</summary>
public static class DataFolder
{
    public const string AppFolderName = "vessara";

    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/vessara</c>, else <c>~/.local/share/vessara</c>;
    /// created if missing. Returns the full path.
    /// </summary>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        var path = Path.GetFullPath(overridePath ?? Path.Combine(BaseFolder(environment, home), AppFolderName));
        Directory.CreateDirectory(path);
        return path;
    }

    private static string BaseFolder(Func<string, string?> environment, string home)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
    }
}

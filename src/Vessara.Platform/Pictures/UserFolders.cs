namespace Vessara.Platform;

/// <summary>
/// The user's pictures folder as the desktop names it: XDG_PICTURES_DIR from the environment, else from
/// user-dirs.dirs in the configuration folder (where a desktop in another language names it "Bilder" or
/// "Images"), else "Pictures" in the home folder.
/// </summary>
public static class UserFolders
{
    public const string PicturesVariable = "XDG_PICTURES_DIR";

    public static string Pictures() =>
        Pictures(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadOrNull);

    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="read">Reads a file's text, or null when there is none.</param>
    public static string Pictures(Func<string, string?> variable, string home, Func<string, string?> read)
    {
        if (variable(PicturesVariable) is { Length: > 0 } named) return Expand(named, home);
        var config = variable("XDG_CONFIG_HOME") is { Length: > 0 } configHome ? configHome : Path.Combine(home, ".config");
        foreach (var line in (read(Path.Combine(config, "user-dirs.dirs")) ?? "").Split('\n'))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith(PicturesVariable + "=", StringComparison.Ordinal)) continue;
            var value = trimmed[(PicturesVariable.Length + 1)..].Trim('"');
            if (value.Length > 0) return Expand(value, home);
        }
        return Path.Combine(home, "Pictures");
    }

    private static string Expand(string path, string home) =>
        path.StartsWith("$HOME", StringComparison.Ordinal) ? home + path["$HOME".Length..] : path;

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

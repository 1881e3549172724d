namespace Vessara.Platform;

/// <summary>One folder as the image chooser shows it: its visible subfolders, then its PNG and JPEG files, each sorted by name.</summary>
public sealed record ImageFolder(string Path, IReadOnlyList<string> Folders, IReadOnlyList<string> Images, bool Readable)
{
    private static readonly string[] ImageEndings = [".png", ".jpg", ".jpeg"];

    public string? Parent => Directory.GetParent(Path)?.FullName;

    /// <summary>A folder that cannot be read lists nothing rather than failing, and says so.</summary>
    public static ImageFolder Read(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            var folders = Directory.EnumerateDirectories(full).Where(IsVisible).Order(StringComparer.OrdinalIgnoreCase).ToList();
            var images = Directory.EnumerateFiles(full).Where(f => IsVisible(f) && IsImage(f)).Order(StringComparer.OrdinalIgnoreCase).ToList();
            return new ImageFolder(full, folders, images, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return new ImageFolder(full, [], [], false);
        }
    }

    /// <summary>The first of the candidates that exists; the file system's root when none does.</summary>
    public static string FirstExisting(IEnumerable<string?> candidates) =>
        candidates.FirstOrDefault(c => !string.IsNullOrEmpty(c) && Directory.Exists(c)) ?? System.IO.Path.GetPathRoot(Environment.CurrentDirectory) ?? "/";

    private static bool IsVisible(string path) => !System.IO.Path.GetFileName(path).StartsWith('.');

    public static bool IsImage(string path) =>
        ImageEndings.Contains(System.IO.Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);
}

/*
 * Loads the three bold typefaces once, when the class is first used, and hands them out as shared
 * fields. Load asks fontconfig's fc-match for a path first and searches the usual font folders
 * only if that gives nothing. A font that neither way finds, or that Skia cannot read, throws
 * instead of falling back.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// DejaVu is the one family every run must use: a different fallback font would change every label
/// and break byte-identical output, so a missing font is an error, not a silent substitution.
/// </summary>
public static class Fonts
{
    /// <summary>
    /// Must stay above the typeface fields: static initializers run in textual order, and Load
    /// reads this list through FromFontDirs.
    /// </summary>
    static readonly string[] FontDirs =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
    ];

    public static readonly SKTypeface SansBold = Load("DejaVu Sans:bold", "DejaVuSans-Bold.ttf");
    public static readonly SKTypeface CondensedBold = Load("DejaVu Sans Condensed:bold", "DejaVuSansCondensed-Bold.ttf");
    public static readonly SKTypeface SerifBold = Load("DejaVu Serif:bold", "DejaVuSerif-Bold.ttf");

    static SKTypeface Load(string pattern, string fileName)
    {
        var path = FromFontConfig(pattern, fileName) ?? FromFontDirs(fileName)
            ?? throw new FileNotFoundException($"Font {fileName} not found; install the DejaVu fonts (fonts-dejavu-core).");
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Font {path} could not be read.");
    }

    static string? FromFontConfig(string pattern, string fileName)
    {
        try
        {
            using var fcMatch = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (fcMatch is null) return null;
            // Reading to the end before waiting keeps fc-match from blocking on a full output
            // pipe.
            var path = fcMatch.StandardOutput.ReadToEnd().Trim();
            fcMatch.WaitForExit();
            // fc-match answers with its nearest match even when the family is absent, so the file
            // name decides whether the answer counts.
            return Path.GetFileName(path) == fileName && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match cannot be started, for example because it is not installed;
            // null sends Load on to the folders.
            return null;
        }
    }

    /// <summary>
    /// Ordinal sorting makes the pick among several copies independent of the order in which the
    /// file system lists them.
    /// </summary>
    static string? FromFontDirs(string fileName) =>
        FontDirs.Where(Directory.Exists)
            .SelectMany(dir => Directory.EnumerateFiles(dir, fileName, SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
}

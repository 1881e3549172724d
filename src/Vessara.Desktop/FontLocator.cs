using System.ComponentModel;
using System.Diagnostics;

namespace Vessara.Desktop;

/// <summary>Finds the system's TrueType fonts through fontconfig, the way every Linux desktop program does.</summary>
internal static class FontLocator
{
    public const string MissingMessage = "No TrueType font found: install the Debian package fonts-dejavu-core";

    private static readonly string[] OutlineExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>The regular and bold font files, or null when fontconfig offers no outline font.</summary>
    public static FontFiles? Find()
    {
        var regular = Match("DejaVu Sans");
        if (regular is null) return null;
        return new FontFiles(regular, Match("DejaVu Sans:bold") ?? regular);
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", pattern },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return IsOutlineFont(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // fontconfig itself is missing: the same answer as no font at all.
            return null;
        }
    }

    private static bool IsOutlineFont(string file) =>
        file.Length > 0 && File.Exists(file) && OutlineExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);
}

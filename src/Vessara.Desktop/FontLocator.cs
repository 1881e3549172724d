using System.ComponentModel;
using System.Diagnostics;

namespace Vessara.Desktop;

/// <summary>Finds the system's TrueType fonts through fontconfig, the way every Linux desktop program does.</summary>
internal static class FontLocator
{
    public const string MissingMessage = "No TrueType font found: install the Debian package fonts-dejavu-core";

    private static readonly string[] OutlineExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>Languages whose letters DejaVu Sans does not have, asked of fontconfig for a font that does.</summary>
    public static readonly string[] FallbackLanguages = ["ja", "zh-cn", "ko"];

    /// <summary>The regular and bold font files and the fallbacks, or null when fontconfig offers no outline font.</summary>
    public static FontFiles? Find()
    {
        var regular = Match("DejaVu Sans");
        if (regular is null) return null;
        return new FontFiles(regular, Match("DejaVu Sans:bold") ?? regular, Fallbacks(regular));
    }

    /// <summary>For each language in turn, unless a font already found covers it, the font fontconfig picks for it when that one covers it.</summary>
    private static List<string> Fallbacks(string regular)
    {
        var found = new List<(string File, string[] Languages)>();
        foreach (var language in FallbackLanguages)
        {
            if (found.Any(f => f.Languages.Contains(language))) continue;
            if (Run($"sans-serif:lang={language}", "%{file}\n%{lang}") is not { } answer) continue;
            var lines = answer.Split('\n', 2);
            var languages = lines.Length > 1 ? lines[1].Trim().Split('|') : [];
            if (IsOutlineFont(lines[0]) && lines[0] != regular && languages.Contains(language) && found.All(f => f.File != lines[0]))
                found.Add((lines[0], languages));
        }
        return found.Select(f => f.File).ToList();
    }

    private static string? Match(string pattern) => Run(pattern, "%{file}")?.Trim() is { } file && IsOutlineFont(file) ? file : null;

    private static string? Run(string pattern, string format)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", format, pattern },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return answer;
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

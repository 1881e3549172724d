/*
 * Joins a relative path to the root and reports through the return value whether the result may be
 * used. On refusal, fullPath is empty and problem holds a phrase that a caller can put after "it"
 * in a log line.
 */
namespace Vessara.Runtime;

/// <summary>Turns a relative asset path into a full one that cannot leave the assets root.</summary>
internal static class AssetPath
{
    public static bool TryResolve(string root, string relativePath, out string fullPath, out string problem)
    {
        fullPath = "";
        var normalised = relativePath.Replace('\\', '/');
        if (normalised.Length == 0 || Path.IsPathRooted(normalised) || normalised.StartsWith('/'))
        {
            problem = "is not a relative path";
            return false;
        }

        if (normalised.Split('/').Contains(".."))
        {
            problem = "climbs out with \"..\"";
            return false;
        }

        // The trailing separator stops a sibling from matching by prefix: with root /a/assets,
        // /a/assets2/x does not start with /a/assets/.
        var rootWithSeparator = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        var candidate = Path.GetFullPath(Path.Combine(root, normalised));
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal) && candidate != Path.TrimEndingDirectorySeparator(root))
        {
            problem = "leads outside the assets folder";
            return false;
        }

        fullPath = candidate;
        problem = "";
        return true;
    }
}

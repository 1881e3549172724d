namespace Vessara.Game.Shell;

/// <summary>What a typed name may be: trimmed, free of control characters, not blank, and short enough for every seat label.</summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>The name to store, or null when the text holds nothing but spaces and control characters.</summary>
    public static string? Clean(string typed)
    {
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (kept.Length == 0) return null;
        return kept.Length > MaxLength ? kept[..MaxLength].TrimEnd() : kept;
    }
}

using System.Globalization;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// Where the player left the window: its size and position while windowed, and whether it was fullscreen.
/// The desktop host keeps it here, among the player's preferences, so the next start opens the same way.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Key = "prefs.window";

    /// <summary>Smaller than this a window is a mistake, not a choice, and is not brought back.</summary>
    public const int MinimumSide = 200;

    public static WindowPlacement? Read(KeyValueStore store)
    {
        var parts = store.GetString(Key).Split(',');
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (var i = 0; i < n.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] < MinimumSide || n[3] < MinimumSide || n[4] is not (0 or 1)) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
    }

    public void Write(KeyValueStore store) =>
        store.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(Fullscreen ? 1 : 0)}"));
}

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Which textures give their memory back: none while everything fits the budget; past it, every texture no
/// frame drew lately, or that only a scene now gone drew. One the scene shown drew in the last frames always stays,
/// so a screen never gives back what it shows, and the scene left behind gives back its pictures before the new
/// one has uploaded all of its own.
/// </summary>
internal static class TextureBudget
{
    /// <summary>Enough for the table, or the dashboard with a popup; a screen that needs more keeps what it draws.</summary>
    public const long Bytes = 8L << 20;

    /// <summary>How many frames back a drawn texture counts as showing.</summary>
    public const long RecentFrames = 2;

    /// <summary>How often, in drawn frames, the budget is looked at without an upload asking.</summary>
    public const long CheckEveryFrames = 30;

    /// <param name="held">Each texture held, with its size, the frame it was last drawn in and the scene that drew it.</param>
    /// <param name="incoming">The size of the texture about to be uploaded.</param>
    /// <param name="scene">The scene shown, counted as the world counts its scene loads.</param>
    public static List<TKey> ToGiveBack<TKey>(IEnumerable<(TKey Key, long Bytes, long LastDrawn, int Scene)> held, long incoming, long frame, int scene)
    {
        var textures = held.ToList();
        if (textures.Sum(texture => texture.Bytes) + incoming <= Bytes) return [];
        return textures.Where(texture => texture.LastDrawn < frame - RecentFrames || texture.Scene != scene).Select(texture => texture.Key).ToList();
    }
}

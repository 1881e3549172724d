using StbImageSharp;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// A downloaded icon decoded only when its header names a picture of sensible size, so a small file that
/// claims a huge picture never gets its pixels allocated.
/// </summary>
public static class IconPicture
{
    public const int MaxBytes = 1024 * 1024;
    public const int MaxSide = 1024;

    public static Sprite? Decode(byte[] data, string name, GameLog log)
    {
        using var header = new MemoryStream(data, writable: false);
        var info = ImageInfo.FromStream(header);
        if (info is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide })
        {
            log.Warning($"The picture {name} is not a picture of at most {MaxSide}x{MaxSide} pixels.");
            return null;
        }
        return ImageCodec.Decode(data, name, log);
    }
}

using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Vessara.Runtime;

/// <summary>PNG and JPEG pictures to and from <see cref="Sprite"/> pixels, with no graphics device.</summary>
public static class ImageCodec
{
    /// <summary>The picture as RGBA whatever its own layout; null, with one log line, when the bytes are not one.</summary>
    public static Sprite? Decode(byte[] data, string name, GameLog log)
    {
        try
        {
            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            return new Sprite(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage with several exception types; any of them means "not a picture".
            log.Warning($"The picture {name} cannot be decoded: {e.Message}");
            return null;
        }
    }

    public static byte[] EncodePng(Sprite sprite)
    {
        using var buffer = new MemoryStream();
        new ImageWriter().WritePng(sprite.Rgba, sprite.Width, sprite.Height, WriteComponents.RedGreenBlueAlpha, buffer);
        return buffer.ToArray();
    }
}

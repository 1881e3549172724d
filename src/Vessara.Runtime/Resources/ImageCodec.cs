using System.Buffers;
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Vessara.Runtime;

/// <summary>PNG and JPEG pictures to and from <see cref="Sprite"/> pixels, with no graphics device.</summary>
public static class ImageCodec
{
    internal static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The picture as RGBA whatever its own layout; null, with one log line, when the bytes are not one.
    /// Only the header is read now: the pixels are decoded when first drawn, so a screen waits only for
    /// the pictures it shows. Damage past the header shows as a clear picture, logged when found.
    /// </summary>
    public static Sprite? Decode(byte[] data, string name, GameLog log)
    {
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            info = null;
        }

        if (info is not { Width: > 0, Height: > 0 } header)
        {
            log.Warning($"The picture {name} cannot be decoded: it is not a PNG or JPEG picture.");
            return null;
        }

        return new Sprite(name, header.Width, header.Height, () => Pixels(data, name, header.Width, header.Height, log))
        {
            Encoded = data,
            SourcePng = data.AsSpan().StartsWith(PngSignature) ? data : null,
        };
    }

    /// <summary>
    /// Decodes every pixel now; null, with one log line, when the bytes are not a whole picture. For files
    /// from outside the game, which must prove whole before they replace anything.
    /// </summary>
    public static Sprite? DecodeNow(byte[] data, string name, GameLog log)
    {
        try
        {
            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            return new Sprite(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"The picture {name} cannot be decoded: {e.Message}");
            return null;
        }
    }

    private static byte[] Pixels(byte[] data, string name, int width, int height, GameLog log)
    {
        try
        {
            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            if (image.Width == width && image.Height == height) return image.Data;
            log.Warning($"The picture {name} decoded to {image.Width}x{image.Height}, not the {width}x{height} its header says.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage with several exception types; any of them means "not a picture".
            log.Warning($"The picture {name} cannot be decoded: {e.Message}");
        }

        return new byte[width * height * 4];
    }

    /// <summary>
    /// Decodes the picture into native memory and lends its pixels to <paramref name="read"/>, freeing them as soon
    /// as it returns, so a picture decoded only to be copied elsewhere never becomes a large array for the
    /// collector. False, with nothing lent, when the bytes are not a whole picture of the given size.
    /// </summary>
    internal static bool TryLendPixels<TState>(byte[] data, int width, int height, ReadOnlySpanAction<byte, TState> read, TState state)
    {
        using var pixels = TryDecodeNative(data, width, height);
        if (pixels is null) return false;
        read(pixels.Span, state);
        return true;
    }

    /// <summary>The picture's pixels in native memory, or null when the bytes are not a whole picture of the given size.</summary>
    internal static DecodedPixels? TryDecodeNative(byte[] data, int width, int height) =>
        TryDecodeRows(data, width, height) ?? TryDecodeWhole(data, width, height);

    /// <summary>A PNG decoded a row at a time straight into the memory its pixels end in.</summary>
    private static unsafe DecodedPixels? TryDecodeRows(byte[] data, int width, int height)
    {
        if (!data.AsSpan().StartsWith(PngSignature)) return null;
        var length = width * height * 4;
        var memory = Marshal.AllocHGlobal(length);
        var pixels = new DecodedPixels(memory, length);
        var rowBytes = width * 4;
        if (PngRowReader.TryRead(data, width, height, (y, row) => row.CopyTo(new Span<byte>((byte*)memory + (long)y * rowBytes, rowBytes)))) return pixels;
        pixels.Dispose();
        return null;
    }

    private static unsafe DecodedPixels? TryDecodeWhole(byte[] data, int width, int height)
    {
        byte* pixels;
        int decodedWidth, decodedHeight, components;
        try
        {
            // What ImageResult.FromStream does, less its copy of the pixels into a new array.
            using var stream = new MemoryStream(data, writable: false);
            pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &decodedWidth, &decodedHeight, &components, (int)ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        if (pixels == null) return null;
        // The decoder allocates its pixels with Marshal.AllocHGlobal.
        var decoded = new DecodedPixels((IntPtr)pixels, decodedWidth * decodedHeight * 4);
        if (decodedWidth == width && decodedHeight == height) return decoded;
        decoded.Dispose();
        return null;
    }

    /// <summary>A picture read from a PNG file gives that file back, sparing the decode and the encode.</summary>
    public static byte[] EncodePng(Sprite sprite)
    {
        if (sprite.SourcePng is { } png) return png.ToArray();
        using var buffer = new MemoryStream();
        new ImageWriter().WritePng(sprite.Rgba, sprite.Width, sprite.Height, WriteComponents.RedGreenBlueAlpha, buffer);
        return buffer.ToArray();
    }
}

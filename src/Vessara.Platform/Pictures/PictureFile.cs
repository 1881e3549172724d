using StbImageSharp;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>A picture read from a file the player chose, or the reason it was refused.</summary>
public readonly record struct PictureRead(Sprite? Picture, string? Problem);

/// <summary>
/// Reads a PNG or JPEG the player chose. The size is checked on the file and in the header before any
/// pixel is decoded, so a file that claims a huge picture costs nothing; a damaged one gives a message.
/// </summary>
public static class PictureFile
{
    public const long MaxBytes = 30L * 1024 * 1024;
    public const long MaxPixels = 40_000_000;
    public const string TooLarge = "That picture is too large. Choose one under 40 megapixels and 30 MB.";
    public const string Unreadable = "That file is not a picture we can read. Choose a PNG or JPEG image.";

    public static PictureRead Read(string path, int largestSide, GameLog log)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxBytes) return Refuse(TooLarge, path, "file too large", log);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(Unreadable, path, e.Message, log);
        }
        if (bytes.Length > MaxBytes) return Refuse(TooLarge, path, "file grew past the limit", log);

        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(bytes));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Refuse(Unreadable, path, e.Message, log);
        }
        var (width, height) = info is { Width: > 0, Height: > 0 } header ? (header.Width, header.Height) : ClaimedPngSize(bytes);
        if ((long)width * height > MaxPixels) return Refuse(TooLarge, path, $"{width}x{height}", log);
        if (info is null) return Refuse(Unreadable, path, "no picture header", log);

        var picture = ImageCodec.DecodeNow(bytes, Path.GetFileNameWithoutExtension(path), log);
        return picture is null
            ? new PictureRead(null, Unreadable)
            : new PictureRead(PictureScale.Fit(picture, largestSide), null);
    }

    /// <summary>
    /// The size a PNG's first chunk claims, which the decoder declines to report when it is absurd; (0, 0)
    /// for anything else. It tells the player "too large" rather than "unreadable".
    /// </summary>
    private static (int Width, int Height) ClaimedPngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) return (0, 0);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    private static PictureRead Refuse(string message, string path, string why, GameLog log)
    {
        log.Warning($"Refused the picture {path}: {why}");
        return new PictureRead(null, message);
    }
}

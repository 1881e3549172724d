using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Fills a texture with straight RGBA pixels, premultiplied on the way, a band of rows at a time through one
/// small buffer: uploading a picture makes no copy of the whole of it.
/// </summary>
internal sealed class BandedUpload
{
    /// <summary>Below the size of the collector's large objects, so the buffer stays with the small ones.</summary>
    private const int BufferBytes = 64 * 1024;

    private byte[] buffer = new byte[BufferBytes];

    /// <summary>Receives one band: the rows it covers and its premultiplied pixels, the first bytes of the buffer.</summary>
    public delegate void Band(Rectangle rows, byte[] pixels, int byteCount);

    public void Fill(Texture2D texture, ReadOnlySpan<byte> rgba) =>
        Fill(texture.Width, texture.Height, rgba, (rows, pixels, byteCount) => texture.SetData(0, rows, pixels, 0, byteCount));

    public void Fill(int width, int height, ReadOnlySpan<byte> rgba, Band band)
    {
        var rowBytes = width * 4;
        if (buffer.Length < rowBytes) buffer = new byte[rowBytes];
        var rowsPerBand = buffer.Length / rowBytes;
        for (var top = 0; top < height; top += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, height - top);
            var pixels = buffer.AsSpan(0, rows * rowBytes);
            rgba.Slice(top * rowBytes, pixels.Length).CopyTo(pixels);
            Premultiplied.ConvertPixels(pixels);
            band(new Rectangle(0, top, width, rows), buffer, pixels.Length);
        }
    }
}

using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Fills a texture with straight RGBA pixels, premultiplied on the way, a band of rows at a time through one
/// small buffer: uploading a picture makes no copy of the whole of it, and a picture still in its PNG file is
/// decoded into the band as it goes.
/// </summary>
internal sealed class BandedUpload
{
    /// <summary>Below the size of the collector's large objects, so the buffer stays with the small ones.</summary>
    private const int BufferBytes = 64 * 1024;

    private byte[] buffer = new byte[BufferBytes];

    /// <summary>Receives one band: the rows it covers and its premultiplied pixels, the first bytes of the buffer.</summary>
    public delegate void Band(Rectangle rows, byte[] pixels, int byteCount);

    public void Fill(Texture2D texture, ReadOnlySpan<byte> rgba) => Fill(texture.Width, texture.Height, rgba, Into(texture));

    public void Fill(Texture2D texture, Sprite sprite) => Fill(sprite, Into(texture));

    public void Fill(int width, int height, ReadOnlySpan<byte> rgba, Band band)
    {
        var rows = Rows(width, height, band);
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++) rows.Add(y, rgba.Slice(y * rowBytes, rowBytes));
    }

    public void Fill(Sprite sprite, Band band) => sprite.ReadRows(Rows(sprite.Width, sprite.Height, band).Add);

    private static Band Into(Texture2D texture) => (rows, pixels, byteCount) => texture.SetData(0, rows, pixels, 0, byteCount);

    private BandOfRows Rows(int width, int height, Band band)
    {
        if (buffer.Length < width * 4) buffer = new byte[width * 4];
        return new BandOfRows(buffer, width, height, band);
    }

    /// <summary>Gathers rows into the buffer and hands each band on once full, or once the last row is in.</summary>
    private sealed class BandOfRows(byte[] buffer, int width, int height, Band band)
    {
        private readonly int rowBytes = width * 4;
        private readonly int rowsPerBand = buffer.Length / (width * 4);
        private int top;
        private int count;

        public void Add(int y, ReadOnlySpan<byte> row)
        {
            // A picture found damaged part way starts again from the top.
            if (y != top + count) (top, count) = (y, 0);
            row.CopyTo(buffer.AsSpan(count * rowBytes));
            count++;
            if (count < rowsPerBand && y < height - 1) return;
            var pixels = buffer.AsSpan(0, count * rowBytes);
            Premultiplied.ConvertPixels(pixels);
            band(new Rectangle(0, top, width, count), buffer, pixels.Length);
            (top, count) = (y + 1, 0);
        }
    }
}

using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// Fills a texture with straight RGBA pixels, premultiplied on the way, a band of rows at a time through one
/// small buffer: uploading a picture makes no copy of the whole of it, and a picture still in its PNG file is
/// decoded into the band as it goes. A picture drawn at half its size or less fills a texture of half its size.
/// </summary>
internal sealed class BandedUpload
{
    /// <summary>Below the size of the collector's large objects, so the buffer stays with the small ones.</summary>
    private const int BufferBytes = 64 * 1024;

    private byte[] buffer = new byte[BufferBytes];

    /// <summary>Receives one band: the rows it covers and its premultiplied pixels, the first bytes of the buffer.</summary>
    public delegate void Band(Rectangle rows, byte[] pixels, int byteCount);

    /// <summary>The size of a picture's texture: its own, or half of it rounded up.</summary>
    public static (int Width, int Height) TextureSize(int width, int height, bool halved) =>
        halved ? ((width + 1) / 2, (height + 1) / 2) : (width, height);

    /// <summary>Fills a texture of the picture's size, or of half of it, from its straight pixels.</summary>
    public void Fill(Texture2D texture, int width, int height, ReadOnlySpan<byte> rgba) =>
        Fill(width, height, Halves(texture, width, height), rgba, Into(texture));

    public void Fill(Texture2D texture, Sprite sprite) => Fill(sprite, Halves(texture, sprite.Width, sprite.Height), Into(texture));

    public void Fill(int width, int height, bool halve, ReadOnlySpan<byte> rgba, Band band)
    {
        var rows = Rows(width, height, halve, band);
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++) rows(y, rgba.Slice(y * rowBytes, rowBytes));
    }

    public void Fill(Sprite sprite, bool halve, Band band) => sprite.ReadRows(Rows(sprite.Width, sprite.Height, halve, band));

    private static bool Halves(Texture2D texture, int width, int height) => texture.Width < width || texture.Height < height;

    private static Band Into(Texture2D texture) => (rows, pixels, byteCount) => texture.SetData(0, rows, pixels, 0, byteCount);

    private RowReady Rows(int width, int height, bool halve, Band band)
    {
        var (bandWidth, bandHeight) = TextureSize(width, height, halve);
        if (buffer.Length < bandWidth * 4) buffer = new byte[bandWidth * 4];
        var rows = new BandOfRows(buffer, bandWidth, bandHeight, premultiplied: halve, band);
        return halve ? new HalvedRows(rows, width, height).Add : rows.Add;
    }

    /// <summary>Gathers rows into the buffer and hands each band on once full, or once the last row is in.</summary>
    private sealed class BandOfRows(byte[] buffer, int width, int height, bool premultiplied, Band band)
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
            if (!premultiplied) Premultiplied.ConvertPixels(pixels);
            band(new Rectangle(0, top, width, count), buffer, pixels.Length);
            (top, count) = (y + 1, 0);
        }
    }

    /// <summary>
    /// Every two rows become one of half the width, each pixel the mean of a square of four. The mean is taken of
    /// premultiplied pixels, so a clear pixel lends its neighbours none of its colour.
    /// </summary>
    private sealed class HalvedRows(BandOfRows output, int width, int height)
    {
        private readonly byte[] upper = new byte[width * 4];
        private readonly byte[] lower = new byte[width * 4];
        private readonly byte[] half = new byte[(width + 1) / 2 * 4];

        public void Add(int y, ReadOnlySpan<byte> row)
        {
            var into = y % 2 == 0 ? upper : lower;
            row.CopyTo(into);
            Premultiplied.ConvertPixels(into);
            // The last row of a picture of odd height pairs with itself.
            if (y % 2 == 0 && y < height - 1) return;
            Mean(upper, y % 2 == 0 ? upper : lower);
            output.Add(y / 2, half);
        }

        private void Mean(byte[] top, byte[] bottom)
        {
            for (var x = 0; x < half.Length / 4; x++)
            {
                var left = x * 8;
                // The last column of a picture of odd width pairs with itself.
                var right = Math.Min(left + 4, (width - 1) * 4);
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel];
                    half[x * 4 + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}

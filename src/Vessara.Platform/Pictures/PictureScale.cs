/*
 * Resizes pictures by averaging blocks of source pixels. Fit works out the new size and passes the
 * whole picture to Resample, which the cropper also calls directly to cut out a square.
 */
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>Shrinks a picture so its largest side fits, averaging the source pixels under each new one.</summary>
public static class PictureScale
{
    public static Sprite Fit(Sprite picture, int largestSide)
    {
        var side = Math.Max(picture.Width, picture.Height);
        // A picture that already fits comes back as the same instance, never enlarged.
        if (side <= largestSide) return picture;
        var scale = largestSide / (double)side;
        // 4000x3000 with a limit of 1000 gives 1000x750; the floor of 1 keeps a very thin picture
        // from rounding to no pixels.
        var w = Math.Max(1, (int)Math.Round(picture.Width * scale));
        var h = Math.Max(1, (int)Math.Round(picture.Height * scale));
        return Resample(picture, 0, 0, picture.Width, picture.Height, w, h);
    }

    /// <summary>The source rectangle (x, y, width, height) resampled to <paramref name="w"/> by <paramref name="h"/> pixels.</summary>
    public static Sprite Resample(Sprite source, int x0, int y0, int width, int height, int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy0 = y0 + y * height / h;
            // Five rows into two gives rows 0-1 and 2-4, with no gap or overlap; the minimum of
            // one row keeps Average from dividing by zero when enlarging.
            var sy1 = Math.Max(sy0 + 1, y0 + (y + 1) * height / h);
            for (var x = 0; x < w; x++)
            {
                var sx0 = x0 + x * width / w;
                var sx1 = Math.Max(sx0 + 1, x0 + (x + 1) * width / w);
                Average(source, sx0, sy0, sx1, sy1, rgba, (y * w + x) * 4);
            }
        }
        return new Sprite(source.Name, w, h, rgba);
    }

    private static void Average(Sprite source, int x0, int y0, int x1, int y1, byte[] into, int at)
    {
        // An int sum of 255s would overflow past about 8.4 million pixels in one block.
        long r = 0, g = 0, b = 0, a = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * source.Width + x) * 4;
                r += source.Rgba[i];
                g += source.Rgba[i + 1];
                b += source.Rgba[i + 2];
                a += source.Rgba[i + 3];
            }
        }
        var n = (x1 - x0) * (y1 - y0);
        into[at] = (byte)(r / n);
        into[at + 1] = (byte)(g / n);
        into[at + 2] = (byte)(b / n);
        into[at + 3] = (byte)(a / n);
    }
}

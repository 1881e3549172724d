/*
 * Runs BandedUpload.Fill without a graphics device: the callback that would receive each band
 * copies it into a byte array, which is then compared with an expected picture. The first test
 * calls the overload for raw RGBA bytes and counts rows itself; the others go through Arrived,
 * which uses the overload for a Sprite. Expected pictures are made with
 * Premultiplied.ConvertPixels on a copy, since the source bytes have to stay unpremultiplied for
 * the upload.
 */
using Vessara.Desktop.Rendering;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Desktop;

/// <summary>A picture uploaded in bands arrives whole: every row once, in place, premultiplied; or halved, each pixel the mean of four.</summary>
public sealed class BandedUploadTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(300, 130)]
    [InlineData(20_000, 3)]
    public void The_bands_put_together_are_the_premultiplied_picture(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded by the width, so a failing case repeats with the same pixels.
        new Random(width).NextBytes(rgba);
        var expected = (byte[])rgba.Clone();
        Premultiplied.ConvertPixels(expected);
        var arrived = new byte[rgba.Length];
        var covered = new int[height];

        new BandedUpload().Fill(width, height, false, rgba, (rows, pixels, byteCount) =>
        {
            // byteCount is checked on its own because the pixel buffer may be longer than the
            // band; only its first byteCount bytes are read.
            Assert.Equal((0, width, rows.Height * width * 4), (rows.X, rows.Width, byteCount));
            pixels.AsSpan(0, byteCount).CopyTo(arrived.AsSpan(rows.Y * width * 4));
            for (var row = rows.Y; row < rows.Bottom; row++) covered[row]++;
        });

        // Catches a row sent twice with the same content, which the comparison of pictures alone
        // would let through.
        Assert.All(covered, count => Assert.Equal(1, count));
        Assert.Equal(expected, arrived);
    }

    [Fact]
    public void A_picture_still_in_its_png_arrives_whole_and_one_found_torn_arrives_clear_with_a_warning()
    {
        var log = GameLog.InMemory();
        var rgba = new byte[300 * 130 * 4];
        new Random(3).NextBytes(rgba);
        var png = ImageCodec.EncodePng(new Sprite("p", 300, 130, rgba));
        var expected = (byte[])rgba.Clone();
        Premultiplied.ConvertPixels(expected);

        // The sound picture goes first, while the log is still expected to be empty.
        Assert.Equal(expected, Arrived(ImageCodec.Decode(png, "p", log)!, halve: false));
        Assert.Empty(log.Recent);
        // Its rows cut off half way: the first bands have gone out before the damage shows, and are sent again, clear.
        var rows = Enumerable.Range(0, 130).Select(y => rgba[(y * 1200)..((y + 1) * 1200)]).ToArray();
        var torn = PngBuilder.Build(300, 130, 6, rows, keepData: 0.5);
        foreach (var halve in new[] { false, true })
        {
            // Arrived lets a later band overwrite an earlier one, so all zeros means that the rows
            // sent before the damage showed were replaced too.
            Assert.All(Arrived(ImageCodec.Decode(torn, "torn", log)!, halve), b => Assert.Equal(0, b));
        }
        Assert.All(log.Recent, line => Assert.Contains("torn", line));
    }

    /// <summary>Squares of two by two pixels of one colour each (cut short at an odd edge) halve to one pixel of it.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(1, 7)]
    [InlineData(301, 130)]
    public void A_halved_picture_of_colour_squares_is_one_pixel_per_square(int width, int height)
    {
        var (halfWidth, halfHeight) = BandedUpload.TextureSize(width, height, halved: true);
        var squares = new byte[halfWidth * halfHeight * 4];
        new Random(width * height).NextBytes(squares);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Each pixel takes the colour of the square it lies in. At 5 by 3 the corner pixel
                // (4, 2) belongs to square (2, 1) and has it to itself.
                squares.AsSpan(((y / 2 * halfWidth) + (x / 2)) * 4, 4).CopyTo(rgba.AsSpan(((y * width) + x) * 4));
            }
        }
        Premultiplied.ConvertPixels(squares);

        Assert.Equal(squares, Arrived(new Sprite("squares", width, height, rgba), halve: true));
    }

    [Fact]
    public void A_clear_pixel_lends_the_halved_pixel_none_of_its_colour()
    {
        // One opaque red pixel and three clear green ones. Premultiplied first, red and alpha
        // average 255 / 4, rounded to 64, and green stays 0; averaging the raw colours would give
        // a green of about 191.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255, 0, 0];

        Assert.Equal([64, 0, 0, 64], Arrived(new Sprite("edge", 2, 2, rgba), halve: true));
    }

    /// <summary>
    /// Collects the bands into one array of the texture's size. Rows that are never sent stay zero,
    /// and rows sent again replace the earlier ones.
    /// </summary>
    private static byte[] Arrived(Sprite sprite, bool halve)
    {
        var (width, height) = BandedUpload.TextureSize(sprite.Width, sprite.Height, halve);
        var arrived = new byte[width * height * 4];
        new BandedUpload().Fill(sprite, halve, (rows, pixels, byteCount) =>
        {
            Assert.Equal((0, width), (rows.X, rows.Width));
            pixels.AsSpan(0, byteCount).CopyTo(arrived.AsSpan(rows.Y * width * 4));
        });
        return arrived;
    }
}

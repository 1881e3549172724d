using Vessara.Desktop.Rendering;
using Vessara.Tests.Runtime.Services;

namespace Vessara.Tests.Desktop;

/// <summary>A picture uploaded in bands arrives whole: every row once, in place, premultiplied.</summary>
public sealed class BandedUploadTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(300, 130)]
    [InlineData(20_000, 3)]
    public void The_bands_put_together_are_the_premultiplied_picture(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        new Random(width).NextBytes(rgba);
        var expected = (byte[])rgba.Clone();
        Premultiplied.ConvertPixels(expected);
        var arrived = new byte[rgba.Length];
        var covered = new int[height];

        new BandedUpload().Fill(width, height, rgba, (rows, pixels, byteCount) =>
        {
            Assert.Equal((0, width, rows.Height * width * 4), (rows.X, rows.Width, byteCount));
            pixels.AsSpan(0, byteCount).CopyTo(arrived.AsSpan(rows.Y * width * 4));
            for (var row = rows.Y; row < rows.Bottom; row++) covered[row]++;
        });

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

        Assert.Equal(expected, Arrived(ImageCodec.Decode(png, "p", log)!));
        Assert.Empty(log.Recent);
        // Its rows cut off half way: the first bands have gone out before the damage shows, and are sent again, clear.
        var rows = Enumerable.Range(0, 130).Select(y => rgba[(y * 1200)..((y + 1) * 1200)]).ToArray();
        var torn = PngBuilder.Build(300, 130, 6, rows, keepData: 0.5);
        Assert.All(Arrived(ImageCodec.Decode(torn, "torn", log)!), b => Assert.Equal(0, b));
        Assert.Contains("torn", Assert.Single(log.Recent));
    }

    private static byte[] Arrived(Sprite sprite)
    {
        var arrived = new byte[sprite.Width * sprite.Height * 4];
        new BandedUpload().Fill(sprite, (rows, pixels, byteCount) => pixels.AsSpan(0, byteCount).CopyTo(arrived.AsSpan(rows.Y * sprite.Width * 4)));
        return arrived;
    }
}

using Vessara.Desktop.Rendering;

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
}

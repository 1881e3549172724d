/*
 * Checks when a Sprite decodes its pixels and which pixels it gives. ImageCodec.Decode yields a
 * picture that can drop its pixels and decode them again, while one built from pixels has nothing
 * to go back to. Rgba, ReadPixels and DecodeApart all lead to the pixels; the first two log a
 * warning for a damaged picture, the last returns null silently. The order of the log checks
 * matters, as the warning appears only once pixels are asked for.
 */
namespace Vessara.Tests.Runtime.Services;

/// <summary>Pictures read from files know their size at once and decode their pixels only when asked.</summary>
public sealed class LazyPictureTests
{
    private readonly GameLog log = GameLog.InMemory();

    /// <summary>
    /// Values run 3, 10, 17 and wrap past 255. The first 0 would come at index 219, and the largest
    /// picture here has 64 bytes, so no sample can be mistaken for a clear one.
    /// </summary>
    private static byte[] Pattern(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 3);
        return rgba;
    }

    [Fact]
    public void A_released_picture_decodes_the_same_pixels_again_and_one_made_from_pixels_keeps_them()
    {
        var pixels = Pattern(5, 3);
        var fromFile = ImageCodec.Decode(ImageCodec.EncodePng(new Sprite("p", 5, 3, pixels)), "p", log)!;
        var first = fromFile.Rgba;

        fromFile.ReleasePixels();

        Assert.Equal((5, 3), (fromFile.Width, fromFile.Height));
        // A different array shows that the first one was really let go.
        Assert.NotSame(first, fromFile.Rgba);
        Assert.Equal(pixels, fromFile.Rgba);
        var made = new Sprite("m", 5, 3, pixels);
        made.ReleasePixels();
        Assert.Same(pixels, made.Rgba);
        Assert.False(made.CanRedecode);
    }

    [Fact]
    public void A_picture_damaged_past_its_header_has_its_size_and_shows_clear_with_one_warning()
    {
        var png = ImageCodec.EncodePng(new Sprite("p", 4, 4, Pattern(4, 4)));
        // The first half keeps the header with the size but loses part of the pixel data.
        var damaged = png[..(png.Length / 2)];

        var sprite = ImageCodec.Decode(damaged, "torn", log)!;

        Assert.Equal((4, 4), (sprite.Width, sprite.Height));
        Assert.Empty(log.Recent);
        Assert.All(sprite.Rgba, b => Assert.Equal(0, b));
        Assert.Contains("torn", Assert.Single(log.Recent));
    }

    [Fact]
    public void Pictures_lend_their_pixels_whether_read_from_a_file_made_from_pixels_or_damaged()
    {
        var pixels = Pattern(5, 3);
        var png = ImageCodec.EncodePng(new Sprite("p", 5, 3, pixels));
        var torn = ImageCodec.Decode(png[..(png.Length / 2)], "torn", log)!;

        Assert.Equal(pixels, Lent(ImageCodec.Decode(png, "p", log)!));
        Assert.Equal(pixels, Lent(new Sprite("m", 5, 3, pixels)));
        Assert.Empty(log.Recent);
        Assert.All(Lent(torn), b => Assert.Equal(0, b));
        Assert.Contains("torn", Assert.Single(log.Recent));
    }

    private static byte[] Lent(Sprite sprite)
    {
        byte[]? copy = null;
        // Copies inside the callback, so the result does not depend on how long the lent pixels
        // last.
        sprite.ReadPixels((pixels, _) => copy = pixels.ToArray(), 0);
        return copy!;
    }

    [Fact]
    public async Task A_picture_decoded_apart_on_a_worker_has_the_pixels_of_the_ordinary_read()
    {
        var pixels = Pattern(5, 3);
        var png = ImageCodec.EncodePng(new Sprite("p", 5, 3, pixels));

        using var decoded = await Task.Run(ImageCodec.Decode(png, "p", log)!.DecodeApart);

        Assert.Equal(pixels, decoded!.Span.ToArray());
        // The using declaration disposes again at the end of the method, so a second Dispose must
        // do no harm.
        decoded.Dispose();
        Assert.Throws<ObjectDisposedException>(() => decoded.Span.Length);
    }

    [Fact]
    public void Only_a_whole_picture_still_in_its_file_is_decoded_apart()
    {
        var pixels = Pattern(4, 4);
        var png = ImageCodec.EncodePng(new Sprite("p", 4, 4, pixels));
        var read = ImageCodec.Decode(png, "p", log)!;
        // Reading Rgba puts the pixels in the picture itself, after which DecodeApart gives null.
        _ = read.Rgba;

        Assert.Null(new Sprite("m", 4, 4, pixels).DecodeApart());
        Assert.Null(read.DecodeApart());
        // Damage is left to the ordinary read, which logs it where the picture is drawn.
        Assert.Null(ImageCodec.Decode(png[..(png.Length / 2)], "torn", log)!.DecodeApart());
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_picture_read_from_a_png_encodes_to_that_file_without_being_decoded()
    {
        var png = ImageCodec.EncodePng(new Sprite("p", 3, 3, Pattern(3, 3)));
        var damaged = png[..(png.Length / 2)];

        // Were the torn picture decoded, its clear pixels would be encoded and a warning logged.
        Assert.Equal(damaged, ImageCodec.EncodePng(ImageCodec.Decode(damaged, "torn", log)!));
        Assert.Empty(log.Recent);
    }
}

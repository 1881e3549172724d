/*
 * Compares PngRowReader with StbImageSharp's whole-picture decoder on small PNGs made by
 * PngBuilder. Rows supplies the samples for a colour type, PngBuilder wraps them as a PNG, and
 * Read gathers the rows the reader hands out into one RGBA buffer. Supported kinds must match the
 * decoder byte for byte; the refused kinds and damaged files must give false.
 */
using StbImageSharp;

namespace Vessara.Tests.Runtime.Services;

/// <summary>Pictures read a row at a time come out as the whole-picture decoder gives them, or are left to it.</summary>
public sealed class PngRowReaderTests
{
    private const int Width = 7;
    /// <summary>
    /// PngBuilder filters row y with type y % 5, so fewer than five rows would leave a filter
    /// untested.
    /// </summary>
    private const int Height = 6;

    /// <summary>
    /// Transparent colours and levels take two bytes a sample, so 0, 9 means 9; for the palette the
    /// three bytes are the alphas of its first entries, the rest being opaque.
    /// </summary>
    public static TheoryData<string, byte, byte[]?, byte[]?> Kinds => new()
    {
        { "RGBA", 6, null, null },
        { "RGB", 2, null, null },
        { "RGB with a transparent colour", 2, null, [0, 9, 0, 9, 0, 9] },
        { "grey", 0, null, null },
        { "grey with a transparent level", 0, null, [0, 9] },
        { "grey and alpha", 4, null, null },
        { "palette with alphas", 3, Enumerable.Range(0, 16 * 3).Select(i => (byte)(i * 5)).ToArray(), [0, 64, 128] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_the_game_may_ship_reads_as_the_whole_decoder_reads_it(string kind, byte colourType, byte[]? palette, byte[]? transparency)
    {
        var png = PngBuilder.Build(Width, Height, colourType, Rows(colourType), palette, transparency);
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;

        Assert.True(Read(png, out var rows), kind);

        Assert.Equal(expected, rows);
    }

    [Theory]
    [InlineData(16, 0, null)]
    [InlineData(8, 1, null)]
    [InlineData(8, 0, (byte)7)]
    public void Sixteen_bit_interlaced_or_unknown_filters_are_left_to_the_whole_decoder(byte bitDepth, byte interlace, byte? filter)
    {
        // Bit depth and interlace change only the header here; the rows stay as eight-bit samples
        // in plain order, so the test is about refusal alone.
        var png = PngBuilder.Build(Width, Height, 6, Rows(6), bitDepth: bitDepth, interlace: interlace, filterOverride: filter);

        Assert.False(Read(png, out _));
    }

    [Fact]
    public void Damage_or_a_size_other_than_the_header_said_gives_false()
    {
        var png = PngBuilder.Build(Width, Height, 6, Rows(6));

        // The closing chunk takes 12 bytes, so cutting 30 reaches into the image data before it.
        Assert.False(Read(png[..(png.Length - 30)], out _));
        Assert.False(PngRowReader.TryRead(png, Width + 1, Height, (_, _) => { }));
        Assert.False(Read(ImageCodec.EncodePng(new Sprite("j", 2, 2, new byte[16]))[..20], out _));
    }

    /// <summary>Samples that vary from pixel to pixel and row to row, so every filter predicts something.</summary>
    private static byte[][] Rows(byte colourType)
    {
        var samples = colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };
        var random = new Random(colourType + 1);
        return Enumerable.Range(0, Height).Select(_ =>
        {
            var row = new byte[Width * samples];
            random.NextBytes(row);
            // The palette has 16 entries, so indexes must stay below 16.
            if (colourType == 3) row = row.Select(b => (byte)(b % 16)).ToArray();
            // One pixel of each row takes the transparent colour or level, where there is one.
            if (colourType is 0 or 2) row.AsSpan(0, samples).Fill(9);
            return row;
        }).ToArray();
    }

    private static bool Read(byte[] png, out byte[] rgba)
    {
        var pixels = new byte[Width * Height * 4];
        // Row y lands at y * 7 * 4, so row 2 starts at byte 56.
        var read = PngRowReader.TryRead(png, Width, Height, (y, row) => row.CopyTo(pixels.AsSpan(y * Width * 4)));
        rgba = pixels;
        return read;
    }
}

using System.Buffers;

namespace Vessara.Runtime;

/// <summary>
/// A picture: straight (not premultiplied) RGBA8 pixels, row 0 at the top. A picture read from a file
/// decodes its pixels when they are first asked for, and may let them go once they live in a texture.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]>? decode;
    private byte[]? rgba;

    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != ByteCount(width, height))
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {ByteCount(width, height)} bytes, got {rgba.Length}.", nameof(rgba));
        }

        (Name, Width, Height) = Checked(name, width, height);
        this.rgba = rgba;
    }

    /// <param name="decode">Gives the pixels, width x height x 4 bytes, each time it is called.</param>
    public Sprite(string name, int width, int height, Func<byte[]> decode)
    {
        ArgumentNullException.ThrowIfNull(decode);
        (Name, Width, Height) = Checked(name, width, height);
        this.decode = decode;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba => rgba ??= Decode();

    /// <summary>The PNG file this picture was read from, if it was: the same picture, already encoded.</summary>
    internal byte[]? SourcePng { get; init; }

    /// <summary>The PNG or JPEG file this picture was read from, if it was.</summary>
    internal byte[]? Encoded { get; init; }

    /// <summary>Whether the pixels can be let go and decoded again when asked for.</summary>
    public bool CanRedecode => decode is not null;

    /// <summary>
    /// Lends the pixels to <paramref name="read"/> for the length of the call. A picture read from a file and not
    /// decoded yet decodes into memory that is freed when the call returns, so it keeps no pixels of its own.
    /// </summary>
    public void ReadPixels<TState>(ReadOnlySpanAction<byte, TState> read, TState state)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (rgba is null && Encoded is { } encoded && ImageCodec.TryLendPixels(encoded, Width, Height, read, state)) return;
        // Damage is found and logged by the ordinary decode, which shows it as a clear picture.
        read(Rgba, state);
    }

    /// <summary>
    /// Hands the pixels over a row at a time, top row first. A picture still in its PNG file is decoded as it goes,
    /// in a few rows of memory; if it turns out damaged, the rows start again from the top as the ordinary read gives them.
    /// </summary>
    public void ReadRows(RowReady read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (rgba is null && Encoded is { } encoded && PngRowReader.TryRead(encoded, Width, Height, read)) return;
        ReadPixels(static (pixels, state) =>
        {
            var rowBytes = state.Width * 4;
            for (var y = 0; y < state.Height; y++) state.read(y, pixels.Slice(y * rowBytes, rowBytes));
        }, (Width, Height, read));
    }

    /// <summary>
    /// The pixels of a picture read from a file and not decoded yet, decoded into memory of their own: safe on any
    /// thread, for a picture wanted soon. Null for a picture that holds its pixels already, or whose file is damaged,
    /// which <see cref="ReadPixels"/> then finds and logs.
    /// </summary>
    public DecodedPixels? DecodeApart() =>
        rgba is null && Encoded is { } encoded ? ImageCodec.TryDecodeNative(encoded, Width, Height) : null;

    /// <summary>Frees the decoded pixels of a picture that can decode them again, once a texture holds them.</summary>
    public void ReleasePixels()
    {
        if (decode is not null) rgba = null;
    }

    private byte[] Decode()
    {
        var pixels = decode!();
        if (pixels.Length != ByteCount(Width, Height))
        {
            throw new InvalidOperationException($"The picture {Name} decoded to {pixels.Length} bytes instead of {ByteCount(Width, Height)}.");
        }

        return pixels;
    }

    private static long ByteCount(int width, int height) => (long)width * height * 4;

    private static (string, int, int) Checked(string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return (name, width, height);
    }

    /// <summary>One colour all over: for tests and for placeholders of missing pictures.</summary>
    public static Sprite Solid(string name, int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(w);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(h);
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }

        return new Sprite(name, w, h, rgba);
    }
}

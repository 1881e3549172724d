using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vessara.Tests.Runtime.Services;

/// <summary>
/// Builds PNG bytes from rows of samples, filtering row y with filter type y % 5, so one small picture exercises
/// every filter. Chunk checksums are left zero: no decoder the game uses reads them. With <c>keepData</c> below
/// one the compressed rows end early inside well-formed chunks, as a file cut off while it was written.
/// </summary>
internal static class PngBuilder
{
    public static byte[] Build(int width, int height, byte colourType, byte[][] rows, byte[]? palette = null, byte[]? transparency = null,
        byte bitDepth = 8, byte interlace = 0, byte? filterOverride = null, double keepData = 1.0)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;

        var samples = colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };
        using var raw = new MemoryStream();
        var above = new byte[rows[0].Length];
        for (var y = 0; y < height; y++)
        {
            var filter = filterOverride ?? (byte)(y % 5);
            raw.WriteByte(filter);
            raw.Write(Filtered(rows[y], above, samples, filter));
            above = rows[y];
        }
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw.ToArray());

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (transparency is not null) Chunk(png, "tRNS", transparency);
        // The image data split over two chunks, as encoders do for large pictures.
        var data = compressed.ToArray()[..(int)(compressed.Length * keepData)];
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filtered(byte[] row, byte[] above, int samples, byte filter)
    {
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= samples ? row[i - samples] : 0, up = above[i], upLeft = i >= samples ? above[i - samples] : 0;
            var predicted = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            output[i] = (byte)(row[i] - predicted);
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}

/*
 * Decodes a PNG held in memory into RGBA rows and passes them to a callback from the top down.
 * TryRead first has TryReadHeader list the chunks and check the format, then inflates the IDAT
 * data through ChunkDataStream. For every row, Unfilter restores the bytes using the row above,
 * Header.ToRgba widens them to four bytes a pixel, and the callback receives the result. Rows must
 * be taken in order, because a row can depend on the one before it. A false result can come after
 * some rows were handed over, so callers must discard or overwrite those.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vessara.Runtime;

/// <summary>Receives one row of straight RGBA pixels, top row first; the span is valid only for the call.</summary>
public delegate void RowReady(int y, ReadOnlySpan<byte> rgba);

/// <summary>
/// Reads a PNG a row at a time: the compressed rows are inflated as a stream and each is unfiltered against the one
/// above it, so decoding a picture takes a few rows of memory instead of two copies of the whole. Reads the PNGs
/// of 8-bit samples without interlacing, which is every picture the game ships; for any other it gives false at
/// once, as it does for damage found on the way, and the caller decodes the picture whole.
/// </summary>
internal static class PngRowReader
{
    /// <summary>
    /// The numbers are the colour type codes stored in the PNG header. TryReadHeader relies on
    /// Enum.IsDefined to turn away other codes, such as 1 or 5, so a member added here also needs
    /// handling in BytesPerPixel and ToRgba.
    /// </summary>
    private enum ColourType : byte
    {
        Grey = 0,
        Rgb = 2,
        Palette = 3,
        GreyAlpha = 4,
        Rgba = 6,
    }

    public static bool TryRead(byte[] png, int width, int height, RowReady rowReady)
    {
        // The size must equal what the caller expects, because ImageCodec's callback writes rows
        // into memory allocated from that width and height.
        if (!TryReadHeader(png, out var header) || header.Width != width || header.Height != height) return false;
        try
        {
            using var inflated = new ZLibStream(new ChunkDataStream(png, header.Chunks, ChunkType("IDAT"u8)), CompressionMode.Decompress);
            var samples = header.BytesPerPixel;
            // Starts as zeros, which is what the filters expect as the row above the first one.
            var previous = new byte[width * samples];
            var current = new byte[width * samples];
            // Reused for all rows, so a receiver that wants to keep a row must copy it.
            var rgba = new byte[width * 4];
            Span<byte> filter = stackalloc byte[1];
            for (var y = 0; y < height; y++)
            {
                // A row is stored as one filter byte followed by its samples. If the data runs out
                // in either read, ReadExactly throws EndOfStreamException, which becomes false
                // below.
                inflated.ReadExactly(filter);
                inflated.ReadExactly(current);
                if (!Unfilter(filter[0], current, previous, samples)) return false;
                header.ToRgba(current, rgba);
                rowReady(y, rgba);
                (previous, current) = (current, previous);
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>
    /// Restores a row in place, from left to right, so row[i - samples] already holds its final
    /// value when it is added. Sums wrap at 256 as the format requires: 200 + 100 gives 44. An
    /// unknown filter type gives false.
    /// </summary>
    private static bool Unfilter(byte type, Span<byte> row, ReadOnlySpan<byte> above, int samples)
    {
        switch (type)
        {
            case 0:
                return true;
            case 1:
                // The first pixel has no left neighbour, which counts as zero, so its bytes stay
                // as they are.
                for (var i = samples; i < row.Length; i++) row[i] += row[i - samples];
                return true;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                return true;
            case 3:
                // The sum is made in int, so it keeps its carry before halving: left 200 and above
                // 101 give 301, then 150.
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= samples ? row[i - samples] : 0) + above[i]) >> 1);
                return true;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= samples ? row[i - samples] : 0;
                    var upLeft = i >= samples ? above[i - samples] : 0;
                    row[i] += Paeth(left, above[i], upLeft);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to left + up - upLeft. With left 10, up 20 and upLeft
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and up wins. Ties go to left, then up;
    /// changing that order would decode wrong pixels.
    /// </summary>
    private static byte Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return (byte)left;
        return toUp <= toUpLeft ? (byte)up : (byte)upLeft;
    }

    private static bool TryReadHeader(byte[] png, out Header header)
    {
        header = default;
        if (!png.AsSpan().StartsWith(ImageCodec.PngSignature)) return false;
        var chunks = new List<(int Offset, int Length, uint Type)>();
        var offset = ImageCodec.PngSignature.Length;
        // A chunk takes 12 bytes besides its data: four each for length, type and checksum.
        while (offset + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            // Subtracting from the file size avoids the overflow that adding a huge length to the
            // offset could cause. The loop condition keeps the right side from being negative.
            if (length < 0 || length > png.Length - offset - 12) return false;
            var type = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 4));
            chunks.Add((offset + 8, length, type));
            offset += length + 12;
            if (type == ChunkType("IEND"u8)) break;
        }
        // IHDR must come first, and its 13 bytes are read at fixed positions below.
        if (chunks.Count == 0 || chunks[0].Type != ChunkType("IHDR"u8) || chunks[0].Length < 13) return false;
        var ihdr = png.AsSpan(chunks[0].Offset, 13);
        var colour = (ColourType)ihdr[9];
        // Eight bits a sample, the standard compression and filters, no interlacing.
        if (ihdr[8] != 8 || ihdr[10] != 0 || ihdr[11] != 0 || ihdr[12] != 0 || !Enum.IsDefined(colour)) return false;
        header = new Header(
            BinaryPrimitives.ReadInt32BigEndian(ihdr),
            BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]),
            colour,
            chunks,
            Payload(png, chunks, "PLTE"u8),
            Payload(png, chunks, "tRNS"u8));
        // A palette picture needs at least one whole colour of three bytes.
        return colour != ColourType.Palette || header.Palette.Length >= 3;
    }

    /// <summary>
    /// Gives a view into the file's own array, taken from the first chunk of that name, or empty
    /// memory when there is none.
    /// </summary>
    private static ReadOnlyMemory<byte> Payload(byte[] png, List<(int Offset, int Length, uint Type)> chunks, ReadOnlySpan<byte> name)
    {
        var type = ChunkType(name);
        foreach (var chunk in chunks)
        {
            if (chunk.Type == type) return png.AsMemory(chunk.Offset, chunk.Length);
        }
        return ReadOnlyMemory<byte>.Empty;
    }

    /// <summary>
    /// Packs a four-letter name into one number in file order, so types compare as integers: "IHDR"
    /// is 0x49484452.
    /// </summary>
    private static uint ChunkType(ReadOnlySpan<byte> name) => BinaryPrimitives.ReadUInt32BigEndian(name);

    private readonly record struct Header(int Width, int Height, ColourType Colour, List<(int Offset, int Length, uint Type)> Chunks,
        ReadOnlyMemory<byte> Palette, ReadOnlyMemory<byte> Transparency)
    {
        /// <summary>
        /// With 8-bit samples this is also the distance back to the left neighbour that Unfilter
        /// uses.
        /// </summary>
        public int BytesPerPixel => Colour switch
        {
            ColourType.Grey or ColourType.Palette => 1,
            ColourType.GreyAlpha => 2,
            ColourType.Rgb => 3,
            _ => 4,
        };

        /// <summary>
        /// All four bytes of every pixel must be written here, because the target still holds the
        /// previous row.
        /// </summary>
        public void ToRgba(ReadOnlySpan<byte> row, Span<byte> rgba)
        {
            if (Colour == ColourType.Rgba)
            {
                row.CopyTo(rgba);
                return;
            }
            var palette = Palette.Span;
            var transparency = Transparency.Span;
            for (var x = 0; x < Width; x++)
            {
                var pixel = rgba.Slice(x * 4, 4);
                switch (Colour)
                {
                    case ColourType.Rgb:
                        row.Slice(x * 3, 3).CopyTo(pixel);
                        // The transparent colour takes six bytes, two for each of red, green and
                        // blue; without it the pixel is opaque.
                        pixel[3] = transparency.Length >= 6 && SameRgb(row.Slice(x * 3, 3), transparency) ? (byte)0 : (byte)255;
                        break;
                    case ColourType.GreyAlpha:
                        pixel[0] = pixel[1] = pixel[2] = row[x * 2];
                        pixel[3] = row[x * 2 + 1];
                        break;
                    case ColourType.Grey:
                        pixel[0] = pixel[1] = pixel[2] = row[x];
                        pixel[3] = transparency.Length >= 2 && transparency[1] == row[x] && transparency[0] == 0 ? (byte)0 : (byte)255;
                        break;
                    default:
                        var entry = row[x];
                        // An index past the palette is damage; it shows black, as other decoders show it.
                        if (entry * 3 + 2 < palette.Length) palette.Slice(entry * 3, 3).CopyTo(pixel);
                        else pixel[0] = pixel[1] = pixel[2] = 0;
                        // The transparency list may be shorter than the palette: with two entries,
                        // index 5 is opaque.
                        pixel[3] = entry < transparency.Length ? transparency[entry] : (byte)255;
                        break;
                }
            }
        }

        /// <summary>A 16-bit sample of the transparent colour equals an 8-bit one when its high byte is zero and its low byte matches.</summary>
        private static bool SameRgb(ReadOnlySpan<byte> rgb, ReadOnlySpan<byte> key) =>
            key[0] == 0 && key[1] == rgb[0] && key[2] == 0 && key[3] == rgb[1] && key[4] == 0 && key[5] == rgb[2];
    }

    /// <summary>The data of every chunk of one type, read end to end as one stream, without copying them together.</summary>
    private sealed class ChunkDataStream(byte[] png, List<(int Offset, int Length, uint Type)> chunks, uint type) : Stream
    {
        /// <summary>
        /// Starts before the first chunk because NextChunk advances before it looks. Position and
        /// end both start at zero, so the first Read goes to find a chunk.
        /// </summary>
        private int chunk = -1;
        private int position;
        private int end;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // A loop, since a chunk may be empty: returning 0 for it would tell the inflater that
            // the data had ended.
            while (position == end)
            {
                if (!NextChunk()) return 0;
            }
            // A read stops at the chunk's end and may return less than asked; the next call goes
            // on in the following chunk.
            var count = Math.Min(buffer.Length, end - position);
            png.AsSpan(position, count).CopyTo(buffer);
            position += count;
            return count;
        }

        private bool NextChunk()
        {
            while (++chunk < chunks.Count)
            {
                if (chunks[chunk].Type != type) continue;
                position = chunks[chunk].Offset;
                end = position + chunks[chunk].Length;
                return true;
            }
            return false;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

using System.Buffers.Binary;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// The first face of a TrueType or OpenType collection (".ttc", as the CJK fonts come) as a font file of its own,
/// for a rasteriser that reads single fonts only: its table directory and the tables it names, copied one after
/// another with their offsets rewritten. A single font's bytes are returned as they are.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    /// <returns>The face's bytes, or null when the collection is damaged.</returns>
    public static byte[]? FirstFace(byte[] file)
    {
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file) != CollectionTag) return file;
        var faces = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (faces == 0) return null;
        var at = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12)), int.MaxValue);
        if (at > file.Length - OffsetTableSize) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 4));
        var directory = OffsetTableSize + tables * TableRecordSize;
        if (at > file.Length - directory) return null;

        var records = new (long Offset, long Length)[tables];
        long size = directory;
        for (var i = 0; i < tables; i++)
        {
            var record = file.AsSpan(at + OffsetTableSize + i * TableRecordSize);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return null;
            records[i] = (offset, length);
            size += (length + 3) & ~3L;
        }
        if (size > int.MaxValue) return null;

        var face = new byte[size];
        file.AsSpan(at, directory).CopyTo(face);
        var next = directory;
        for (var i = 0; i < tables; i++)
        {
            var (offset, length) = records[i];
            file.AsSpan((int)offset, (int)length).CopyTo(face.AsSpan(next));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(OffsetTableSize + i * TableRecordSize + 8), (uint)next);
            next += (int)((length + 3) & ~3L);
        }
        return face;
    }
}

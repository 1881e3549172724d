/*
 * Checks the path from a font collection to drawn fallback letters. A small collection built by
 * hand tests how one face is taken out as a font file, and damaged data must give null. The script
 * check decides which texts need a fallback font at all, and the last test measures real text with
 * the machine's own fonts, with and without the fallbacks.
 */
using System.Buffers.Binary;
using Vessara.Desktop;
using Vessara.Desktop.Rendering;

namespace Vessara.Tests.Desktop.TextWrap;

/// <summary>Letters DejaVu lacks come from the fallback fonts fontconfig offers; a font collection gives its first face.</summary>
public sealed class FallbackFontTests
{
    /// <summary>A collection of two faces sharing the "glyf" table: what a CJK ".ttc" looks like, in small.</summary>
    private static byte[] Collection(out byte[] head, out byte[] glyf, out byte[] cmap)
    {
        head = [1, 2, 3, 4, 5];
        glyf = [9, 8, 7, 6, 5, 4, 3, 2];
        cmap = [42];
        var file = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); file.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); file.AddRange(b); }
        const int faces = 2;
        // The header is 12 bytes plus a 4-byte offset for each face, so the first directory starts
        // at 20. Each directory is 12 bytes plus two 16-byte table records, 44 in all, which puts
        // the tables at 20 + 88 = 108.
        var directories = 12 + 4 * faces;
        var faceDirectory = 12 + 16 * 2;
        var tableStart = directories + faces * faceDirectory;
        // The 5 bytes of "head" are padded to 8 so that "glyf" starts on a multiple of four: 108,
        // 116 and 124.
        uint headAt = (uint)tableStart, glyfAt = headAt + 8, cmapAt = glyfAt + 8;
        file.AddRange("ttcf"u8.ToArray());
        U32(0x00010000);
        U32(faces);
        U32((uint)directories);
        U32((uint)(directories + faceDirectory));
        // Both faces point at the same "glyf" offset; only their other table differs. Offsets
        // count from the start of the whole file, not of the face.
        foreach (var (first, firstAt, firstLength) in new[] { ("head", headAt, 5u), ("cmap", cmapAt, 1u) })
        {
            U32(0x00010000);
            U16(2);
            U16(0);
            U16(0);
            U16(0);
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(first));
            U32(0);
            U32(firstAt);
            U32(firstLength);
            file.AddRange("glyf"u8.ToArray());
            U32(0);
            U32(glyfAt);
            U32(8);
        }
        file.AddRange(head);
        file.AddRange([0, 0, 0]);
        file.AddRange(glyf);
        file.AddRange(cmap);
        return file.ToArray();
    }

    [Fact]
    public void The_first_face_of_a_collection_becomes_a_font_file_of_its_own()
    {
        var collection = Collection(out var head, out var glyf, out _);

        var face = FontCollection.FirstFace(collection)!;

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        var tables = Enumerable.Range(0, 2).Select(i =>
        {
            // A table record is a 4-byte tag, a checksum, an offset and a length, all big-endian.
            var record = face.AsSpan(12 + 16 * i);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // "head" is 5 bytes long, so the table after it is aligned only if the new file pads
            // it too.
            Assert.Equal(0, offset % 4);
            return (System.Text.Encoding.ASCII.GetString(record[..4]), face.AsSpan(offset, length).ToArray());
        }).ToArray();
        Assert.Equal(["head", "glyf"], tables.Select(t => t.Item1));
        Assert.Equal(head, tables[0].Item2);
        Assert.Equal(glyf, tables[1].Item2);
    }

    [Fact]
    public void A_single_font_is_kept_as_it_is_and_a_damaged_collection_gives_nothing()
    {
        byte[] single = [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // Without the "ttcf" tag the very same array comes back, not a copy.
        Assert.Same(single, FontCollection.FirstFace(single));

        var damaged = Collection(out _, out _, out _);
        // Byte 40 is the offset field of the first face's first record: directory at 20, 12 bytes
        // of header, 8 into the record. The table now lies far beyond the end of the file.
        BinaryPrimitives.WriteUInt32BigEndian(damaged.AsSpan(12 + 8 + 12 + 8), 0x7FFFFFF0);
        Assert.Null(FontCollection.FirstFace(damaged));
        // This collection declares zero faces, so there is no first one to take.
        Assert.Null(FontCollection.FirstFace([.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]));
    }

    /// <summary>
    /// Accented Latin letters do not ask for the fallback. The last row is one letter stored as two
    /// UTF-16 chars, so the check has to read surrogate pairs as a whole.
    /// </summary>
    [Theory]
    [InlineData("Asha", false)]
    [InlineData("Zoë Ølstad", false)]
    [InlineData("山田", true)]
    [InlineData("ひなた", true)]
    [InlineData("김민", true)]
    [InlineData("\U00020000", true)]
    public void Only_chinese_japanese_and_korean_letters_ask_for_the_fallback(string text, bool needs)
    {
        Assert.Equal(needs, FallbackScripts.Any(text));
    }

    [Fact]
    public void A_japanese_name_is_drawn_from_the_fallback_font_where_the_machine_has_one()
    {
        var files = FontLocator.Find()!;
        // On a machine without fallback fonts there is nothing to compare, and the test passes
        // without checking anything.
        if (files.Fallbacks.Count == 0) return;
        var without = new TextPainter(files with { Fallbacks = [] });
        var with = new TextPainter(files);

        Assert.True(with.Width("山田ひなた", 28f, false) > 3 * 28f);
        Assert.True(with.Width("山田ひなた", 28f, false) > without.Width("山田ひなた", 28f, false));
        // Adding fallbacks must not change text the main font can draw.
        Assert.Equal(without.Width("Asha", 28f, false), with.Width("Asha", 28f, false));
    }
}

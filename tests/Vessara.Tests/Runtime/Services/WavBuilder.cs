/*
 * Assembles a WAV file in memory: Pcm fills in the format fields and samples, wraps each part with
 * Chunk and puts the RIFF header in front. Arguments go into the header unchecked, so a test can
 * describe audio that no reader should accept.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vessara.Tests.Runtime.Services;

/// <summary>Builds WAV bytes chunk by chunk, so a test can make exactly the damage it wants.</summary>
internal static class WavBuilder
{
    /// <summary>
    /// Samples take two bytes each whatever bits says, so bits: 8 changes the header fields but not
    /// the data.
    /// </summary>
    public static byte[] Pcm(int sampleRate, int channels, short[] samples, int bits = 16, ushort formatTag = 1, bool extraChunk = false)
    {
        var format = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame: 8000 Hz stereo at 16 bits gives 32000 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), (ushort)bits);

        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        }

        var chunks = new List<byte[]> { Chunk("fmt ", format) };
        if (extraChunk)
        {
            // Three bytes is an odd length on purpose: a reader that forgets the padding byte
            // misses the data chunk after it.
            chunks.Add(Chunk("LIST", [1, 2, 3]));
        }

        chunks.Add(Chunk("data", data));
        var body = chunks.SelectMany(c => c).ToArray();
        var riff = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(riff, 0);
        // The RIFF size leaves out its own 8-byte header, so it counts the 4 bytes of "WAVE" plus
        // the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(riff.AsSpan(4), 4 + body.Length);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(riff, 8);
        body.CopyTo(riff, 12);
        return riff;
    }

    private static byte[] Chunk(string id, byte[] content)
    {
        // Chunks are padded to an even length, but the size field keeps the true one: 3 bytes of
        // content take 8 + 3 + 1 = 12 and are recorded as 3.
        var chunk = new byte[8 + content.Length + (content.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), content.Length);
        content.CopyTo(chunk, 8);
        return chunk;
    }
}

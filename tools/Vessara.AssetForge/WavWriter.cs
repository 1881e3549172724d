/*
 * Turns float samples into the bytes of a complete WAV file in memory. Encode finds the loudest
 * sample, derives one gain from it, writes the 44-byte header and then the scaled samples.
 */
using System.Buffers.Binary;

namespace Vessara.AssetForge;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE, peak-normalised so every sound sits at the same loudness ceiling.</summary>
public static class WavWriter
{
    /// <summary>-3 dBFS: loud enough to hear over the music, with headroom so no decoder ever clips.</summary>
    public const double PeakLevel = 0.7079;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        // One gain for the whole sound keeps its relative levels: a peak of 0.5 gives about 1.416.
        // Silence or an empty array gives 0, which avoids dividing by zero.
        var gain = peak > 0 ? PeakLevel / peak : 0;
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // A sample at the peak becomes 0.7079 * 32767, rounded to 23196.
            var value = (short)Math.Clamp(Math.Round(samples[i] * gain * short.MaxValue), short.MinValue + 1, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], value);
        }
        return wav;
    }
}

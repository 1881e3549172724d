using System.Buffers.Binary;
using System.Text;

namespace Vessara.Runtime;

/// <summary>Reads RIFF/WAVE files of 16-bit PCM, mono or stereo.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The clip, or null with one log line when the bytes are not a WAV file we can play. The clip's samples are
    /// the bytes' own, not a copy: they must not change afterwards.
    /// </summary>
    public static AudioClip? Read(byte[] data, string name, GameLog log)
    {
        var problem = TryParse(data, name, out var clip);
        if (problem is not null)
        {
            log.Warning($"The sound {name} cannot be read: {problem}.");
        }

        return clip;
    }

    private static string? TryParse(byte[] data, string name, out AudioClip? clip)
    {
        clip = null;
        if (data.Length < 12 || !HasId(data, 0, "RIFF"u8) || !HasId(data, 8, "WAVE"u8))
        {
            return "not a RIFF/WAVE file";
        }

        ReadOnlySpan<byte> format = default;
        var samples = ReadOnlyMemory<byte>.Empty;
        var foundFormat = false;
        var foundSamples = false;
        var position = 12;
        while (position + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(position + 4)..]);
            var body = position + 8;
            if (size > (uint)(data.Length - body))
            {
                return $"the \"{Encoding.ASCII.GetString(data, position, 4)}\" chunk is truncated";
            }

            if (HasId(data, position, "fmt "u8))
            {
                format = data.AsSpan(body, (int)size);
                foundFormat = true;
            }
            else if (HasId(data, position, "data"u8))
            {
                samples = data.AsMemory(body, (int)size);
                foundSamples = true;
            }

            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }

        if (!foundFormat)
        {
            return "no format chunk";
        }

        if (!foundSamples)
        {
            return "no data chunk";
        }

        var formatProblem = CheckFormat(format, out var channels, out var sampleRate);
        if (formatProblem is not null)
        {
            return formatProblem;
        }

        // A trailing partial frame cannot be played; it is dropped rather than failing the whole sound.
        var frameBytes = channels * 2;
        clip = new AudioClip(name, sampleRate, channels, samples[..(samples.Length / frameBytes * frameBytes)]);
        return null;
    }

    private static string? CheckFormat(ReadOnlySpan<byte> format, out int channels, out int sampleRate)
    {
        channels = 0;
        sampleRate = 0;
        if (format.Length < 16)
        {
            return "the format chunk is too short";
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        if (tag == FormatExtensible && format.Length >= 26)
        {
            // The first two bytes of the sub-format GUID carry the real format tag.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        }

        channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag != FormatPcm)
        {
            return $"format {tag} is not PCM";
        }

        if (bits != 16)
        {
            return $"{bits}-bit samples are not supported (16-bit only)";
        }

        if (channels is not (1 or 2))
        {
            return $"{channels} channels are not supported (mono or stereo only)";
        }

        if (rate is 0 or > int.MaxValue)
        {
            return $"the sample rate {rate} is not valid";
        }

        sampleRate = (int)rate;
        return null;
    }

    private static bool HasId(ReadOnlySpan<byte> data, int offset, ReadOnlySpan<byte> id) =>
        data.Slice(offset, 4).SequenceEqual(id);
}

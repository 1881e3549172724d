namespace Vessara.Runtime;

/// <summary>
/// A sound in memory: 16-bit little-endian samples, interleaved by channel, as a WAV file holds them. A clip read
/// from a file keeps them where the file's bytes are, so the sound device reads them in place, with no copy.
/// </summary>
public sealed class AudioClip
{
    private const int BytesPerSample = 2;

    public AudioClip(string name, int sampleRate, int channels, ReadOnlyMemory<byte> pcm)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (pcm.Length % (channels * BytesPerSample) != 0)
        {
            throw new ArgumentException($"{pcm.Length} bytes do not split into frames of {channels} 16-bit samples.", nameof(pcm));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Pcm = pcm;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The samples: 16 bits each, little-endian, interleaved by channel.</summary>
    public ReadOnlyMemory<byte> Pcm { get; }

    /// <summary>Seconds.</summary>
    public double Duration => (double)Pcm.Length / BytesPerSample / Channels / SampleRate;
}

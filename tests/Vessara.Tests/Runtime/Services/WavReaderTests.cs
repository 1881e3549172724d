/*
 * Runs WavReader on files from WavBuilder, whole and damaged. A good file must give back its
 * samples with nothing logged, while a damaged or unsupported one must give null and a single log
 * line with the clip's name. Samples turns the clip's raw bytes back into 16-bit numbers for the
 * comparison.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vessara.Tests.Runtime.Services;

public sealed class WavReaderTests
{
    private readonly GameLog log = GameLog.InMemory();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Reads_the_samples_interleaved_and_the_duration(int channels, bool oddChunkBefore)
    {
        // 8000 frames at 8000 Hz last exactly one second for either channel count. Neighbouring
        // samples differ, so a shift or a swapped channel shows.
        short[] samples = [.. Enumerable.Range(0, 8000 * channels).Select(i => (short)(i * 7 - 20000))];

        var clip = WavReader.Read(WavBuilder.Pcm(8000, channels, samples, extraChunk: oddChunkBefore), "click", log);

        Assert.NotNull(clip);
        Assert.Equal(("click", 8000, channels), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(samples, Samples(clip));
        Assert.Equal(1.0, clip.Duration, 9);
        Assert.Empty(log.Recent);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // This file has 56 bytes: 12 of RIFF header, 24 of format chunk, 8 of data header and 12
        // of samples. Cutting at 24 therefore stops 4 bytes into the format fields, cutting at 36
        // stops just before the data chunk, and dropping 3 leaves 9 of the 12 sample bytes.
        var good = WavBuilder.Pcm(22050, 1, [1, 2, 3, 4, 5, 6]);
        return new()
        {
            { "empty", [] },
            { "not RIFF", [.. "RIFX"u8, .. good[4..]] },
            { "header cut", good[..10] },
            { "cut inside the format chunk", good[..24] },
            { "cut inside the data", good[..^3] },
            { "no data chunk", good[..36] },
            { "8-bit", WavBuilder.Pcm(22050, 1, [1, 2], bits: 8) },
            { "float format", WavBuilder.Pcm(22050, 1, [1, 2], formatTag: 3) },
            { "six channels", WavBuilder.Pcm(22050, 6, [1, 2, 3, 4, 5, 6]) },
            { "zero sample rate", WavBuilder.Pcm(0, 1, [1, 2]) },
        };
    }

    [Fact]
    public void A_trailing_partial_frame_is_dropped_and_the_rest_kept_in_place()
    {
        // Three samples on two channels make one whole frame and half of another, so the 3 has to
        // go.
        var file = WavBuilder.Pcm(8000, 2, [1, -2, 3]);

        var clip = WavReader.Read(file, "cut", log);

        Assert.NotNull(clip);
        Assert.Equal([1, -2], Samples(clip));
        Assert.True(MemoryMarshal.TryGetArray(clip.Pcm, out var inPlace));
        // The clip must be a view of the file's own array and not a copy, so changing that array
        // later would change the clip.
        Assert.Same(file, inPlace.Array);
        Assert.Empty(log.Recent);
    }

    private static short[] Samples(AudioClip clip) =>
        [.. Enumerable.Range(0, clip.Pcm.Length / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(clip.Pcm.Span[(i * 2)..]))];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_bytes_give_null_and_one_log_line(string _, byte[] bytes)
    {
        Assert.Null(WavReader.Read(bytes, "broken", log));

        var line = Assert.Single(log.Recent);
        Assert.Contains("broken", line);
    }
}

/*
 * Checks two audio backends by what their voices report: the silent one judges whether a clip
 * still plays from an injected clock, and the recording one keeps a list of plays whose start
 * settings outlast later changes to the voices.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class AudioBackendTests
{
    /// <summary>
    /// 1000 bytes at 1000 samples a second last 0.5 seconds only with two bytes a sample, which the
    /// 0.499 and 0.5 cases pin down.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("chip", 1000, 1, new byte[1000]);

    [Theory]
    [InlineData(false, 0.0, true)]
    [InlineData(false, 0.499, true)]
    [InlineData(false, 0.5, false)]
    [InlineData(true, 100.0, true)]
    public void A_silent_voice_plays_for_its_clip_length_unless_it_loops(bool loop, double elapsed, bool playing)
    {
        var now = 10.0;
        var voice = new SilentAudioBackend(() => now).Play(HalfSecond, loop, 0.8f);

        now += elapsed;

        Assert.Equal(playing, voice.IsPlaying);
        Assert.Equal(0.8f, voice.Volume);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_silent_voice_without_a_clock_ends_at_once()
    {
        Assert.False(new SilentAudioBackend().Play(HalfSecond, loop: true, 1f).IsPlaying);
    }

    [Fact]
    public void The_recorder_keeps_every_play_in_order_with_its_settings()
    {
        var backend = new RecordingAudioBackend();
        var music = backend.Play(new AudioClip("theme", 1000, 2, new byte[8]), loop: true, 0.5f);
        var effect = backend.Play(HalfSecond, loop: false, 1f);

        // Changing the voice afterwards must leave StartVolume at 0.5 while Volume reads 0.
        music.Volume = 0f;
        effect.Stop();

        Assert.Equal([("theme", true, 0.5f), ("chip", false, 1f)], backend.Plays.Select(p => (p.ClipName, p.Loop, p.StartVolume)));
        Assert.Equal([music], backend.Playing);
        Assert.Equal(0f, backend.Plays[0].Volume);
        Assert.True(backend.Plays[1].WasStopped);
    }
}

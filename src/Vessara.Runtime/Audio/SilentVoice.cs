/*
 * Times a soundless voice by comparing the clock's seconds since construction with the clip's
 * duration.
 */
namespace Vessara.Runtime;

internal sealed class SilentVoice(double duration, bool loop, float volume, Func<double>? clock) : IAudioVoice
{
    private readonly double startedAt = clock?.Invoke() ?? 0;
    private bool stopped;

    /// <summary>
    /// With a clock, a loop plays until stopped.
    /// </summary>
    public bool IsPlaying => !stopped && clock is not null && (loop || clock() - startedAt < duration);

    public float Volume { get; set; } = volume;

    public void Stop() => stopped = true;
}

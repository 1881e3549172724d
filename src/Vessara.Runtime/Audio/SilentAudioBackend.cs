namespace Vessara.Runtime;

/// <summary>
/// Plays nothing, for machines without a sound device. With a clock, a voice reports playing for its
/// clip's length, so game code waiting for a sound to end behaves as with sound; without one it ends at once.
/// </summary>
public sealed class SilentAudioBackend(Func<double>? clock = null) : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, bool loop, float volume) =>
        new SilentVoice(clip.Duration, loop, volume, clock);
}

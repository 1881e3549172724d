namespace Vessara.Runtime;

/// <summary>What plays sounds: the desktop's sound device, silence, or a recorder for tests.</summary>
public interface IAudioBackend
{
    /// <param name="volume">0 (silent) to 1 (full).</param>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);
}

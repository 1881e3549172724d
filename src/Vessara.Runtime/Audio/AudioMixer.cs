namespace Vessara.Runtime;

/// <summary>The world's door to the sound backend; audio sources play through it.</summary>
public sealed class AudioMixer
{
    public AudioMixer(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>Silences every source at once, as a master switch.</summary>
    public bool MasterMute { get; set; }

    internal IAudioVoice Play(AudioClip clip, bool loop, float volume) => Backend.Play(clip, loop, MasterMute ? 0f : volume);
}

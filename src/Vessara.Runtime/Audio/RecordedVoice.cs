namespace Vessara.Runtime;

/// <summary>One call to <see cref="RecordingAudioBackend.Play"/>, kept for a test to inspect.</summary>
public sealed class RecordedVoice(AudioClip clip, bool loop, float volume) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;

    public string ClipName => Clip.Name;

    public bool Loop { get; } = loop;

    /// <summary>The volume the sound was started with; <see cref="Volume"/> follows later changes.</summary>
    public float StartVolume { get; } = volume;

    public float Volume { get; set; } = volume;

    public bool IsPlaying { get; private set; } = true;

    /// <summary>True when the game stopped it, as opposed to it ending by itself.</summary>
    public bool WasStopped { get; private set; }

    public void Stop()
    {
        IsPlaying = false;
        WasStopped = true;
    }

    /// <summary>Ends the sound as if it had played to its end.</summary>
    public void Finish() => IsPlaying = false;
}

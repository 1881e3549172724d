namespace Vessara.Runtime;

/// <summary>
/// A sound player on a node. <see cref="Play"/> restarts the clip; a one-shot cuts the previous one,
/// so rapid effects never pile up into noise.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private bool mute;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = World.Audio.Play(Clip, Loop, EffectiveVolume);
    }

    public void PlayOneShot(AudioClip clip)
    {
        Stop();
        voice = World.Audio.Play(clip, false, EffectiveVolume);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    private float EffectiveVolume => mute ? 0f : volume;

    private void ApplyVolume()
    {
        if (voice is not null) voice.Volume = EffectiveVolume;
    }

    protected override void OnDestroy() => Stop();
}

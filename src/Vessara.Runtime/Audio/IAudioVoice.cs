namespace Vessara.Runtime;

/// <summary>One playing sound, as handed back by <see cref="IAudioBackend.Play"/>.</summary>
public interface IAudioVoice
{
    /// <summary>False once stopped or, for a one-shot, once the sound has ended.</summary>
    bool IsPlaying { get; }

    /// <summary>0 (silent) to 1 (full).</summary>
    float Volume { get; set; }

    void Stop();
}

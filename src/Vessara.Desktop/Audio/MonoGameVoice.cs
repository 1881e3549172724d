/*
 * Wraps one sound effect instance so that it can still be used after it ends: Stop disposes the
 * instance, after which IsPlaying is false, Volume reads 0 and further calls do nothing.
 */
using Microsoft.Xna.Framework.Audio;
using Vessara.Runtime;

namespace Vessara.Desktop.Audio;

/// <summary>One sound playing on the device.</summary>
internal sealed class MonoGameVoice(SoundEffectInstance instance) : IAudioVoice
{
    public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public float Volume
    {
        get => instance.IsDisposed ? 0f : instance.Volume;
        set
        {
            if (!instance.IsDisposed) instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public void Stop()
    {
        if (instance.IsDisposed) return;
        instance.Stop();
        instance.Dispose();
    }
}

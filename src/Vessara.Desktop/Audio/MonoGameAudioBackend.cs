using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Vessara.Runtime;

namespace Vessara.Desktop.Audio;

/// <summary>Plays clips on the sound device through MonoGame; each clip becomes one sound effect, made once.</summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = new();
    private readonly List<MonoGameVoice> voices = new();
    private readonly SilentAudioBackend fallback;
    private readonly GameLog log;
    private bool warned;

    private MonoGameAudioBackend(GameLog log, Func<double> clock)
    {
        this.log = log;
        fallback = new SilentAudioBackend(clock);
    }

    /// <summary>The device backend, or silence with one log line when there is no sound device.</summary>
    public static IAudioBackend CreateOrSilent(GameLog log, Func<double> clock)
    {
        try
        {
            // Opening the device happens on the first sound; a short silent one finds out now.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new MonoGameAudioBackend(log, clock);
        }
        catch (Exception e)
        {
            log.Warning($"No audio device ({e.GetType().Name}: {e.Message}); the game plays silently.");
            return new SilentAudioBackend(clock);
        }
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ReleaseFinished();
        try
        {
            var instance = Effect(clip).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new MonoGameVoice(instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e)
        {
            if (!warned) log.Warning($"The sound {clip.Name} cannot be played ({e.Message}); sounds that fail play silently.");
            warned = true;
            return fallback.Play(clip, loop, volume);
        }
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect)) return effect;
        // The samples are the clip file's own bytes, which the device copies from in place.
        var pcm = MemoryMarshal.TryGetArray(clip.Pcm, out var inPlace) ? inPlace : new ArraySegment<byte>(clip.Pcm.ToArray());
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        effect = new SoundEffect(pcm.Array!, pcm.Offset, pcm.Count, clip.SampleRate, channels, 0, 0);
        effects.Add(clip, effect);
        return effect;
    }

    /// <summary>The device has a fixed number of voices; ended one-shots give theirs back.</summary>
    private void ReleaseFinished()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsPlaying) continue;
            voices[i].Stop();
            voices.RemoveAt(i);
        }
    }
}

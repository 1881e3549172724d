namespace Vessara.Runtime;

/// <summary>Plays nothing and remembers every sound started, in order: for tests and the headless host.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> plays = [];

    public IReadOnlyList<RecordedVoice> Plays => plays;

    /// <summary>Voices neither stopped nor finished.</summary>
    public IEnumerable<RecordedVoice> Playing => plays.Where(voice => voice.IsPlaying);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        var voice = new RecordedVoice(clip, loop, volume);
        plays.Add(voice);
        return voice;
    }

    public void Clear() => plays.Clear();
}

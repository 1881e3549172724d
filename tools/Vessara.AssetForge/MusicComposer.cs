namespace Vessara.AssetForge;

/// <summary>
/// The background loop: eight bars of a slow chord cycle with a pad, a piano arpeggio, bass and a
/// bell melody. It is rendered into a circular buffer of exactly eight bars, so notes ringing past the
/// end carry on at the start and the seam is continuous: the loop has no click and no gap.
/// </summary>
public static class MusicComposer
{
    const int Rate = 22050;
    const double Bpm = 84;
    const int Bars = 8;
    const double Beat = 60 / Bpm;
    const double Bar = Beat * 4;

    // Root (bass) and the chord tones above it, one chord per bar.
    static readonly (int Root, int[] Tones)[] Chords =
    [
        (48, [60, 64, 67, 71]),
        (45, [57, 60, 64, 67]),
        (41, [57, 60, 64, 65]),
        (43, [59, 62, 64, 67]),
        (48, [60, 64, 67, 71]),
        (40, [59, 62, 64, 67]),
        (41, [57, 60, 64, 69]),
        (43, [59, 62, 65, 67]),
    ];

    // (bar, beat within the bar, note, length in beats): a tune that rests often, so it never tires.
    static readonly (int Bar, double Beat, int Midi, double Beats)[] Melody =
    [
        (0, 0, 76, 1.5), (0, 1.5, 79, 0.5), (0, 2, 83, 2),
        (1, 0.5, 81, 1), (1, 1.5, 79, 0.5), (1, 2, 76, 2),
        (2, 0, 77, 1.5), (2, 1.5, 76, 0.5), (2, 2, 72, 2),
        (3, 1, 74, 1), (3, 2, 71, 2),
        (4, 0, 76, 1.5), (4, 1.5, 79, 0.5), (4, 2, 84, 2),
        (5, 0.5, 83, 1), (5, 1.5, 79, 0.5), (5, 2, 76, 2),
        (6, 0, 77, 1), (6, 1, 81, 1), (6, 2, 79, 2),
        (7, 1, 74, 1), (7, 2, 71, 1), (7, 3, 74, 1),
    ];

    static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    public static void WriteAll(AssetSink sink)
    {
        var loop = Compose();
        sink.Bytes("Sounds", "music.wav", WavWriter.Encode(loop.Samples, loop.SampleRate));
    }

    public static Clip Compose()
    {
        var loop = new Clip(Rate, Bar * Bars, loops: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, tones) = Chords[bar];
            var start = bar * Bar;
            foreach (var tone in tones)
                loop.Add(start, Bar * 1.2, t => 0.16 * Voices.Pad(Voices.Note(tone), Bar * 1.2)(t));
            loop.Add(start, Bar * 1.1, t => 0.42 * Voices.Keys(Voices.Note(root), 1.3)(t));
            loop.Add(start + 2 * Beat, Bar * 0.6, t => 0.3 * Voices.Keys(Voices.Note(root + 7), 1.0)(t));
            for (var step = 0; step < 8; step++)
            {
                var tone = tones[ArpeggioOrder[step]] + 12;
                var accent = step % 2 == 0 ? 0.13 : 0.09;
                loop.Add(start + step * Beat / 2, Beat * 3, t => accent * Voices.Keys(Voices.Note(tone), 0.5)(t));
            }
        }
        foreach (var (bar, beat, midi, beats) in Melody)
        {
            var length = beats * Beat + 1.2;
            loop.Add(bar * Bar + beat * Beat, length, t => 0.2 * Voices.Bell(Voices.Note(midi), 1.6, (1, 1), (2, 0.25), (3, 0.06))(t));
        }
        return loop;
    }
}

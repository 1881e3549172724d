/*
 * Synthesizes each effect as a Clip by layering filtered noise and the tones of Voices at chosen
 * start times. WriteAll calls the effect methods in turn and passes each result to Write, which
 * fades, encodes and stores it. The effects themselves therefore need no closing fade. Noise and
 * random pitches come from generators with constant seeds, so repeated runs give the same sounds.
 */
namespace Vessara.AssetForge;

/// <summary>
/// The sound effects by their sound numbers (0 click, 1 your turn, 2 coins, 3 and 4 card throws,
/// 5 spare, 6 wheel, 7 cover slide, 8 trick won, 9 match won) and the deal sound.
/// </summary>
public static class SoundSynth
{
    // 22.05 kHz keeps the files small; every partial below stays under its 11 kHz limit.
    const int Rate = 22050;

    public static void WriteAll(AssetSink sink)
    {
        // The position in this array becomes the number in the file name, so inserting or
        // reordering entries renumbers the sounds.
        Func<Clip>[] effects = [Click, YourTurn, Coins, () => CardThrow(0x3A, 1.0), () => CardThrow(0x4B, 0.82), Spare, WheelSpin, CoverSlide, TrickWon, MatchWon];
        for (var id = 0; id < effects.Length; id++)
            Write(sink, $"sfx_{id}.wav", effects[id]());
        Write(sink, "deal.wav", Deal());
    }

    // Every effect starts and ends on a short fade, so neither a sharp attack nor a ringing tail can click.
    static void Write(AssetSink sink, string fileName, Clip clip)
    {
        // The closing fade takes a quarter of the clip, at most 0.3 s: the 0.06 s click fades over
        // 0.015 s, the 4.2 s wheel over 0.3 s.
        var fade = Math.Min(0.3, clip.Seconds * 0.25);
        // Shape's result is dropped here, so this relies on it changing the clip's own samples,
        // which are encoded next.
        clip.Shape(t => Math.Min(t / 0.002, 1) * Math.Clamp((clip.Seconds - t) / fade, 0, 1));
        sink.Bytes("Sounds", fileName, WavWriter.Encode(clip.Samples, clip.SampleRate));
    }

    static Clip Click()
    {
        var clip = new Clip(Rate, 0.06);
        // The noise dies away within a few milliseconds and gives the knock; the short bell below
        // adds a hint of pitch.
        var tick = Clip.Noise(Rate, 0.02, new Prng(0xC11C)).BandPass(_ => 3200, 2.5).Shape(t => Math.Exp(-t / 0.004));
        clip.Add(0, tick, 0.8);
        clip.Add(0, 0.05, Voices.Bell(1700, 0.03, (1, 0.6), (2.4, 0.2)));
        return clip;
    }

    static Clip YourTurn()
    {
        var clip = new Clip(Rate, 1.3);
        clip.Add(0, 1.3, Voices.Bell(Voices.Note(76), 0.5, (1, 1), (2.0, 0.3), (3.01, 0.12)));
        // The second note is seven semitones higher and enters 0.12 s later; its length of 1.18 s
        // ends it with the clip.
        clip.Add(0.12, 1.18, Voices.Bell(Voices.Note(83), 0.55, (1, 1), (2.0, 0.3), (3.01, 0.12)));
        return clip;
    }

    static Clip Coins()
    {
        var clip = new Clip(Rate, 1.0);
        var random = new Prng(0xC0125);
        var at = 0.0;
        for (var i = 0; i < 5; i++)
        {
            // The highest partial is 3.56 times the pitch, so 2800 gives 9968 Hz, still under the
            // limit of 11025.
            var pitch = random.Range(2300, 2800);
            clip.Add(at, 1.0 - at, Voices.Bell(pitch, 0.35, (1, 0.8), (1.47, 0.5), (2.09, 0.35), (2.76, 0.25), (3.56, 0.12)));
            // Pitch and gap draw from one generator in turn, so an extra draw would change the
            // coins after it. The last coin starts by 0.44 s at the latest, which keeps its length
            // positive.
            at += random.Range(0.05, 0.11);
        }
        return clip;
    }

    // A card leaves the hand with a rising swish and lands with a soft slap on the cloth.
    static Clip CardThrow(ulong seed, double pitch)
    {
        var clip = new Clip(Rate, 0.26);
        // The band's centre climbs from 1400 to 10400 Hz, times pitch; a pitch above about 1.06
        // would push it past half the sample rate. The squared sine brings the swish from silence
        // back to silence.
        var swish = Clip.Noise(Rate, 0.14, new Prng(seed))
            .BandPass(t => (1400 + 9000 * t / 0.14) * pitch, 1.1)
            .Shape(t => Math.Sin(Math.PI * Math.Min(1, t / 0.14)) * Math.Sin(Math.PI * Math.Min(1, t / 0.14)));
        clip.Add(0, swish, 0.7);
        // The next seed gives the slap noise of its own. It starts at 0.12 s, just before the
        // swish ends at 0.14.
        var slap = Clip.Noise(Rate, 0.08, new Prng(seed + 1)).LowPass(2600 * pitch).Shape(t => Math.Min(1, t / 0.002) * Math.Exp(-t / 0.018));
        clip.Add(0.12, slap, 1.6);
        clip.Add(0.12, 0.08, t => 0.35 * Math.Sin(2 * Math.PI * 150 * pitch * t) * Math.Exp(-t / 0.02));
        return clip;
    }

    static Clip Spare()
    {
        var clip = new Clip(Rate, 0.3);
        clip.Add(0, 0.3, Voices.Mallet(Voices.Note(72), 0.12));
        return clip;
    }

    // Ratchet ticks slowing down as the wheel loses speed.
    static Clip WheelSpin()
    {
        var clip = new Clip(Rate, 4.2);
        var random = new Prng(0x5919);
        var at = 0.0;
        var gap = 0.045;
        while (at < 3.9)
        {
            // The ticks share one generator, so each takes fresh noise instead of repeating the
            // same sample.
            var tick = Clip.Noise(Rate, 0.03, random).BandPass(_ => 2400, 4).Shape(t => Math.Exp(-t / 0.005));
            var fade = 1 - 0.6 * at / 4;
            clip.Add(at, tick, 0.9 * fade);
            clip.Add(at, 0.03, t => fade * 0.4 * Math.Sin(2 * Math.PI * 1250 * t) * Math.Exp(-t / 0.006));
            at += gap;
            // Each gap is 4.5 percent longer than the last. Starting from 0.045 s, tick n falls at
            // 1.045^n - 1 seconds, which gives 37 ticks, the last near 3.88 s.
            gap *= 1.045;
        }
        return clip;
    }

    static Clip CoverSlide()
    {
        var clip = new Clip(Rate, 0.8);
        // The whoosh is loudest at its middle, 0.4 s, and silent at both ends; the bell enters as
        // it fades, and both end at 0.8 s.
        var whoosh = Clip.Noise(Rate, 0.8, new Prng(0x511DE))
            .BandPass(t => 500 + 3200 * t / 0.8, 0.8)
            .Shape(t => Math.Pow(Math.Sin(Math.PI * t / 0.8), 2));
        clip.Add(0, whoosh);
        clip.Add(0.55, 0.25, Voices.Bell(Voices.Note(84), 0.2, (1, 0.25), (2, 0.08)));
        return clip;
    }

    static Clip TrickWon()
    {
        var clip = new Clip(Rate, 0.9);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            clip.Add(i * 0.075, 0.9 - i * 0.075, Voices.Mallet(Voices.Note(notes[i]), 0.25));
        return clip;
    }

    static Clip MatchWon()
    {
        var clip = new Clip(Rate, 2.6);
        (double At, int Midi, double Length)[] fanfare = [(0, 67, 0.16), (0.16, 72, 0.16), (0.32, 76, 0.16), (0.48, 79, 1.9)];
        foreach (var (at, midi, length) in fanfare)
            clip.Add(at, length, Voices.Horn(Voices.Note(midi), length));
        foreach (var midi in new[] { 60, 64, 67 })
            clip.Add(0.48, 1.9, Voices.Horn(Voices.Note(midi), 1.9));
        var random = new Prng(0xFA4F);
        for (var i = 0; i < 9; i++)
            clip.Add(0.5 + i * 0.13, 1.5, Voices.Bell(random.Range(2000, 3400), 0.3, (1, 0.25), (2.76, 0.1)));
        return clip;
    }

    static Clip Deal()
    {
        var clip = new Clip(Rate, 0.11);
        // The band falls from 5200 to 3200 Hz over the 0.1 s of noise; the line would reach zero
        // at 0.26 s, so a longer flick needs a gentler slope.
        var flick = Clip.Noise(Rate, 0.1, new Prng(0xDEA1))
            .BandPass(t => 5200 - 20000 * t, 1.4)
            .Shape(t => Math.Min(1, t / 0.004) * Math.Exp(-t / 0.028));
        clip.Add(0, flick);
        return clip;
    }
}

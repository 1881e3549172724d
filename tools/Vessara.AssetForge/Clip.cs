namespace Vessara.AssetForge;

/// <summary>
/// A mono buffer of samples and the few operations the sounds are built from. Adding past the end
/// either stops there or, for a loop, wraps to the start so the seam carries the ringing notes over.
/// </summary>
public sealed class Clip(int sampleRate, double seconds, bool loops = false)
{
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = new float[(int)Math.Round(sampleRate * seconds)];

    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>Adds <paramref name="voice"/>(t) for t in [0, duration) starting at <paramref name="at"/> seconds.</summary>
    public void Add(double at, double duration, Func<double, double> voice)
    {
        var start = (int)Math.Round(at * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (loops) index %= Samples.Length;
            else if (index >= Samples.Length) break;
            Samples[index] += (float)voice(i / (double)SampleRate);
        }
    }

    /// <summary>Mixes another clip of the same sample rate in at <paramref name="at"/> seconds.</summary>
    public void Add(double at, Clip other, double gain = 1)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("Clips must share a sample rate to be mixed.", nameof(other));
        var source = other.Samples;
        Add(at, source.Length / (double)SampleRate, t => gain * source[Math.Min(source.Length - 1, (int)Math.Round(t * SampleRate))]);
    }

    /// <summary>Multiplies every sample by <paramref name="envelope"/>(t).</summary>
    public Clip Shape(Func<double, double> envelope)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= (float)envelope(i / (double)SampleRate);
        return this;
    }

    public static Clip Noise(int sampleRate, double seconds, Prng random)
    {
        var clip = new Clip(sampleRate, seconds);
        for (var i = 0; i < clip.Samples.Length; i++) clip.Samples[i] = (float)random.Signed();
        return clip;
    }

    /// <summary>
    /// A resonant band-pass whose centre frequency may move with time: the swish of a card through
    /// the air is noise with a rising or falling centre.
    /// </summary>
    public Clip BandPass(Func<double, double> centre, double q)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var w = 2 * Math.PI * Math.Clamp(centre(i / (double)SampleRate), 20, SampleRate * 0.45) / SampleRate;
            var alpha = Math.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            var b0 = alpha / a0;
            var b2 = -alpha / a0;
            var a1 = -2 * Math.Cos(w) / a0;
            var a2 = (1 - alpha) / a0;
            double x0 = Samples[i];
            var y0 = b0 * x0 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x0; y2 = y1; y1 = y0;
            Samples[i] = (float)y0;
        }
        return this;
    }

    /// <summary>One-pole low-pass: takes the hiss off without ringing.</summary>
    public Clip LowPass(double cutoff)
    {
        var k = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double y = 0;
        for (var i = 0; i < Samples.Length; i++) Samples[i] = (float)(y += k * (Samples[i] - y));
        return this;
    }
}

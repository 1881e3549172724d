namespace Vessara.AssetForge;

/// <summary>Instrument voices as functions of time since the note began.</summary>
public static class Voices
{
    /// <summary>Struck metal: inharmonic partials, the higher ones dying first.</summary>
    public static Func<double, double> Bell(double frequency, double decay, params (double Ratio, double Amp)[] partials) => t =>
    {
        var attack = Math.Min(1, t / 0.002);
        double sum = 0;
        foreach (var (ratio, amp) in partials)
            sum += amp * Math.Sin(2 * Math.PI * frequency * ratio * t) * Math.Exp(-t * ratio / decay);
        return attack * sum;
    };

    /// <summary>A soft mallet: a fundamental with a quickly fading octave, like a marimba bar.</summary>
    public static Func<double, double> Mallet(double frequency, double decay) => t =>
        Math.Min(1, t / 0.003) * (Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t / decay)
            + 0.35 * Math.Sin(2 * Math.PI * frequency * 4 * t) * Math.Exp(-t / (decay * 0.15)));

    /// <summary>An electric-piano tone: sine plus a little second harmonic, long exponential tail.</summary>
    public static Func<double, double> Keys(double frequency, double decay) => t =>
        Math.Min(1, t / 0.006) * Math.Exp(-t / decay)
        * (Math.Sin(2 * Math.PI * frequency * t) + 0.22 * Math.Sin(4 * Math.PI * frequency * t) * Math.Exp(-t / 0.4));

    /// <summary>A warm sustained pad: three detuned sines that swell in and fade out over the note.</summary>
    public static Func<double, double> Pad(double frequency, double length) => t =>
    {
        var swell = Math.Min(1, t / (length * 0.3)) * Math.Min(1, (length - t) / (length * 0.35));
        if (swell <= 0) return 0;
        return swell * (Math.Sin(2 * Math.PI * frequency * t)
            + 0.6 * Math.Sin(2 * Math.PI * frequency * 1.004 * t + 1.3)
            + 0.6 * Math.Sin(2 * Math.PI * frequency * 0.996 * t + 2.1)) / 2.2;
    };

    /// <summary>A brass-like fanfare tone: odd and even harmonics with a short swell, for the win.</summary>
    public static Func<double, double> Horn(double frequency, double length) => t =>
    {
        var env = Math.Min(1, t / 0.04) * Math.Min(1, Math.Max(0, (length - t) / 0.25));
        double sum = 0;
        for (var h = 1; h <= 6; h++) sum += Math.Sin(2 * Math.PI * frequency * h * t) / (h * h * 0.8);
        return env * sum * (1 + 0.03 * Math.Sin(2 * Math.PI * 5 * t));
    };

    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}

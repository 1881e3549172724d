namespace Vessara.AssetForge;

/// <summary>SplitMix64: a tiny seeded generator, so every run paints and synthesizes the same bytes.</summary>
public sealed class Prng(ulong seed)
{
    ulong state = seed;

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform in [-1, 1): the raw material of noise.</summary>
    public double Signed() => NextDouble() * 2.0 - 1.0;
}

namespace Vessara.Runtime;

/// <summary>
/// xoshiro128** seeded through SplitMix32: our own generator, so a seed replays the same game on every
/// .NET version and machine (System.Random's sequence is not a promise).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const float MaxFloatStep = (1 << 24) - 1;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(int seed)
    {
        Seed = seed;
        var mix = (uint)seed;
        s0 = SplitMix32(ref mix);
        s1 = SplitMix32(ref mix);
        s2 = SplitMix32(ref mix);
        s3 = SplitMix32(ref mix);
    }

    /// <summary>The seed this source started from: given again (<c>--seed</c>), it replays the same game.</summary>
    public int Seed { get; }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var value = minInclusive + (maxInclusive - minInclusive) * Value;
        // Rounding of the product may step past the upper end; the contract is inclusive, not beyond.
        return minInclusive <= maxInclusive
            ? Math.Clamp(value, minInclusive, maxInclusive)
            : Math.Clamp(value, maxInclusive, minInclusive);
    }

    public float Value => (NextUInt() >> 8) / MaxFloatStep;

    public IRandomSource Copy() => new SeededRandom(Seed) { s0 = s0, s1 = s1, s2 = s2, s3 = s3 };

    /// <summary>Lemire's multiply-shift with rejection: uniform, no modulo bias.</summary>
    private uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint SplitMix32(ref uint state)
    {
        state += 0x9E3779B9u;
        var z = state;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}

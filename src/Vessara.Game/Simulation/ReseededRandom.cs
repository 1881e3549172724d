using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>A random source that can start over from a new seed, so robots made once draw each deal's chances afresh.</summary>
public sealed class ReseededRandom : IRandomSource
{
    private SeededRandom inner = new(0);

    public void Reseed(int seed) => inner = new SeededRandom(seed);

    public int Range(int minInclusive, int maxExclusive) => inner.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);

    public float Value => inner.Value;
}

using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// Draws from the source it was last given, so a chooser made once can draw each decision's chances from a
/// stream of its own: a copy of the game's for the hint, a fresh seed for each duplicate deal.
/// </summary>
public sealed class RandomFeed : IRandomSource
{
    private IRandomSource inner = new SeededRandom(0);

    public void Use(IRandomSource source) => inner = source;

    public int Range(int minInclusive, int maxExclusive) => inner.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);

    public float Value => inner.Value;

    public IRandomSource Copy() => inner.Copy();
}

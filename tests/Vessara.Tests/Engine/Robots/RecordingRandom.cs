namespace Vessara.Tests.Engine.Robots;

/// <summary>Passes integer draws on and keeps the ranges asked for, which a scripted answer cannot show.</summary>
internal sealed class RecordingRandom(IRandomSource inner) : IRandomSource
{
    public List<(int, int)> Ranges { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Ranges.Add((minInclusive, maxExclusive));
        return inner.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);

    public float Value => inner.Value;

    public IRandomSource Copy() => new RecordingRandom(inner.Copy());
}

namespace Vessara.Runtime;

/// <summary>The one source of chance the game draws from, seeded by the host so a run can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive], both ends reachable.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1], both ends reachable.</summary>
    float Value { get; }
}

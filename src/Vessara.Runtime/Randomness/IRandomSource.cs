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

    /// <summary>
    /// A source that draws exactly what this one would draw next, and leaves this one where it is: what is
    /// worked out only to be shown (a hint) draws from a copy, so a seed still replays the same game.
    /// </summary>
    IRandomSource Copy();
}

namespace Vessara.Game.Engine;

/// <summary>How the Expert deals the cards it has not seen before it searches.</summary>
public enum DealReading
{
    /// <summary>In proportion to how likely each deal makes the plays seen so far.</summary>
    Inferred,

    /// <summary>Every deal that fits the suits shown void alike, as the Expert first did; kept to measure against.</summary>
    Uniform,

    /// <summary>The true deal, every hand open: the ceiling of the search, for measuring only.</summary>
    Open,
}

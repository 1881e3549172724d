namespace Vessara.Platform;

/// <summary>How the desktop advert stand-ins behave: how long an advert runs, how loads go, and who closes it.</summary>
public sealed record AdvertSettings
{
    /// <summary>Seconds an advert must run before it counts as watched.</summary>
    public float Seconds { get; init; } = 5f;

    /// <summary>The advert is watched and closed the moment it is shown, for demos and tests.</summary>
    public bool Instant { get; init; }

    /// <summary>The advert closes itself once watched, as a player who waits it out would close it.</summary>
    public bool WatchToEnd { get; init; }

    public float LoadSecondsMin { get; init; } = 0.4f;
    public float LoadSecondsMax { get; init; } = 1.5f;

    /// <summary>The share of loads that fail, as a network with nothing to serve would answer.</summary>
    public float LoadFailureChance { get; init; } = 0.15f;
}

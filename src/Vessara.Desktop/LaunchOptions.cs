namespace Vessara.Desktop;

/// <summary>What the command line asked of this run, and whether the launcher took the data folder's lock for it.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }

    /// <summary>Multiplies the passing of time, for watching or testing long animations quickly.</summary>
    public double Speed { get; init; } = 1.0;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The command line named the size, which then wins over the size the window was last left at.</summary>
    public bool SizeGiven { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Real seconds after which the program closes itself.</summary>
    public double? ExitAfter { get; init; }

    public bool Showcase { get; init; }

    /// <summary>The human's seat and the waiting popups play by themselves.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Rewarded adverts finish the moment they are shown.</summary>
    public bool AdsInstant { get; init; }

    /// <summary>Shows in the title bar (and the log) how many frames were drawn each second.</summary>
    public bool ShowRedraws { get; init; }

    /// <summary>This run holds the data folder's lock, so no other copy of the game can be saving there.</summary>
    public bool HoldsDataFolder { get; init; }
}

namespace Vessara.Platform;

/// <summary>One loaded rewarded advert of the unit network: shown once, then discarded.</summary>
public interface IRewardedAdvert
{
    bool CanShowAd();

    /// <summary>Shows the advert full-window; <paramref name="onEarned"/> runs once it has been watched to its end.</summary>
    void Show(Action onEarned);

    /// <summary>The player closed the advert, watched or not.</summary>
    event Action? Closed;

    event Action<string>? FailedToShow;

    void Destroy();
}

namespace Vessara.Platform;

/// <summary>An advert network that hands out loaded advert objects by unit identifier.</summary>
public interface IAdvertUnitNetwork
{
    /// <summary>The unit identifier that always serves test adverts.</summary>
    string SampleRewardedUnitId { get; }

    /// <summary>Starts the network; the answer names each mediation adapter with its state, or is null when starting failed.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, string>?> onComplete);

    /// <summary>Loads a rewarded advert; the answer holds the advert, or null and the error.</summary>
    void LoadRewarded(string unitId, Action<IRewardedAdvert?, string?> onLoaded);
}

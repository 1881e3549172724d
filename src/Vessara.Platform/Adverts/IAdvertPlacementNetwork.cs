namespace Vessara.Platform;

/// <summary>An advert network addressed by a game identifier and named placements, reporting to a listener.</summary>
public interface IAdvertPlacementNetwork
{
    /// <summary>A metadata entry given before starting, such as the player's consent.</summary>
    void SetMetadata(string category, string key, string value);

    void Initialize(string gameId, bool testMode, IAdvertPlacementListener listener);
    void Load(string placementId, IAdvertPlacementListener listener);
    void Show(string placementId, IAdvertPlacementListener listener);
}

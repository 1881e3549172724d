/*
 * Carries the answers to Initialize, Load and Show; failures bring a short code and a readable
 * message, while a skipped advert still arrives through OnShowComplete.
 */
namespace Vessara.Platform;

/// <summary>What the placement network reports to its one listener.</summary>
public interface IAdvertPlacementListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, string error, string message);
    void OnShowFailure(string placementId, string error, string message);
    void OnShowComplete(string placementId, ShowCompletionState state);
}

/*
 * Tracks each placement from load to show and reports the outcomes to the listener passed with
 * each call. Loading is refused until the half-second start-up has run; a successful load puts the
 * placement in a set, and showing takes it out again. The stage supplies the delays, the drawn
 * failures and the overlay.
 */
namespace Vessara.Platform;

/// <summary>The desktop stand-in of the placement network: one advert per placement, loaded and shown by name.</summary>
public sealed class DesktopPlacementNetwork(AdvertStage stage) : IAdvertPlacementNetwork
{
    private readonly HashSet<string> loaded = new();
    private bool initialized;

    public void SetMetadata(string category, string key, string value) =>
        stage.World.Log.Info($"Placement network metadata {category}.{key} = {value}");

    public void Initialize(string gameId, bool testMode, IAdvertPlacementListener listener)
    {
        stage.World.Log.Info($"Placement network starts for game {gameId}{(testMode ? " in test mode" : "")}");
        stage.After(0.5f, () =>
        {
            // Set before the listener hears of it, so a Load made from inside
            // OnInitializationComplete is accepted.
            initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdvertPlacementListener listener)
    {
        // A new load gives up the earlier result: until it succeeds, Show answers NotReady.
        loaded.Remove(placementId);
        if (!initialized)
        {
            listener.OnAdFailedToLoad(placementId, "NotInitialized", "The network has not started");
            return;
        }
        stage.Load("placement " + placementId, error =>
        {
            if (error is null)
            {
                loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
            else
            {
                listener.OnAdFailedToLoad(placementId, "NoFill", error);
            }
        });
    }

    public void Show(string placementId, IAdvertPlacementListener listener)
    {
        // Remove both tests and spends the entry, so one load allows one show.
        if (!loaded.Remove(placementId) || stage.Showing is not null)
        {
            listener.OnShowFailure(placementId, "NotReady", "No advert is ready for " + placementId);
            return;
        }
        // Nothing happens on earning; the listener learns it from Completed when the advert
        // closes.
        stage.Show("Network Two", () => { }, watched =>
            listener.OnShowComplete(placementId, watched ? ShowCompletionState.Completed : ShowCompletionState.Skipped));
    }
}

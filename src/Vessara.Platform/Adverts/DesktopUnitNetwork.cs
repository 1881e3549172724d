/*
 * Hands out a separate advert object for each successful load, so readiness lives in the object
 * rather than in the network. The stage decides latency and failure, and its overlay is shared by
 * the adverts made here.
 */
namespace Vessara.Platform;

/// <summary>The desktop stand-in of the unit network: adverts load after a while, sometimes fail, and show as our overlay.</summary>
public sealed class DesktopUnitNetwork(AdvertStage stage) : IAdvertUnitNetwork
{
    public string SampleRewardedUnitId => "desktop-sample-rewarded";

    public void Initialize(Action<IReadOnlyDictionary<string, string>?> onComplete) =>
        stage.After(0.5f, () => onComplete(new Dictionary<string, string> { ["DesktopOverlay"] = "Ready" }));

    public void LoadRewarded(string unitId, Action<IRewardedAdvert?, string?> onLoaded) =>
        stage.Load("unit " + unitId, error => onLoaded(error is null ? new Advert(stage) : null, error));

    private sealed class Advert(AdvertStage stage) : IRewardedAdvert
    {
        /// <summary>
        /// Goes from false to true once, by Show or Destroy, and is not reset.
        /// </summary>
        private bool used;

        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public bool CanShowAd() => !used && stage.Showing is null;

        public void Show(Action onEarned)
        {
            if (!CanShowAd())
            {
                FailedToShow?.Invoke(used ? "The advert was already shown" : "Another advert is on screen");
                return;
            }
            // Marked before the stage is called: with instant adverts onEarned and Closed run
            // inside that call, and their handlers must already find this advert spent.
            used = true;
            stage.Show("Network One", onEarned, _ => Closed?.Invoke());
        }

        public void Destroy() => used = true;
    }
}

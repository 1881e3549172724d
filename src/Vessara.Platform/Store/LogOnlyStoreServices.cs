using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Stands in until the review and store-page services exist: links are logged, not opened, because a
/// desktop has no store application to hand them to.
/// </summary>
public sealed class LogOnlyStoreServices(GameLog log, string storeDetailsAddress) : IStoreServices
{
    public List<string> Opened { get; } = new();
    public List<string> RatingRequests { get; } = new();

    public string DetailsPageUrl(string appIdentifier) => $"{storeDetailsAddress}?id={Uri.EscapeDataString(appIdentifier)}";

    public void OpenLink(string url)
    {
        Opened.Add(url);
        log.Info($"Store link: {url}");
    }

    public void RequestRating(string appIdentifier)
    {
        RatingRequests.Add(appIdentifier);
        log.Info($"Rating requested for {appIdentifier}");
    }
}

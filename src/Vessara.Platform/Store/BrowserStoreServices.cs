using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The store on a desktop: the game's own page, whatever the application identifier, opened in the browser.</summary>
public sealed class BrowserStoreServices(IBrowser browser, string gamePage, GameLog log) : IStoreServices
{
    public string DetailsPageUrl(string appIdentifier) => gamePage;

    public void OpenLink(string url) => browser.Open(url);

    public void RequestRating(string appIdentifier)
    {
        if (string.IsNullOrEmpty(appIdentifier))
        {
            log.Warning("Rate Error: attempting to rate nothing!");
            return;
        }
        browser.Open(gamePage);
    }
}

namespace Vessara.Platform;

/// <summary>The app store: its pages and the in-app rating flow.</summary>
public interface IStoreServices
{
    /// <summary>The web address of the store's details page of an application.</summary>
    string DetailsPageUrl(string appIdentifier);

    void OpenLink(string url);

    void RequestRating(string appIdentifier);
}

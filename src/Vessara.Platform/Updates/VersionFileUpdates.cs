namespace Vessara.Platform;

/// <summary>
/// Updates on a desktop: a small text file at a configured address holds the newest version number; with
/// no address configured there is never an update. An update is installed from the game's page.
/// </summary>
public sealed class VersionFileUpdates(string? versionAddress, string currentVersion, IBrowser browser, string gamePage) : IAppUpdates
{
    /// <summary>A version file is one short line; anything longer is not one.</summary>
    public const int MaxBytes = 256;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public async Task<AppUpdateInfo> Check()
    {
        if (string.IsNullOrWhiteSpace(versionAddress)) return AppUpdateInfo.NoUpdate;
        if (!Uri.TryCreate(versionAddress, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp)
        {
            return new AppUpdateInfo(false, false, false, "the version address is not a web address");
        }
        try
        {
            using var client = new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = MaxBytes };
            var text = (await client.GetStringAsync(address).ConfigureAwait(false)).Trim();
            if (!Version.TryParse(text, out var latest) || !Version.TryParse(currentVersion, out var current))
            {
                return new AppUpdateInfo(false, false, false, $"unreadable version \"{text}\"");
            }
            var newer = latest > current;
            return new AppUpdateInfo(true, newer, newer, newer ? $"version {latest} available" : "up to date");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return new AppUpdateInfo(false, false, false, e.Message);
        }
    }

    public void StartImmediateUpdate() => browser.Open(gamePage);
}

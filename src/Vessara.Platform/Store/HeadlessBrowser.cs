using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The browser of a run without a desktop (tests, simulation): addresses are kept and their pages logged, nothing is started.</summary>
public sealed class HeadlessBrowser(GameLog log) : IBrowser
{
    public List<string> Opened { get; } = new();

    public void Open(string url)
    {
        Opened.Add(url);
        // An address's query may carry a token: the log names the page alone.
        log.Info($"Browser: {(Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.GetLeftPart(UriPartial.Path) : url)}");
    }

    public void OpenFile(string path) => Open(new Uri(Path.GetFullPath(path)).AbsoluteUri);
}

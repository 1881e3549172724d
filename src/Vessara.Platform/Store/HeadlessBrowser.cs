using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The browser of a run without a desktop (tests, simulation): addresses are kept and logged, nothing is started.</summary>
public sealed class HeadlessBrowser(GameLog log) : IBrowser
{
    public List<string> Opened { get; } = new();

    public void Open(string url)
    {
        Opened.Add(url);
        log.Info($"Browser: {url}");
    }

    public void OpenFile(string path) => Open(new Uri(Path.GetFullPath(path)).AbsoluteUri);
}

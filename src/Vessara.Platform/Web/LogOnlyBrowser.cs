using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The browser where there is none to start (headless runs): each address is logged and kept.</summary>
public sealed class LogOnlyBrowser(GameLog log) : IBrowser
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address)
    {
        opened.Add(address);
        log.Info($"Browser asked to open {address}");
    }
}

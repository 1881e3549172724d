using System.ComponentModel;
using System.Diagnostics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The desktop's own opener (xdg-open, open, or the Windows shell) started with the address as its one
/// argument, never through a shell command line; only web addresses, and files the game asks for by path,
/// are handed over. When no opener can be started the player is told through <paramref name="tellPlayer"/>,
/// so a press on a link never goes unanswered. <paramref name="opener"/> names another opener program.
/// </summary>
public sealed class DesktopBrowser(GameLog log, Action<string> tellPlayer, string? opener = null) : IBrowser
{
    public const string NoBrowserText = "No web browser could be opened on this computer.";

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening \"{url}\": only web addresses are opened.");
            return;
        }
        Start(address);
    }

    public void OpenFile(string path)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Not opening {path}: there is no such file.");
            return;
        }
        Start(new Uri(Path.GetFullPath(path)));
    }

    private void Start(Uri address)
    {
        var start = Opener(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened {address.GetLeftPart(UriPartial.Path)} in the browser.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The browser could not be started for {address.GetLeftPart(UriPartial.Path)}: {e.Message}");
            tellPlayer(NoBrowserText);
        }
    }

    private ProcessStartInfo Opener(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (opener is not null)
        {
            start.FileName = opener;
        }
        else if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        return start;
    }
}

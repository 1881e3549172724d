using System.Diagnostics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// Hands web and file addresses to the desktop's opener (xdg-open, open, or the shell on Windows). The
/// address goes as one argument, never through a shell, and only the http, https and file schemes are passed.
/// </summary>
public sealed class DesktopBrowser(GameLog log) : IBrowser
{
    public void Open(Uri address)
    {
        if (address.Scheme is not ("http" or "https" or "file"))
        {
            log.Warning($"Not opening {address}: only web and file addresses go to the browser.");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { address.AbsoluteUri }, UseShellExecute = false };
            using var process = Process.Start(start);
            log.Info($"Opened {address} in the browser.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address} in the browser: {e.Message}");
        }
    }
}

using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vessara.Runtime;

/// <summary>Facts about the machine and the build that the game shows or sends, read once.</summary>
public sealed class DeviceInfo(string name, string ipv4, string ipv6, bool isReachable, string appVersion, string appIdentifier, string model)
{
    /// <summary>The machine's network name: personal, so it is kept out of the log and never shown.</summary>
    public string Name { get; } = name;

    /// <summary>The kind of machine, as a phone names its model: what the game may show, never naming this machine.</summary>
    public string Model { get; } = model;

    /// <summary>The first non-loopback IPv4 address as text; "" when there is none.</summary>
    public string IPv4 { get; } = ipv4;

    /// <summary>The first non-loopback IPv6 address as text, global ones before link-local; "" when there is none.</summary>
    public string IPv6 { get; } = ipv6;

    /// <summary>A network interface other than loopback is up; no packet is sent to find out.</summary>
    public bool IsReachable { get; } = isReachable;

    public string AppVersion { get; } = appVersion;

    public string AppIdentifier { get; } = appIdentifier;

    public static DeviceInfo FromMachine(string appVersion, string appIdentifier)
    {
        var addresses = UpAddresses();
        var ipv4 = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        var ipv6 = addresses
            .Where(a => a.AddressFamily == AddressFamily.InterNetworkV6)
            .OrderBy(a => a.IsIPv6LinkLocal)
            .FirstOrDefault();
        return new DeviceInfo(
            Environment.MachineName,
            ipv4?.ToString() ?? "",
            ipv6?.ToString() ?? "",
            AnyInterfaceUp(),
            appVersion,
            appIdentifier,
            OperatingSystem.IsMacOS() ? "Mac" : "PC");
    }

    private static List<IPAddress> UpAddresses()
    {
        try
        {
            return UpInterfaces()
                .SelectMany(nic => nic.GetIPProperties().UnicastAddresses)
                .Select(unicast => unicast.Address)
                .Where(address => !IPAddress.IsLoopback(address))
                .ToList();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            return [];
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            return UpInterfaces().Any();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static IEnumerable<NetworkInterface> UpInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(nic => nic.NetworkInterfaceType != NetworkInterfaceType.Loopback
                // Linux reports "unknown" for drivers that do not track their state (tunnels, some Wi-Fi); a
                // down interface says so.
                && nic.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown);
}

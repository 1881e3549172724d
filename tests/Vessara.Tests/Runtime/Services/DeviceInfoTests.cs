/*
 * Reads the details of the machine running the tests, so the checks describe the form of the
 * values rather than fixed ones, and an absent address is accepted.
 */
using System.Net;
using System.Net.Sockets;

namespace Vessara.Tests.Runtime.Services;

public sealed class DeviceInfoTests
{
    [Fact]
    public void The_machine_addresses_are_real_non_loopback_addresses_of_their_family_or_empty()
    {
        var device = DeviceInfo.FromMachine("1.2.3", "com.example.vessara");

        Assert.Equal(("1.2.3", "com.example.vessara"), (device.AppVersion, device.AppIdentifier));
        Assert.False(string.IsNullOrEmpty(device.Name));
        Assert.Contains(device.Model, new[] { "PC", "Mac" });
        AssertAddress(device.IPv4, AddressFamily.InterNetwork);
        AssertAddress(device.IPv6, AddressFamily.InterNetworkV6);
        // The implication runs one way: with neither address, nothing is claimed about
        // IsReachable.
        if (device.IPv4 != "" || device.IPv6 != "")
        {
            Assert.True(device.IsReachable);
        }
    }

    private static void AssertAddress(string text, AddressFamily family)
    {
        if (text == "")
        {
            return;
        }

        // Parse throws on malformed text, which fails the test too.
        var address = IPAddress.Parse(text);
        Assert.Equal(family, address.AddressFamily);
        Assert.False(IPAddress.IsLoopback(address));
    }
}

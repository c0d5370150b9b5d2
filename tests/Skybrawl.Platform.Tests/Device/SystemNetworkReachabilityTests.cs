/*
 * Checks when a set of network interfaces counts as a way out of the machine: at least one must be
 * up and not be loopback. Fake interfaces take the place of real adapters, so the result does not
 * depend on the machine that runs the tests. Each row of Cases goes to HasExternalInterfaceUp as a
 * ready array.
 */
using System.Net.NetworkInformation;
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Tests.Device;

public class SystemNetworkReachabilityTests
{
    /// <summary>
    /// Type and status are the two facts a check can read here; the base class throws from its
    /// other virtual members, such as Name and Speed.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType { get; } = type;

        public override OperationalStatus OperationalStatus { get; } = status;
    }

    private static readonly FakeInterface LoopbackUp = new(NetworkInterfaceType.Loopback, OperationalStatus.Up);
    private static readonly FakeInterface EthernetUp = new(NetworkInterfaceType.Ethernet, OperationalStatus.Up);
    private static readonly FakeInterface EthernetDown = new(NetworkInterfaceType.Ethernet, OperationalStatus.Down);
    private static readonly FakeInterface WifiUp = new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up);
    private static readonly FakeInterface WifiDormant = new(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant);

    public static TheoryData<string, NetworkInterface[], bool> Cases => new()
    {
        { "no interfaces", [], false },
        { "loopback only", [LoopbackUp], false },
        { "cable unplugged", [LoopbackUp, EthernetDown], false },
        { "wifi dormant", [LoopbackUp, WifiDormant], false },
        { "cable up", [LoopbackUp, EthernetUp], true },
        { "wifi up beside a dead cable", [EthernetDown, LoopbackUp, WifiUp], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HasExternalInterfaceUp_IgnoresLoopbackAndDownLinks_ForInterfaces(
        string name, NetworkInterface[] interfaces, bool expected)
    {
        // Comparing inside Assert.True lets the row's name serve as the failure message.
        Assert.True(expected == SystemNetworkReachability.HasExternalInterfaceUp(interfaces), name);
    }
}

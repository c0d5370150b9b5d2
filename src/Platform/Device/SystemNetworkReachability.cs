using System.Net.NetworkInformation;

namespace Skybrawl.Platform.Device;

/// <summary>
/// Asks the operating system. A machine whose only live interface is loopback is offline for the game,
/// whatever the availability flag says.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    && HasExternalInterfaceUp(NetworkInterface.GetAllNetworkInterfaces());
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    internal static bool HasExternalInterfaceUp(IEnumerable<NetworkInterface> interfaces) =>
        interfaces.Any(n =>
            n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}

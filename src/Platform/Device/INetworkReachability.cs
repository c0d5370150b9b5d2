namespace Skybrawl.Platform.Device;

/// <summary>Whether the device has any network connection at all; any connection counts.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

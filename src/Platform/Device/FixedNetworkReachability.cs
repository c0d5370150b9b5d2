namespace Skybrawl.Platform.Device;

/// <summary>A fixed answer, for tests and the headless host.</summary>
public sealed class FixedNetworkReachability(bool isReachable) : INetworkReachability
{
    public bool IsReachable { get; } = isReachable;
}

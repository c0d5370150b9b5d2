namespace Skybrawl.Platform.Device;

/// <summary>The device services the game reaches through its engine object, gathered in one place.</summary>
public sealed class DeviceServices(
    IClock clock, IRandom random, IDeveloperLog log, INetworkReachability network, IScreenSleep screenSleep)
{
    public IClock Clock { get; } = clock;

    public IRandom Random { get; } = random;

    public IDeveloperLog Log { get; } = log;

    public INetworkReachability Network { get; } = network;

    public IScreenSleep ScreenSleep { get; } = screenSleep;
}

using Skybrawl.Platform.Device;
using Skybrawl.Platform.Services;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Platform;

public sealed partial class Engine : IDisposable
{
    /// <summary>The device's clock, random numbers, developer log, network and screen.</summary>
    public DeviceServices Device { get; }

    /// <summary>The player's saved record.</summary>
    public KeyValueStore Store { get; }

    /// <summary>Advertisements, sign-in and the leaderboard.</summary>
    public IAdsAndGameServices AdsAndGameServices { get; }

    /// <summary>Writes whatever the store still holds; the host calls it when the game closes.</summary>
    public void Dispose()
    {
        Store.Dispose();
        ReleaseCurrent();
    }

    // At most one save write per frame, and never half way through one.
    private void EndOfFrameServices() => Store.Flush();
}

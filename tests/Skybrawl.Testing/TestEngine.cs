using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Testing;

/// <summary>
/// An engine on test services: a temporary save folder, a fixed clock, a seeded random source, a memory log, and an
/// ads and game-services package the test plays by hand.
/// </summary>
public sealed class TestEngine : IDisposable
{
    /// <param name="random">A source of the test's own in place of the seeded one.</param>
    /// <param name="online">Whether the device reports a network connection.</param>
    /// <param name="beforeOpen">Leaves something in the data folder (a damaged save, a blocker) before the store opens it.</param>
    public TestEngine(ulong seed = 1, IRandom? random = null, bool online = true, Action<TemporaryFolder>? beforeOpen = null)
    {
        beforeOpen?.Invoke(Folder);
        Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);
        var device = new DeviceServices(
            Clock, random ?? new SeededRandom(seed), Log, new FixedNetworkReachability(online), new NoScreenSleep());
        Engine = new Engine(device, new KeyValueStore(Folder.Path, Log, Clock), engine => new ScriptedAdsAndGameServices(engine));
        Package = (ScriptedAdsAndGameServices)Engine.AdsAndGameServices;
    }

    public TemporaryFolder Folder { get; } = new();

    public ManualClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Engine Engine { get; }

    /// <summary>The engine's ads and game-services package.</summary>
    public ScriptedAdsAndGameServices Package { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Folder.Dispose();
    }
}

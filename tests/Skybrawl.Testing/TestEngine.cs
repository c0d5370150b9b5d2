using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Testing;

/// <summary>An engine on test services: a temporary save folder, a fixed clock, a seeded random source, a memory log.</summary>
public sealed class TestEngine : IDisposable
{
    /// <param name="random">A source of the test's own in place of the seeded one.</param>
    /// <param name="online">Whether the device reports a network connection.</param>
    /// <param name="scriptedPackage">The ads and game-services package is a <see cref="ScriptedAdsAndGameServices"/>
    /// the test plays by hand, in place of the engine's own.</param>
    public TestEngine(ulong seed = 1, IRandom? random = null, bool online = true, bool scriptedPackage = false)
    {
        Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);
        var device = new DeviceServices(
            Clock, random ?? new SeededRandom(seed), Log, new FixedNetworkReachability(online), new NoScreenSleep());
        Engine = new Engine(
            device,
            new KeyValueStore(Folder.Path, Log, Clock),
            scriptedPackage ? engine => Package = new ScriptedAdsAndGameServices(engine) : null);
    }

    public TemporaryFolder Folder { get; } = new();

    public ManualClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Engine Engine { get; }

    /// <summary>The scripted package, when the engine was made with one.</summary>
    public ScriptedAdsAndGameServices? Package { get; private set; }

    public void Dispose()
    {
        Engine.Dispose();
        Folder.Dispose();
    }
}

using System.Globalization;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Testing;

/// <summary>An engine on test services: a temporary save folder, a fixed clock, a seeded random source, a memory log.</summary>
public sealed class TestEngine : IDisposable
{
    /// <param name="random">A source of the test's own in place of the seeded one.</param>
    public TestEngine(ulong seed = 1, IRandom? random = null)
    {
        Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);
        var device = new DeviceServices(
            Clock, random ?? new SeededRandom(seed), Log, new FixedNetworkReachability(true), new NoScreenSleep());
        Engine = new Engine(device, new KeyValueStore(Folder.Path, Log, Clock));
    }

    public TemporaryFolder Folder { get; } = new();

    public ManualClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Engine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Folder.Dispose();
    }
}

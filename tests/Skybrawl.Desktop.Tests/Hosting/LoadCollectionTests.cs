using Skybrawl.Content;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class LoadCollectionTests
{
    [Fact]
    public void EverySessionsSceneLoad_CollectsEveryGenerationAndCompacts_InsideTheLoad()
    {
        using var folder = new TemporaryFolder();
        var (engine, error) = GameSession.Start(new LaunchOptions { Scene = GameScenes.Main, Seed = 1 }, new FixedNetworkReachability(false), folder.Path);
        Assert.True(engine is not null, error);
        using var _ = engine;
        var host = new HeadlessHost(engine);
        host.Step();
        var ledger = new CollectionLedger(engine.Scenes);
        var fullBefore = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        ledger.BeginFrame();
        engine.Scenes.Load(GameScenes.Game);
        host.Step();
        ledger.EndFrame();

        Assert.True(ledger.InLoads[2] >= 1, "no full collection fell inside the match's load");
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(full.Index > fullBefore && full.Compacted, $"full blocking collection {full.Index} (before {fullBefore}), compacted: {full.Compacted}");
    }
}

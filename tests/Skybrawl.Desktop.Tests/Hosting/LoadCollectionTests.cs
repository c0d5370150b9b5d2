/*
 * Checks that loading a scene triggers a garbage collection inside the load, except for the loads
 * that make up the game's start. One test runs a real session and asks the runtime what kind of
 * collection happened. The other counts calls to a callback given to LoadCollection.Attach, so it
 * needs no real collection.
 */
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
        // Lets the menu's start-up run first, so that its work falls before the baseline index
        // taken below.
        host.Step();
        var ledger = new CollectionLedger(engine.Scenes);
        var fullBefore = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        ledger.BeginFrame();
        engine.Scenes.Load(GameScenes.Game);
        host.Step();
        ledger.EndFrame();

        // Index 2 is the oldest generation; collecting it collects the younger ones too.
        Assert.True(ledger.InLoads[2] >= 1, "no full collection fell inside the match's load");
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        // The index must have grown past the baseline, otherwise the compacting collection
        // reported could be one from before the load.
        Assert.True(full.Index > fullBefore && full.Compacted, $"full blocking collection {full.Index} (before {fullBefore}), compacted: {full.Compacted}");
    }

    /// <summary>
    /// Loading and Main are skipped only until the first match: in Loading, Main, Game, Game, Main
    /// the last three loads collect, the final Main included.
    /// </summary>
    [Theory]
    [InlineData("the game's start: the loading screen and the first menu are left out", new[] { "Loading", "Main" }, 0)]
    [InlineData("the first match collects what the start left, and every load after it", new[] { "Loading", "Main", "Game", "Game", "Main" }, 3)]
    [InlineData("a run started in a match collects from its first load", new[] { "Game", "Game" }, 2)]
    [InlineData("a run started in the menu leaves that one out", new[] { "Main", "Game", "Main" }, 2)]
    public void Loads_CollectAfterTheStart(string because, string[] loads, int collections)
    {
        using var world = new TestWorld();
        foreach (var name in new[] { GameScenes.Loading, GameScenes.Main, GameScenes.Game })
        {
            world.Engine.Scenes.Register(new(name, engine => engine.CreateObject(name)));
        }

        var collected = 0;
        // Attached before any load, so the first scene in the list is also the first one it sees.
        LoadCollection.Attach(world.Engine, () => collected++);
        foreach (var scene in loads)
        {
            world.Engine.Scenes.Load(scene);
        }

        Assert.True(collections == collected, $"{because}: {collected} collections");
    }
}

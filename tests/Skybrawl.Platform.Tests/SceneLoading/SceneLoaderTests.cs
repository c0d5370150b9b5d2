using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.SceneLoading;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TestWorld world = new();
    private SceneObject kept = null!;
    private SceneObject discarded = null!;

    public SceneLoaderTests()
    {
        world.Engine.Scenes.Register(new SceneDefinition("Loading", engine =>
        {
            kept = engine.CreateObject("kept");
            world.AddRecorder(kept, "kept");
            kept.KeepAcrossLoads();
            discarded = engine.CreateObject("discarded");
            world.AddRecorder(discarded, "discarded");
        }));
        world.Engine.Scenes.Register(new SceneDefinition("Main", engine => world.AddRecorder(engine.CreateObject("menu"), "menu")));
        world.Engine.Scenes.Register(new SceneDefinition(
            "Game",
            engine => engine.CreateObject("arena"),
            prepare: () => [0.25f, 0.5f, 1f]));
        world.Engine.Scenes.Load(0);
        world.StepFrames();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Load_KeepsObjectsMarkedToSurviveAndDiscardsTheRest()
    {
        world.Log.Clear();
        world.Engine.Scenes.Load("Main");

        Assert.True(kept.IsAlive);
        Assert.False(discarded.IsAlive);
        Assert.Equal(["discarded:disable", "discarded:destroy", "menu:create", "menu:enable"], world.Log);
        Assert.Equal("Main", world.Engine.Scenes.Active?.Name);
        Assert.Equal(["kept", "menu"], world.Engine.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Load_AskedForDuringAFrame_HappensAtTheEndOfThatFrame()
    {
        var stillLoadingDuringFrame = false;
        world.Engine.Roots.Single(r => r.Name == "discarded").GetComponent<Recorder>()!.OnEachUpdate = r =>
        {
            r.Engine.Scenes.Load(1);
            stillLoadingDuringFrame = r.Engine.Scenes.Active?.Name == "Loading" && r.SceneObject.IsAlive;
        };

        world.StepFrames();

        Assert.True(stillLoadingDuringFrame);
        Assert.Equal("Main", world.Engine.Scenes.Active?.Name);
        Assert.False(discarded.IsAlive);
    }

    [Fact]
    public void Load_ResetsTheTimeSinceTheSceneLoaded()
    {
        world.StepSeconds(2);
        Assert.True(world.Engine.Time.SinceSceneLoad > 1.9);

        world.Engine.Scenes.Load("Main");

        Assert.Equal(0, world.Engine.Time.SinceSceneLoad);
    }

    [Fact]
    public void LoadInBackground_ReportsProgressFromZeroUntilDone()
    {
        var load = world.Engine.Scenes.LoadInBackground("Game");
        var seen = new List<float> { load.Progress };
        while (!load.IsDone && seen.Count < 20)
        {
            world.StepFrames();
            seen.Add(load.Progress);
        }

        Assert.Equal([0f, 0.225f, 0.45f, 0.9f, 1f], seen);
        Assert.Equal("Game", world.Engine.Scenes.Active?.Name);
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void LoadInBackground_WithNothingToPrepare_StillRunsForAFrameBeforeTheSwitch()
    {
        var load = world.Engine.Scenes.LoadInBackground(1);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", world.Engine.Scenes.Active?.Name);

        world.StepFrames();

        Assert.True(load.IsDone);
        Assert.Equal("Main", world.Engine.Scenes.Active?.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void Load_OfAnUnknownScene_IsRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => world.Engine.Scenes.Load(name));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Engine.Scenes.Load(7));
    }
}

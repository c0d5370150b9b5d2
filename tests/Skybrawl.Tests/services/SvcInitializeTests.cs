/*
 * Checks that the package is started once and that the first services object outlives its scene,
 * using a load of the other scene to tell kept objects from those that go with it.
 */
using Skybrawl.Services;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Services;

public sealed class SvcInitializeTests
{
    private const string InitializeRuntime = nameof(ScriptedAdsAndGameServices.InitializeRuntime);

    [Fact]
    public void FirstServices_StartThePackageOnce_AndOutliveTheScene()
    {
        using var stage = new ServicesStage();

        stage.Engine.Scenes.Load(ServicesStage.OtherScene);

        Assert.Equal(1, stage.CountOf(InitializeRuntime));
        Assert.True(stage.Services.IsAlive);
        Assert.Same(stage.Engine, SvcAdvertisingManager.instance!.Engine);
    }

    [Fact]
    public void SecondStarter_AfterThePackageStarted_DoesNothing_AndGoesWithItsScene()
    {
        using var stage = new ServicesStage();
        // Added after the stage's own starter has run, so the start count must stay at 1 and the
        // scene load must take this object away.
        var second = stage.Engine.CreateObject("Second Services");
        second.AddComponent<SvcInitialize>();

        stage.Engine.Scenes.Load(ServicesStage.OtherScene);

        Assert.Equal(1, stage.CountOf(InitializeRuntime));
        Assert.False(second.IsAlive);
        Assert.True(stage.Services.IsAlive);
    }
}

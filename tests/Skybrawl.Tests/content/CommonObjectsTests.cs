/*
 * Checks that an engine holds exactly one set of the shared item and service objects, whether they
 * are asked for twice in one build, the match scene is loaded again, or another engine has a set
 * of its own. AssertOneSet counts by searching the engine's root objects. The static instances are
 * then used to tell which objects survived and which engine they belong to.
 */
using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

public sealed class CommonObjectsTests
{
    [Fact]
    public void Ensure_AskedAgainInTheSameBuild_MakesNoSecondSet()
    {
        using var world = new TestWorld().WithScene("Twice", engine =>
        {
            CommonObjects.Ensure(engine);
            CommonObjects.Ensure(engine);
        });

        AssertOneSet(world.Engine);
    }

    [Fact]
    public void Ensure_OnEveryLoadOfTheMatch_KeepsTheFirstSet()
    {
        using var world = MatchScene.Start(Skybrawl.Match.GameStateManager.eGameType.OVER_CROWDED);
        world.StepFrames();
        // Ids are noted before the reload because a count of one cannot tell a kept object from a
        // fresh replacement.
        var first = (CommonItems.instance!.SceneObject.InstanceId, SvcAdvertisingManager.instance!.SceneObject.InstanceId);

        world.Engine.Scenes.Load(GameScenes.Game);
        world.StepFrames();

        AssertOneSet(world.Engine);
        Assert.Equal(first, (CommonItems.instance!.SceneObject.InstanceId, SvcAdvertisingManager.instance!.SceneObject.InstanceId));
        // Kept, the list was bound to the catalogue on its first frame and stays so.
        Assert.Equal(AircraftList.Count, CommonItems.instance.Aircrafts.Count);
        Assert.All(CommonItems.instance.Aircrafts, item => Assert.True(item.Features.GetHealth() > 0f));
    }

    [Fact]
    public void Ensure_WithAnotherEnginesSetAlive_MakesThisEnginesOwn()
    {
        // Built first and alive until the test ends, so the static instances may already point at
        // this engine's objects when the second engine asks for its own.
        using var other = new TestWorld().WithScene("Other", engine => CommonObjects.Ensure(engine));
        using var world = new TestWorld().WithScene("Mine", engine => CommonObjects.Ensure(engine));

        AssertOneSet(world.Engine);
        Assert.Same(world.Engine, CommonItems.instance!.Engine);
        Assert.Same(world.Engine, SvcAdvertisingManager.instance!.Engine);
    }

    private static void AssertOneSet(Engine engine)
    {
        var items = Assert.Single(Carriers<CommonItems>(engine));
        Assert.True(items.IsKeptAcrossLoads);
        Assert.NotNull(items.GetComponent<FileReader>());
        Assert.NotNull(items.GetComponent<CommonVariables>());
        // The component list is compared whole and in order, so a component added to or moved on
        // this object has to be changed here as well.
        var services = Assert.Single(Carriers<SvcAdvertisingManager>(engine));
        Assert.True(services.IsKeptAcrossLoads);
        // SvcInitialize comes first: it holds the object across loads before the others wake.
        Assert.Equal(
            [typeof(SvcInitialize), typeof(SvcAdvertisingManager), typeof(SvcLeaderboardsManager), typeof(SvcUtility)],
            services.Components.Select(component => component.GetType()));
    }

    /// <summary>
    /// Counts live roots, looking into children and inactive objects, so a switched-off duplicate
    /// is still found; two carriers under one root count once.
    /// </summary>
    private static List<SceneObject> Carriers<T>(Engine engine)
        where T : Component =>
        engine.Roots.Where(root => root.IsAlive && root.GetComponentInChildren<T>(includeInactive: true) is not null).ToList();
}

/*
 * Checks that the title scene shows the saved high score and that tapping its button makes the
 * game scene the active one.
 */
using Skybrawl.Content;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

public sealed class TitleSceneTests
{
    [Fact]
    public void Title_ShowsTheSavedBest_AndPlayStartsAMatch()
    {
        using var world = new TestWorld();
        GameScenes.Register(world.Engine);
        // Saved before the scene loads, so that the title finds the score when it is built.
        CommonVariables.SetPlayerHighScore(world.Engine.Store, 1500);
        world.Engine.Scenes.Load(GameScenes.Main);
        world.StepFrames();

        var labels = world.Engine.Roots.SelectMany(root => root.GetSubtree(true)).Select(t => t.SceneObject)
            .Select(node => node.GetComponent<Label>()?.Text).OfType<string>();
        Assert.Contains("BEST:1500", labels);

        // Single also fails the test if the scene holds no button or more than one.
        var play = world.Engine.Roots.SelectMany(root => root.GetSubtree(true)).Select(t => t.SceneObject).Single(node => node.GetComponent<Button>() is not null);
        world.Tap(play);

        Assert.Equal(GameScenes.Game, world.Engine.Scenes.Active?.Name);
    }
}

/*
 * Runs the loading scene against a small stand-alone menu scene whose preparation reports progress
 * in known steps, and compares the bar with the load frame by frame. The loading scene is
 * registered first because the test opens it by index 0.
 */
using Skybrawl.Content;
using Skybrawl.Frontend;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend;

public sealed class LoadingSceneTests
{
    private const int MenuSteps = 4;

    [Fact]
    public void Bar_IsUntouchedUntilTheLoadStarts_ThenFollowsItsProgress_UntilTheMenuTakesOver()
    {
        using var world = new TestWorld();
        world.Engine.Scenes.Register(new SceneDefinition(GameScenes.Loading, LoadingScreen.Build));
        world.Engine.Scenes.Register(new SceneDefinition("Menu", _ => { }, PrepareMenu));
        world.Engine.Scenes.Load(0);
        var loader = world.Engine.Roots.Select(root => root.GetComponent<LoadingScene>()).Single(found => found is not null)!;
        var bar = loader.imgLoading!;
        // A value set by hand, so that any write to the bar before the load starts would show.
        bar.FillAmount = 0.6f;
        Assert.Null(loader.async);
        Assert.Equal(0.6f, bar.FillAmount);

        List<(float Bar, float Progress)> frames = [];
        var progressBefore = 0f;
        // The limit of 20 frames ends the loop if the load never finishes; the check on the active
        // scene then fails.
        while (world.Engine.Scenes.Active?.Name == GameScenes.Loading && frames.Count < 20)
        {
            world.StepFrames();
            frames.Add((bar.FillAmount, progressBefore));
            progressBefore = loader.async!.Progress;
        }

        // Each frame's bar shows the progress the load had reached when the frame began.
        Assert.All(frames, frame => Assert.Equal(frame.Progress, frame.Bar));
        Assert.Contains(frames, frame => frame.Bar > 0f);
        Assert.Equal("Menu", world.Engine.Scenes.Active?.Name);
        Assert.True(loader.async!.IsDone);
    }

    private static IEnumerable<float> PrepareMenu()
    {
        // Reports 0.25, 0.5, 0.75 and 1, one step at a time, so the load passes through values
        // between empty and full.
        for (var i = 1; i <= MenuSteps; i++)
        {
            yield return (float)i / MenuSteps;
        }
    }
}

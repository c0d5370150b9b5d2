using Skybrawl.Content;
using Skybrawl.Development;
using Skybrawl.Frontend;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend;

public sealed class SceneFlowTests
{
    [Fact]
    public void SceneList_IsLoadingThenMainThenGame_WithTheLoaderAimedAtMain()
    {
        using var world = new TestWorld();

        GameScenes.Register(world.Engine);

        var names = world.Engine.Scenes.Scenes.Select(scene => scene.Name).ToArray();
        Assert.Equal([GameScenes.Loading, GameScenes.Main, GameScenes.Game], names);

        // The command line takes a scene's name from the list the game hands out, so it must be the one registered.
        Assert.Equal(GameScenes.Names, names);
        Assert.Equal(GameScenes.Main, names[LoadingScene.MainMenuPosition]);
        Assert.DoesNotContain(DevelopmentScenes.Demo, names);
        Assert.DoesNotContain(DevelopmentScenes.Hangar, names);
    }

    [Fact]
    public void Game_GoesFromLoadingToTheMenu_IntoAMatch_AndBackToTheMenuWithTheNewBest()
    {
        using var world = new TestWorld();
        GameScenes.Register(world.Engine);
        world.Engine.Scenes.Load(0);
        GameRun.StepUntil(world, GameScenes.Main);
        world.StepFrames();
        Assert.Equal("BEST:0", MainMenuControl.instance!.txtScore!.Text);

        GameRun.Play(world);
        GameRun.ScoreAndGoDown(world, 30f);
        GameRun.BackToMenu(world);

        Assert.Equal("BEST:30", MainMenuControl.instance!.txtScore!.Text);
        Assert.Equal(30, CommonVariables.GetPlayerHighScore(world.Engine.Store));
    }
}

using Skybrawl.Content;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Development;
using Skybrawl.Frontend;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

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
        StepUntil(world, GameScenes.Main);
        world.StepFrames();
        Assert.Equal("BEST:0", MainMenuControl.instance!.txtScore!.Text);

        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.PlayButton));
        StepUntil(world, GameScenes.Game);
        world.StepFrames(2);
        var manager = MainLevelManager.instance!;
        var player = manager.LocalPlayerAircraft!;
        manager.OnAircraftDamaged(manager.CreatedAircrafts.First(aircraft => aircraft != player), player.Id, 30f);
        manager.OnPlayerDead();
        world.StepSeconds(1.1);
        MenuTransitionTaps.Tap(world, MenuPanels.EndMainMenuButton);

        Assert.Equal(GameScenes.Main, world.Engine.Scenes.Active?.Name);
        world.StepFrames();
        Assert.Equal("BEST:30", MainMenuControl.instance!.txtScore!.Text);
        Assert.Equal(30, CommonVariables.GetPlayerHighScore(world.Engine.Store));
    }

    // A background load takes a few frames; far more than that means it never finishes.
    private static void StepUntil(TestWorld world, string scene)
    {
        for (var frame = 0; frame < 30 && world.Engine.Scenes.Active?.Name != scene; frame++)
        {
            world.StepFrames();
        }

        Assert.Equal(scene, world.Engine.Scenes.Active?.Name);
    }
}

/*
 * Checks the scene list the game registers and the walk through it: loading, menu, a match, and
 * back to the menu with the new best. Both tests register the scenes on a fresh TestWorld, then
 * read the engine's list or step frames until the active scene changes. In the flow test the
 * loader has to be picked from the engine's roots while its scene is still loaded, since its bar
 * is read on every frame afterwards.
 */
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
        // MainMenuPosition is an index into the registered list. With Loading at 0 and Main at 1
        // it has to be 1, so a scene inserted before the menu fails here.
        Assert.Equal(GameScenes.Main, names[LoadingScene.MainMenuPosition]);
        Assert.DoesNotContain(DevelopmentScenes.Demo, names);
        Assert.DoesNotContain(DevelopmentScenes.Hangar, names);
    }

    [Theory]
    [InlineData("the menu's assets made while the loading bar fills", false)]
    [InlineData("the assets made in the background from the start, as the desktop does", true)]
    public void Game_GoesFromLoadingToTheMenu_IntoAMatch_AndBackToTheMenuWithTheNewBest(string because, bool inBackground)
    {
        using var world = new TestWorld();
        var assets = new SceneAssets();
        if (inBackground)
        {
            assets.PrepareInBackground();
        }

        GameScenes.Register(world.Engine, MatchSetup.Standard, assets);
        world.Engine.Scenes.Load(0);
        var loader = world.Engine.Roots.Select(root => root.GetComponent<LoadingScene>()).Single(found => found is not null)!;
        List<float> bar = [];
        // The limit of 30 frames makes a loader that never hands over fail on the scene check
        // below instead of looping forever.
        while (world.Engine.Scenes.Active?.Name == GameScenes.Loading && bar.Count < 30)
        {
            world.StepFrames();
            bar.Add(loader.imgLoading!.FillAmount);
        }

        // The bar only ever fills, and the menu takes over once the preparation is done.
        Assert.True(bar.SequenceEqual(bar.Order()), $"{because}: the bar went {string.Join(", ", bar)}");
        Assert.Equal(GameScenes.Main, world.Engine.Scenes.Active?.Name);
        world.StepFrames();
        Assert.Equal("BEST:0", MainMenuControl.instance!.txtScore!.Text);

        GameRun.Play(world);
        // On a fresh store the best is 0, so a run of 30 beats it, and the menu and the store must
        // both say 30.
        GameRun.ScoreAndGoDown(world, 30f);
        GameRun.BackToMenu(world);

        Assert.Equal("BEST:30", MainMenuControl.instance!.txtScore!.Text);
        Assert.Equal(30, CommonVariables.GetPlayerHighScore(world.Engine.Store));
    }
}

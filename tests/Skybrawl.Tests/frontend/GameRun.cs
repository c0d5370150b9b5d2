using Skybrawl.Content;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Match;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

/// <summary>The game's own scenes played as a player goes through them: the menu, a match, and back.</summary>
internal static class GameRun
{
    /// <summary>The shipped scene list in a world, with the main menu open after its first frame.</summary>
    public static TestWorld OpenMenu(TestWorld world)
    {
        GameScenes.Register(world.Engine);
        world.Engine.Scenes.Load(GameScenes.Main);
        world.StepFrames();
        return world;
    }

    /// <summary>Presses PLAY and waits for the match to start.</summary>
    public static void Play(TestWorld world)
    {
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.PlayButton));
        StepUntil(world, GameScenes.Game);
        world.StepFrames(2);
    }

    /// <summary>The player scores <paramref name="points"/> on an enemy and is shot down; the end panel opens.</summary>
    public static void ScoreAndGoDown(TestWorld world, float points)
    {
        var manager = MainLevelManager.instance!;
        var player = manager.LocalPlayerAircraft!;
        manager.OnAircraftDamaged(manager.CreatedAircrafts.First(aircraft => aircraft != player), player.Id, points);
        manager.OnPlayerDead();
        world.StepSeconds(1.1);
    }

    /// <summary>The end panel's way back to the menu, with the menu's first frame run.</summary>
    public static void BackToMenu(TestWorld world)
    {
        MenuTransitionTaps.Tap(world, MenuPanels.EndMainMenuButton);
        Assert.Equal(GameScenes.Main, world.Engine.Scenes.Active?.Name);
        world.StepFrames();
    }

    // A background load takes a few frames; far more than that means it never finishes.
    public static void StepUntil(TestWorld world, string scene)
    {
        for (var frame = 0; frame < 30 && world.Engine.Scenes.Active?.Name != scene; frame++)
        {
            world.StepFrames();
        }

        Assert.Equal(scene, world.Engine.Scenes.Active?.Name);
    }
}

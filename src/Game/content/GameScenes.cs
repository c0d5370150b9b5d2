using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Content;

/// <summary>The game's scene list, in load order; hosts register it and start at <see cref="StartScene"/>.</summary>
public static class GameScenes
{
    public const string Demo = "Demo";

    public const string Game = "Game";

    /// <summary>The main menu, named where the end-of-match menu needs it.</summary>
    public const string Main = GameEndMenu.MainMenuScene;

    public static string StartScene => Game;

    public static void Register(Engine engine) => Register(engine, MatchSetup.Standard);

    public static void Register(Engine engine, MatchSetup match)
    {
        engine.Scenes.Register(new SceneDefinition(Demo, DemoScene.Build));
        engine.Scenes.Register(new SceneDefinition(Game, scene => GameScene.Build(scene, match)));
        engine.Scenes.Register(new SceneDefinition(Main, TitleScene.Build));
        engine.Scenes.Register(new SceneDefinition("Hangar", HangarScene.Build));
    }
}

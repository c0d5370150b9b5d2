using Skybrawl.Frontend;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Content;

/// <summary>
/// The game's scene list, in list order: the loading scene first (the game starts there), then the main menu,
/// which the loading scene asks for by its position, then the match.
/// </summary>
public static class GameScenes
{
    public const string Loading = "Loading";

    /// <summary>The main menu, named where the end-of-match menu needs it.</summary>
    public const string Main = GameEndMenu.MainMenuScene;

    public const string Game = MainMenuControl.MatchScene;

    /// <summary>The scenes' names in list order.</summary>
    public static IReadOnlyList<string> Names { get; } = [Loading, Main, Game];

    public static void Register(Engine engine) => Register(engine, MatchSetup.Standard);

    public static void Register(Engine engine, MatchSetup match) => Register(engine, match, new SceneAssets());

    /// <param name="engine">The engine the scenes are registered with.</param>
    /// <param name="match">How the match scene is set up.</param>
    /// <param name="assets">What the scenes share for the whole run, perhaps already being made in the background.</param>
    public static void Register(Engine engine, MatchSetup match, SceneAssets assets)
    {
        var menu = new MainMenuScene(assets);
        engine.Scenes.Register(new SceneDefinition(Loading, LoadingScreen.Build));
        engine.Scenes.Register(new SceneDefinition(Main, menu.Build, menu.Prepare));
        engine.Scenes.Register(new SceneDefinition(Game, scene => GameScene.Build(scene, match, assets)));
    }
}
